using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// The panel beside a selected tower: its damage count, the sell button with the sale value, and up to
/// <see cref="MaxNumUpgrades"/> upgrade buttons, one per path that can still be followed, in display order.
/// The buttons belong to the menu; the panel only decides which show and where.
/// </summary>
public sealed partial class TowerUpgradeMenuSmallDisplay : Behaviour, IStart, IUpdate, IDestroy
{
    public TowerUpgradeMenu? towerUpgradeMenu;
    public GameObject? panelRoot;
    public Button? sellButton;
    public Label? sellAmountText;
    public Label? numberDamageText;
    public Label? targetModeText;
    public Button? prevTargetModeButton;
    public Button? nextTargetModeButton;
    public Transform? upgradeLayoutRoot;
    public int MaxNumUpgrades = 5;
    public DisplaySideType lastDisplaySide = DisplaySideType.Right;
    public readonly List<CanvasGroup> menuGroups = new();
    public bool menuGroupsEnabled;
    public RectTransform? upgradeButtonArea;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("made from the tower layout's background template as a tower's upgrades are laid out")]
    public RectTransform? layoutBg;
    /// <summary>The parts of the layout mirrored for the left side, each with the picture that then faces the other way.</summary>
    public readonly List<FlipConfig> flippableObjects = new();

    public UITweenSequence? tweenSequenceRight;
    public UITweenSequence? tweenSequenceLeft;

    /// <summary>Animates the upgrade buttons into their slots and out again; the panel only says which and where.</summary>
    public UITweenControllerUpgradeButtons? buttonTweenGroup;

    // The sequence of a close under way: the panel goes out of sight once it has played.
    private UITweenSequence? closing;

    private readonly List<Transform> layoutUpgradeTransforms = new();
    private bool bound;

    public TowerToSimulation? Tower => towerUpgradeMenu?.Tower;

    /// <summary>The buttons in the slots, in slot order.</summary>
    public IReadOnlyList<TowerUpgradeMenuTowerUpgrade> Slotted { get; private set; } = System.Array.Empty<TowerUpgradeMenuTowerUpgrade>();

    void IStart.Start() => Bind();

    /// <summary>Listens to the menu and the sell button; done once, whether the panel starts shown or not.</summary>
    public void Bind()
    {
        if (bound || towerUpgradeMenu is null) return;
        bound = true;
        towerUpgradeMenu.OnRefreshDisplay += RefreshDisplay;
        towerUpgradeMenu.OnResetDisplay += ResetDisplay;
        towerUpgradeMenu.OnRefreshUpgradeDisplay += RefreshUpgradeDisplay;
        towerUpgradeMenu.OnSmallDisplaySetActive += SetMenuActive;
        towerUpgradeMenu.OnSetForcedButton += SetForcedButton;
        if (sellButton is not null) sellButton.Clicked += OnSellButton;
        if (bankCashCollectButton is not null) bankCashCollectButton.Clicked += OnCashCollect;
        if (selectTargetButton is not null) selectTargetButton.Clicked += OnTowerSelectTarget;
        if (prevTargetModeButton is not null) prevTargetModeButton.Clicked += OnPrevTargetModeButton;
        if (nextTargetModeButton is not null) nextTargetModeButton.Clicked += OnNextTargetModeButton;
    }

    void IDestroy.OnDestroy()
    {
        if (!bound || towerUpgradeMenu is null) return;
        towerUpgradeMenu.OnRefreshDisplay -= RefreshDisplay;
        towerUpgradeMenu.OnResetDisplay -= ResetDisplay;
        towerUpgradeMenu.OnRefreshUpgradeDisplay -= RefreshUpgradeDisplay;
        towerUpgradeMenu.OnSmallDisplaySetActive -= SetMenuActive;
        towerUpgradeMenu.OnSetForcedButton -= SetForcedButton;
    }

    /// <summary>
    /// Opens the panel sliding in on its side, its upgrade area shrunk (to no less than 90 %) when the buttons do not
    /// fit; closing takes its controls away at once and puts the panel out of sight when the slide out has played.
    /// </summary>
    public void SetMenuActive(bool isActive, bool allowAnimation, DisplaySideType side)
    {
        UITweenSequence? sequence = Sequence(side);
        if (sequence is not null && !sequence.IsCreated()) sequence.CreateTween(0f, 0f, false);
        if (isActive)
        {
            closing = null;
            panelRoot?.SetActive(true);
            ShrinkUpgradeArea();

            // Without buttons to wait for, the controls take the pointer at once; otherwise once the buttons stand still.
            if (buttonTweenGroup is null) EnableGroups();
            else if (menuGroupsEnabled) DisableGroups(true);
            UITweenSequence? other = side == DisplaySideType.Right ? tweenSequenceLeft : tweenSequenceRight;
            if (other is not null && other.IsCreated() && other.IsPlaying()) other.MoveToHideComplete();
            buttonTweenGroup?.Show(false);
            sequence?.Show(true);
            return;
        }

        DisableGroups(false);
        if (panelRoot is not { ActiveSelf: true }) return;
        if (sequence is null || !allowAnimation)
        {
            buttonTweenGroup?.ForceHide();
            panelRoot.SetActive(false);
            return;
        }

        closing = sequence;
        buttonTweenGroup?.Hide(false);
        sequence.Hide(false);
    }

    public void EnableGroups()
    {
        foreach (CanvasGroup group in menuGroups)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }

        menuGroupsEnabled = true;
    }

    public void DisableGroups(bool blocksRaycasts)
    {
        foreach (CanvasGroup group in menuGroups)
        {
            group.Interactable = false;
            group.BlocksRaycasts = blocksRaycasts;
        }

        menuGroupsEnabled = false;
    }

    private UITweenSequence? Sequence(DisplaySideType side) => side == DisplaySideType.Right ? tweenSequenceRight : tweenSequenceLeft;

    // Buttons taller in total than their area shrink it uniformly, never below 90 %.
    private void ShrinkUpgradeArea()
    {
        if (upgradeButtonArea is null || towerUpgradeMenu?.UpgradeObjects is not { Length: > 0 } buttons) return;
        float total = 0f;
        for (int i = 0; i < buttons.Length && i < MaxNumUpgrades; i++)
        {
            if (buttons[i].GetComponent<RectTransform>() is { } rect) total += rect.Size.Y;
        }

        float height = upgradeButtonArea.Size.Y;
        if (total <= 0f || height >= total) return;
        float scale = System.Math.Max(0.9f, height / total);
        upgradeButtonArea.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    // The close has played, the panel's slide and its buttons' both: the panel goes out of sight.
    private void FinishClosing()
    {
        if (closing is null || closing.IsPlaying() || !closing.IsHidden() || !ButtonsGone()) return;
        closing = null;
        panelRoot?.SetActive(false);
    }

    public void ResetDisplay(TowerUpgradeLayout? layout, DisplaySideType side)
    {
        if (Tower is not { } tower) return;
        if (side != lastDisplaySide)
        {
            foreach (FlipConfig part in flippableObjects)
            {
                Mirror(part.transform);
                if (part.flippableImage is { } image) SetMirrored(image, side == DisplaySideType.Right ? part.defaultFlipValue : !part.defaultFlipValue);
            }

            lastDisplaySide = side;
        }

        ApplySale(tower);
        CreateTargetModePips(tower);
        CreateUpgradeLayout(layout);
        UpdateDisplay(tower);
    }

    // A picture drawn facing one way faces the other: a negative width scale draws it mirrored.
    private static void SetMirrored(Transform image, bool mirrored)
    {
        System.Numerics.Vector3 scale = image.LocalScale;
        image.LocalScale = new System.Numerics.Vector3(System.MathF.Abs(scale.X) * (mirrored ? -1f : 1f), scale.Y, scale.Z);
    }

    // The panel is laid out for the right side; the left side is its mirror image, and mirroring again restores it.
    private static void Mirror(RectTransform? rect)
    {
        if (rect is null) return;
        System.Numerics.Vector2 min = rect.AnchorMin, max = rect.AnchorMax, at = rect.AnchoredPosition, pivot = rect.Pivot;
        rect.AnchorMin = new System.Numerics.Vector2(1f - max.X, min.Y);
        rect.AnchorMax = new System.Numerics.Vector2(1f - min.X, max.Y);
        rect.Pivot = new System.Numerics.Vector2(1f - pivot.X, pivot.Y);
        rect.AnchoredPosition = new System.Numerics.Vector2(-at.X, at.Y);
    }

    public void RefreshDisplay()
    {
        if (Tower is not { } tower) return;
        ApplySale(tower);
        CreateTargetModePips(tower);
    }

    // The sale is allowed by the tower itself; a tutorial may only take it away, never grant it.
    private void ApplySale(TowerToSimulation tower)
    {
        if (sellButton is not null) sellButton.Interactable = tower.canSell;
        if (sellAmountText is not null) sellAmountText.Text = Cash(tower.sellFor);
    }

    private void CreateUpgradeLayout(TowerUpgradeLayout? layout)
    {
        if (layoutBg is not null)
        {
            layoutBg.Transform.SetParent(null, keepWorldPlacement: false);
            layoutBg.GameObject.Destroy();
            layoutBg = null;
        }

        // The hero's background stands behind the upgrade slots; a minion's panel shows its hero's.
        if (layout?.screenBackground is { Length: > 0 } template && upgradeLayoutRoot?.Parent is { } holder)
        {
            TowerUpgradeBackgroundLayout.Register(Host);
            if (Host.Templates.Contains(template))
            {
                GameObject made = Host.Templates.Instantiate(template, holder);
                made.Transform.SetSiblingIndex(0);
                layoutBg = made.GetComponent<RectTransform>() ?? made.AddComponent<RectTransform>();
            }
            else
            {
                Foundation.DebugLog.LogError("TowerUpgradeMenuSmallDisplay: the layout of " + layout.name + " names the background \"" + template + "\", which is not a template");
            }
        }

        layoutUpgradeTransforms.Clear();
        if (upgradeLayoutRoot is null) return;
        for (int i = 0; i < upgradeLayoutRoot.ChildCount && layoutUpgradeTransforms.Count < MaxNumUpgrades; i++) layoutUpgradeTransforms.Add(upgradeLayoutRoot.GetChild(i));
    }

    public void OnPrevTargetModeButton() => ChangeTargetMode(-1);

    public void OnNextTargetModeButton() => ChangeTargetMode(+1);

    /// <summary>Queues the next or previous of the tower's target types, wrapping round; a current type the tower does not list stays.</summary>
    public void ChangeTargetMode(int direction)
    {
        if (Tower is not { } tower || towerUpgradeMenu?.InGameMenu?.Simulation is not { } bridge) return;
        int next = NextTargetModeIndex(tower.Def.targetTypes, tower.targetType.id, direction);
        if (next < 0) return;
        Sim.Models.Core.TargetType type = tower.Def.targetTypes[next];
        bridge.SetTowerTargetType(tower.id, type);
        if (type.isActionable) bridge.StartTargetTypeAction(tower.id, type);
        SetEnabledTargetModePip(next);
    }

    /// <summary>The index after stepping from the current type; −1 without types or when the current one is not among them.</summary>
    public static int NextTargetModeIndex(IReadOnlyList<Sim.Models.Core.TargetType>? types, string currentId, int direction)
    {
        if (types is null || types.Count == 0) return -1;
        int at = -1;
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i].id == currentId)
            {
                at = i;
                break;
            }
        }

        if (at < 0) return -1;
        return (((at + direction) % types.Count) + types.Count) % types.Count;
    }

    void IUpdate.Update()
    {
        FinishClosing();
        FollowButtonAnimation();
        if (Tower is not { } tower) return;
        UpdateDisplay(tower);
        UpdateKeyboard(tower);
    }

    /// <summary>Shows the ordered buttons that should display, the first ones in the slots; every other button is hidden.</summary>
    public void RefreshUpgradeDisplay(Graph? graph, TowerToSimulation? tower, TowerUpgradeMenuTowerUpgrade[]? buttons)
    {
        var slotted = new List<TowerUpgradeMenuTowerUpgrade>();
        if (graph is null || tower is null || buttons is null)
        {
            buttonTweenGroup?.Hide(false);
            Slotted = slotted;
            return;
        }

        foreach (TowerUpgradeMenuTowerUpgrade button in BuildDisplayOrder(graph, tower, buttons))
        {
            if (slotted.Count >= layoutUpgradeTransforms.Count) break;
            if (button.Availability.shouldDisplay) slotted.Add(button);
        }

        Slotted = slotted;
        if (buttonTweenGroup is null)
        {
            foreach (TowerUpgradeMenuTowerUpgrade button in buttons)
            {
                int slot = slotted.IndexOf(button);
                button.GameObject.SetActive(slot >= 0);
                if (slot >= 0) button.Transform.SetParent(layoutUpgradeTransforms[slot], keepWorldPlacement: false);
            }

            return;
        }

        AnimateButtons(tower, buttons, slotted);
    }

    /// <summary>The buttons in display order, for the tower's graph and the upgrades it has bought.</summary>
    public static List<TowerUpgradeMenuTowerUpgrade> BuildDisplayOrder(Graph graph, TowerToSimulation tower, IReadOnlyList<TowerUpgradeMenuTowerUpgrade> buttons)
    {
        var byId = new Dictionary<string, TowerUpgradeMenuTowerUpgrade>();
        foreach (TowerUpgradeMenuTowerUpgrade button in buttons)
        {
            if (button.UpgradeNode is { } node && button.Layout is not null) byId.TryAdd(node.m_name, button);
        }

        var nodes = new Dictionary<string, NodeData>();
        foreach (NodeData node in graph.Nodes) nodes.TryAdd(node.m_name, node);
        List<string> order = UpgradeDisplayOrder.Build(
            TowerHelper.GetRootUpgrades(graph, tower.Def.name).ConvertAll(n => n.m_name),
            tower.Def.appliedUpgrades ?? (IReadOnlyList<string>)System.Array.Empty<string>(),
            id => nodes.TryGetValue(id, out NodeData? n) ? TowerHelper.GetUpgradeChildren(graph, n).ConvertAll(c => c.m_name) : new List<string>(),
            id => nodes.TryGetValue(id, out NodeData? n) ? TowerHelper.GetUpgradeParents(graph, n).ConvertAll(c => c.m_name) : new List<string>(),
            id => byId.TryGetValue(id, out TowerUpgradeMenuTowerUpgrade? b) ? b.Layout : null);
        return order.ConvertAll(id => byId[id]);
    }

    /// <summary>A tutorial may restrict the sell button; lifting the restriction gives back only what the tower allows.</summary>
    public void SetForcedButton(InGame.ForcedUIButton button)
    {
        bool free = button.IsType(InGame.UIButtonType.AnyButton);
        if (sellButton is not null) sellButton.Interactable = free && Tower is { canSell: true };
        if (prevTargetModeButton is not null) prevTargetModeButton.Interactable = free;
        if (nextTargetModeButton is not null) nextTargetModeButton.Interactable = free;
    }

    /// <summary>Sells the shown tower, asking the simulation again whether it may be sold: the button's state can be stale.</summary>
    public void OnSellButton()
    {
        if (Tower is not { } shown || towerUpgradeMenu?.InGameMenu is not { } inGame || inGame.Simulation is not { } bridge) return;
        if (bridge.GetTower(shown.id) is not { canSell: true } fresh) return;
        inGame.SellTower(fresh);
    }

    private static string Cash(float amount) =>
        Shell.Root.Game.instance?.localizationManager?.FormatInGameCash((int)amount) ?? "$" + ((int)amount).ToString(CultureInfo.InvariantCulture);

    /// <summary>One mirrored part: its rectangle, and a picture on it with the mirror flag it has on the right side.</summary>
    public sealed class FlipConfig
    {
        public RectTransform? transform;
        public Transform? flippableImage;
        public bool defaultFlipValue;
    }
}
