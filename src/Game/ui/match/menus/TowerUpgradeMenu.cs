using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// Follows the selected tower: makes one upgrade button per cell of the tower's upgrade layout, keeps their
/// prices and availability current, buys an upgrade on a tap, and tells its panel when to open, close,
/// reset and refresh. The panel decides where the buttons go.
/// </summary>
public sealed class TowerUpgradeMenu : Behaviour, IStart, IUpdate, IDestroy
{
    public delegate void OnSmallDisplaySetActiveHandler(bool isActive, bool allowAnimation, DisplaySideType side);

    public event Action? OnRefreshDisplay;
    public event Action<TowerUpgradeLayout?, DisplaySideType>? OnResetDisplay;
    public event Action<Graph?, TowerToSimulation?, TowerUpgradeMenuTowerUpgrade[]?>? OnRefreshUpgradeDisplay;
    public event Action<InGame.ForcedUIButton>? OnSetForcedButton;
    public event OnSmallDisplaySetActiveHandler? OnSmallDisplaySetActive;

    /// <summary>Makes a default upgrade button under the given parent.</summary>
    public Func<GameObject, GameObject>? upgradePrefab;

    /// <summary>Where a tower's upgrade layout is found; the game's tower data unless a host supplies its own.</summary>
    public Func<string, TowerUpgradeLayout?> FindLayout = Shell.Root.Game.FindTowerUpgradeLayout;

    public InGame? InGameMenu;
    public DisplaySideType DisplaySide = DisplaySideType.Right;

    private TowerToSimulation? simTower;
    private Graph? towerGraph;
    private TowerUpgradeMenuTowerUpgrade[]? upgradeObjects;
    private double lastKnownCash = double.NaN;

    /// <summary>The shown tower; a tower given here is shown at once (new side, new buttons), none drops its graph.</summary>
    public TowerToSimulation? Tower
    {
        get => simTower;
        set
        {
            simTower = value;
            if (value is null) towerGraph = null;
            else ResetDisplay();
        }
    }

    public Graph? TowerGraph => towerGraph;

    public TowerUpgradeMenuTowerUpgrade[]? UpgradeObjects => upgradeObjects;

    /// <summary>Shows an upgrade's description beside its button while the pointer rests on it; the match's tooltip.</summary>
    public Framework.Widgets.ITooltipController? tooltipController;

    void IStart.Start()
    {
        InGameMenu ??= InGame.instance;
        if (InGameMenu is null) return;
        tooltipController ??= new Texts.InGameToolTipController(InGameMenu);
        InGameMenu.OnTowerSelected += OnTowerSelected;
        InGameMenu.OnTowerUpgraded += OnTowerUpgraded;
        InGameMenu.OnSetForcedButton += SetForcedButton;
    }

    void IDestroy.OnDestroy()
    {
        if (InGameMenu is null) return;
        InGameMenu.OnTowerSelected -= OnTowerSelected;
        InGameMenu.OnTowerUpgraded -= OnTowerUpgraded;
        InGameMenu.OnSetForcedButton -= SetForcedButton;
    }

    public void OnTowerSelected(TowerToSimulation? tower, bool allowAnimation)
    {
        Tower = tower;
        OnSmallDisplaySetActive?.Invoke(tower is not null, allowAnimation, DisplaySide);
    }

    public void ResetDisplay()
    {
        if (simTower is not { } tower) return;
        towerGraph = TowerGraphs.GetTowerGraphForChild(tower.Def.name);
        TowerUpgradeLayout? towerLayout = FindLayout(tower.Def.name);
        if (InGameMenu is not null) DisplaySide = InGameMenu.DetermineMenuDisplaySideFromWorldPosition(tower.position);
        TowerUpgradeLayout? style = towerLayout;
        if (!string.IsNullOrEmpty(tower.Def.towerParentId) && FindLayout(tower.Def.towerParentId) is { } parent) style = parent;
        OnResetDisplay?.Invoke(style, DisplaySide);
        CreateUpgradeButtons(towerLayout);
        ApplyDisplayMode();
        PointAtForcedUpgrade(InGameMenu?.forcedUiButton);
    }

    private void CreateUpgradeButtons(TowerUpgradeLayout? towerLayout)
    {
        if (upgradeObjects is not null)
        {
            foreach (TowerUpgradeMenuTowerUpgrade old in upgradeObjects)
            {
                old.GetComponent<Tree.UpgradeTooltipHover>()?.HideInfo();
                old.GameObject.Destroy();
            }
        }

        upgradeObjects = null;
        if (towerLayout is null || towerGraph is null || upgradePrefab is null) return;
        var made = new List<TowerUpgradeMenuTowerUpgrade>();
        foreach (TowerUpgradeLayout.UpgradeLayout cell in towerLayout.upgrades)
        {
            // A cell naming no upgrade of the graph cannot be bought or placed; leave it out.
            NodeData? node = towerGraph.Nodes.Find(n => n.m_name == cell.id && n.Node is TowerUpgrade);
            if (node is null) continue;
            GameObject go = upgradePrefab(GameObject);
            go.Name = cell.id;
            TowerUpgradeMenuTowerUpgrade button = go.GetComponent<TowerUpgradeMenuTowerUpgrade>() ?? go.AddComponent<TowerUpgradeMenuTowerUpgrade>();
            button.UpgradeNode = node;
            button.Layout = cell;
            button.IsViewingPlacedTower = true;
            button.Title = Widgets.UiTexts.Get(node.m_name);
            button.Cost = Price(node);
            button.Icon = cell.icon;
            button.ButtonStyle = UpgradeButtonStyle.For(towerLayout, node.Node as TowerUpgrade, FindLayout);
            if (button.GetComponent<Tree.UpgradeTooltipHover>() is { } hover)
            {
                string tip = Widgets.UiTexts.Get(node.m_name + "_desc");
                hover.onShowInfo = rect => tooltipController?.Show(rect, tip);
                hover.onHideInfo = data => tooltipController?.Hide(data);
            }

            if (button.selectable is not null) button.selectable.Clicked += () => TryUpgrade(button);
            made.Add(button);
        }

        upgradeObjects = made.ToArray();
    }

    private void ApplyDisplayMode()
    {
        UpdateUpgradeAvailability(full: true);
        OnRefreshUpgradeDisplay?.Invoke(towerGraph, simTower, upgradeObjects);
    }

    void IUpdate.Update()
    {
        if (simTower is null || InGameMenu?.Simulation is not { } bridge) return;
        RefreshTowerStatus();
        if (simTower is null) return;
        double cash = bridge.GameSimulation.Cash;
        bool full = cash != lastKnownCash;
        lastKnownCash = cash;
        UpdateUpgradeAvailability(full);
    }

    /// <summary>Takes a fresh handle of the shown tower from the match; none once the tower is gone.</summary>
    public void RefreshTowerStatus()
    {
        if (simTower is { } shown && InGameMenu?.Simulation is { } bridge) simTower = bridge.GetTower(shown.id);
    }

    /// <summary>Re-prices and re-judges the buttons; between frames with unchanged cash only a changed price is judged again.</summary>
    public void UpdateUpgradeAvailability(bool full)
    {
        if (simTower is not { } tower || upgradeObjects is null || towerGraph is null || InGameMenu?.Simulation is not { } bridge) return;
        var live = bridge.GetTowerById(tower.id);
        foreach (TowerUpgradeMenuTowerUpgrade button in upgradeObjects)
        {
            if (button.UpgradeNode is not { } node) continue;
            if (!full && !button.GameObject.ActiveInHierarchy) continue;
            float price = Price(node);
            if (!full && price == button.Cost) continue;
            button.Cost = price;
            button.Availability = TowerHelper.CheckUpgradeAvailabilityState(bridge, live, tower.Def, towerGraph, node, price, TowerHelper.AvailabilityStateCheckMode.ParentLockBeforeRequirements);
            button.UpdateDisplayForAvailability();
        }
    }

    /// <summary>Buys the button's upgrade when its stored availability allows it; a confirmation text asks first.</summary>
    public void TryUpgrade(TowerUpgradeMenuTowerUpgrade? button)
    {
        if (button?.UpgradeNode is not { } node || simTower is not { } tower || towerGraph is null || InGameMenu?.Simulation is not { } bridge) return;
        TowerHelper.TryUpgradeTower(bridge, tower.id, towerGraph, bridge.GameSimulation.PlayerLevel, node, button.Availability.availability, InGameMenu.UpgradeConfirmation);
    }

    public void OnTowerUpgraded(TowerToSimulation tower, string[] newUpgrades)
    {
        if (simTower is null || tower.id != simTower.id) return;
        simTower = tower;
        if (upgradeObjects is not null)
        {
            foreach (TowerUpgradeMenuTowerUpgrade button in upgradeObjects)
            {
                if (button.UpgradeNode is { } node) button.Cost = Price(node);
            }
        }

        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(Bridge.Audio.AudioEffectType.TowerUpgrade);
        OnRefreshDisplay?.Invoke();
        ApplyDisplayMode();
    }

    public void SetForcedButton(InGame.ForcedUIButton button)
    {
        OnSetForcedButton?.Invoke(button);
        if (upgradeObjects is null) return;
        foreach (TowerUpgradeMenuTowerUpgrade upgrade in upgradeObjects)
        {
            if (upgrade.UpgradeNode is not { } node) continue;
            bool named = button.buttonId == node.m_name;
            bool allowed = button.IsType(InGame.UIButtonType.AnyButton) || (button.IsType(InGame.UIButtonType.Upgrade) && named);

            // The tutorial's say sits on a group of the button's own, apart from what the price allows: the
            // availability pass that follows every change of cash rewrites the button itself, not this.
            CanvasGroup group = upgrade.GameObject.GetComponent<CanvasGroup>() ?? upgrade.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = allowed;
        }

        PointAtForcedUpgrade(button);
    }

    // The upgrade the tutorial asks for stands over the tutorial's dimming, from the moment it names it until it asks
    // for something else: on a canvas of its own at the order the tutorial gives, else just above the screen. While
    // the tutorial only shows it (no tap asked, no hand) the lifted button lets taps through to what lies beneath.
    private void PointAtForcedUpgrade(InGame.ForcedUIButton? button)
    {
        if (upgradeObjects is null) return;
        foreach (TowerUpgradeMenuTowerUpgrade upgrade in upgradeObjects)
        {
            bool pointed = button is { } asked && upgrade.UpgradeNode is { } node && asked.buttonId == node.m_name
                && (asked.IsType(InGame.UIButtonType.PreUpgrade) || asked.IsType(InGame.UIButtonType.Upgrade));
            Tutorials.Flow.TutorialHighlightableSelectable? hand = upgrade.GameObject.GetComponent<Tutorials.Flow.TutorialHighlightableSelectable>();
            CanvasGroup? group = upgrade.GameObject.GetComponent<CanvasGroup>();
            if (!pointed)
            {
                hand?.RemoveHighlight();
                if (group is not null) group.BlocksRaycasts = true;
                continue;
            }

            InGame.ForcedUIButton forced = button!.Value;
            bool showOnly = forced.IsType(InGame.UIButtonType.PreUpgrade);
            hand ??= Tutorials.Flow.TutorialHighlightableSelectable.AddPointer(upgrade.GameObject);
            hand.sortHigherOnRootCanvas = true;
            hand.CanvasOrder = forced.canvasSortOrder ?? RootCanvasOrder(upgrade.GameObject) + 1;
            if (upgrade.GameObject.GetComponent<UILift>() is { Enabled: true } lift) lift.SortingOrder = hand.CanvasOrder;
            if (hand.ActivePointer is null && !hand.IsHandPending) hand.Highlight(Tutorials.Flow.Tutorial.config, showOnly);
            if (group is not null) group.BlocksRaycasts = group.Interactable;
        }
    }

    private static int RootCanvasOrder(GameObject go)
    {
        Canvas? canvas = go.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        while (canvas is { IsRootCanvas: false }) canvas = canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas?.SortingOrder ?? 0;
    }

    private float Price(NodeData node)
    {
        if (simTower is not { } tower || InGameMenu?.Simulation is not { } bridge || node.Node is not TowerUpgrade upgrade) return 0f;
        return bridge.GetTowerById(tower.id) is { } live ? TowerHelper.GetUpgradeCost(bridge, live, upgrade, node.m_name) : MathF.Floor(upgrade.Cost);
    }
}
