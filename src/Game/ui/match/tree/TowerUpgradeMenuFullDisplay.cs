using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match.Tree;

/// <summary>
/// A hero's whole upgrade tree on one screen: the portrait, every cell of its upgrade layout where the layout
/// puts it, and the lines between them coloured by what is bought, reachable or locked. In a match it holds the
/// match still while open and, for a placed tower, its buttons buy upgrades; for a model alone it only shows.
/// The hero screens use it outside a match with their own tooltips and undiscounted prices.
/// </summary>
public sealed partial class TowerUpgradeMenuFullDisplay : Behaviour, IEnable, IDisable, IUpdate, IDestroy, IHardwareBackSupport
{
    public const string NoDataMessage = "Can't show full upgrade display with no data";
    public const string CancelAction = "Cancel";
    public const string ToggleAction = "ToggleFullUpgradeDisplay";

    public RectTransform? layoutRoot;
    public TowerUpgradeMenuLayoutPortrait? portrait;
    public Button? closeButton;

    /// <summary>Makes a default upgrade button under the given parent.</summary>
    public Func<GameObject, GameObject>? upgradePrefab;

    /// <summary>Makes one line under the given parent.</summary>
    public Func<GameObject, GameObject>? upgradeConnectionPrefab;

    public UITweenControllerManualGroup? buttonTweenGroup;
    [OptionalPart("without one the lines show and hide with the tree, unanimated")]
    public UITweenControllerManualGroup? connectionTweenGroup;
    [OptionalPart("the hero screens' info bubble; in a match the tooltips are the match's own")]
    public CharacterLoadout_InfoContext? infoContext;
    [FilledByFlow("the display object's tweens, gathered the first time it shows")]
    public readonly List<UITweenController> tweenControllers = new();
    [FilledByFlow("made from the tower layout's background template as a tower's tree is built")]
    public RectTransform? layoutBg;
    [FilledByFlow("one per upgrade, made as a tower's tree is built")]
    public TowerUpgradeMenuTowerUpgrade[] upgradeObjects = Array.Empty<TowerUpgradeMenuTowerUpgrade>();
    [FilledByFlow("one per line between upgrades, made as a tower's tree is built")]
    public UpgradeConnection[] upgradeConnectionObjects = Array.Empty<UpgradeConnection>();
    public ITooltipController? tooltipController;
    [FilledByFlow("the match found among the parents as it wakes; none on the hero screens")]
    public InGame? inGame;
    public TowerToSimulation? simTower;
    public TowerModel? towerModel;
    public string? towerName;
    public int? towerLevel;
    public Graph? towerGraph;
    public TowerUpgradeLayout? towerLayout;

    /// <summary>Where a tower's upgrade layout is found; the game's tower data unless a host supplies its own.</summary>
    public Func<string, TowerUpgradeLayout?> FindLayout = Shell.Root.Game.FindTowerUpgradeLayout;

    /// <summary>Where a tower's graph is found; a minion's is the graph that holds it.</summary>
    public Func<string, Graph?> FindGraph = Bridge.Towers.TowerGraphs.GetTowerGraphForChild;

    /// <summary>Makes a cell's own button template (its layout's asset id) under the given parent; none falls back to the default.</summary>
    public Func<string, GameObject, GameObject?> CellTemplate = static (id, parent) => parent.Host.Templates.Contains(id) ? parent.Host.Templates.Instantiate(id, parent.Transform) : null;

    /// <summary>Raised when an open display is switched off.</summary>
    public event Action? Closed;

    private readonly List<ShopMenu> shops = new();
    private readonly List<TowerSelectionMenu> towerLists = new();
    private EngineToSimulation? subscribedBridge;
    private bool created;
    private bool holdsMatch;
    private bool closing;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Closing: the hide animations run and the display switches off at their end.</summary>
    public bool IsClosing => closing;

    /// <summary>
    /// Finds the match it sits in and listens to its shops, picks its tooltips, and starts closed; done once, by
    /// the layout that builds it once every part is wired.
    /// </summary>
    public void Create()
    {
        if (created) return;
        created = true;
        inGame = GetComponentInParent<InGame>(true);
        if (inGame is not null)
        {
            var found = new List<ShopMenu>();
            inGame.GameObject.GetComponentsInChildren(found);
            foreach (ShopMenu shop in found)
            {
                shop.OnShowTowerInfo += ShowMenu;
                shops.Add(shop);
                if (shop.GameObject.GetComponentInChildren<TowerSelectionMenu>(true) is { } list)
                {
                    list.TowerButtonSecondPress += ShowMenu;
                    towerLists.Add(list);
                }
            }

            tooltipController = new InGameToolTipController(inGame);
        }
        else if (infoContext is not null)
        {
            tooltipController = new CharacterLoadout_TooltipController(infoContext);
        }

        if (closeButton is not null) closeButton.Clicked += OnCloseButton;
        SetMenuActive(false);
    }

    void IDestroy.OnDestroy()
    {
        foreach (ShopMenu shop in shops) shop.OnShowTowerInfo -= ShowMenu;
        foreach (TowerSelectionMenu list in towerLists) list.TowerButtonSecondPress = (list.TowerButtonSecondPress - ShowMenu) ?? (static (_, _) => { });
        shops.Clear();
        towerLists.Clear();
        ReleaseMatch();
    }

    /// <summary>Opens for a model alone, with the tooltips of the screen that asks.</summary>
    public void ShowMenu(TowerModel? model, ITooltipController? tooltips)
    {
        tooltipController = tooltips;
        towerModel = model;
        ShowMenu(null, model);
    }

    /// <summary>Opens for a placed tower (its buttons then buy) or none, and the model to show.</summary>
    public void ShowMenu(TowerToSimulation? tower, TowerModel? model)
    {
        if (model is null)
        {
            DebugLog.LogError(NoDataMessage);
            return;
        }

        simTower = tower;
        towerModel = model;
        towerName = model.name;
        towerLevel = model.baseType == TowerBaseType.Minion ? null : tower?.level ?? CurrentPlayer()?.CurrentTowerLevel(model.name) ?? model.level;
        if (GameObject.ActiveSelf)
        {
            // Open already, or closing: show the new tower in place and stay open.
            closing = false;
            Rebuild();
            return;
        }

        SetMenuActive(true);
    }

    /// <summary>
    /// Switches the display; in a match an open display holds one stop of the clock and the shop's lock, given
    /// back once when it closes, so closing a display that never opened leaves the match as it was.
    /// </summary>
    public void SetMenuActive(bool active)
    {
        bool wasOpen = GameObject.ActiveSelf;
        closing = false;
        if (active && inGame is { } match && !holdsMatch)
        {
            holdsMatch = true;
            match.StopClock();
            match.LockShop();
        }

        GameObject.SetActive(active);
        if (!active)
        {
            ReleaseMatch();
            if (wasOpen) Closed?.Invoke();
        }
    }

    private void ReleaseMatch()
    {
        if (!holdsMatch || inGame is not { } match) return;
        holdsMatch = false;
        match.ResumeClock();
        match.UnlockShop();
    }

    void IEnable.OnEnable()
    {
        if (towerModel is null) return;
        if (inGame?.Simulation is { } bridge)
        {
            subscribedBridge = bridge;
            bridge.OnTowerUpgraded += OnTowerUpgraded;
        }

        Rebuild();
    }

    void IDisable.OnDisable()
    {
        if (subscribedBridge is not null) subscribedBridge.OnTowerUpgraded -= OnTowerUpgraded;
        subscribedBridge = null;
        DestroyLayout();
        towerGraph = null;
        towerName = null;
        towerLayout = null;
    }

    private void Rebuild()
    {
        DestroyLayout();
        if (towerModel is null) return;
        towerName = towerModel.name;
        towerGraph = FindGraph(towerName);
        towerLayout = FindLayout(towerName);
        TowerUpgradeLayout? parentLayout = string.IsNullOrEmpty(towerModel.towerParentId) ? null : FindLayout(towerModel.towerParentId);
        CreateUpgradeButtons(towerGraph, towerLayout, parentLayout);
        tweenControllers.Clear();
        GameObject.GetComponents(tweenControllers);
        foreach (UITweenController controller in tweenControllers) ShowTween(controller);
        if (connectionTweenGroup is not null && !tweenControllers.Contains(connectionTweenGroup)) ShowTween(connectionTweenGroup);
    }

    private static void ShowTween(UITweenController controller)
    {
        controller.ForceShow();
        controller.CreateTween(0f, 0f, false);
        controller.Show(true);
    }

    /// <summary>The shown tower took an upgrade: keep its new handle and refresh what can be bought, in place.</summary>
    public void OnTowerUpgraded(TowerToSimulation tower, string[] newUpgrades, float cost)
    {
        if (simTower is null || tower.id != simTower.id) return;
        simTower = tower;
        UpdateUpgradeAvailability();
    }

    private static SkyhollowPlayer? CurrentPlayer() => CharacterLoadout_Data.CurrentPlayer();
}
