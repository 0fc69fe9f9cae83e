using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// One upgrade button of the tower menu: its title, its price, and whether a tap may buy it. The tap is
/// judged by the availability stored at the last refresh, so a button still marked unaffordable does nothing.
/// </summary>
public sealed class TowerUpgradeMenuTowerUpgrade : Behaviour, IStart, Widgets.IUpgradeMenuButton
{
    public Label? title;
    public Label? cost;
    public GameObject? purchaseTickRoot;
    public GameObject? lockedRoot;
    public Button? selectable;
    public Engine.UI.Image? icon;
    public Label? lockedReason;
    public GameObject? lockedLevelRoot;
    public Label? lockedLevelText;
    public Widgets.QZButton? buttonStyle;
    public Engine.Rendering.Color affordableCostColour = Engine.Rendering.Color.White;
    public Engine.Rendering.Color cantAffordCostColour = new(230, 70, 70);

    /// <summary>The effect made at the button on each click; none makes nothing.</summary>
    public System.Func<GameObject, GameObject>? purchaseParticles;

    /// <summary>The button's look by availability; a set without materials leaves the look to the hero's style.</summary>
    public Widgets.QZMaterialSet? normalMaterial;
    public Widgets.QZMaterialSet? upgradedMaterial;
    public Widgets.QZMaterialSet? lockedMaterial;

    // The styled graphic draws with this one set; each availability copies its own materials into it.
    private readonly Widgets.QZMaterialSet buttonMaterial = new();
    private Widgets.QZMaterialSet? appliedMaterial;

    private float costValue;

    public NodeData? UpgradeNode { get; set; }

    public TowerUpgradeLayout.UpgradeLayout? Layout { get; set; }

    public bool IsViewingPlacedTower { get; set; }

    public UpgradeAvailabilityState Availability { get; set; } = new(UpgradeAvailability.Available, true, null);

    /// <summary>
    /// Takes a tap now: the button itself, its own group (a tutorial's restriction) and every group around it (the
    /// panel's controls are off while its buttons move).
    /// </summary>
    public bool IsInteractable => selectable is { Interactable: true } && GroupsAllow();

    UpgradeAvailabilityState Widgets.IUpgradeMenuButton.availabilityState => Availability;

    private bool GroupsAllow()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        }

        return true;
    }

    /// <summary>The price, a whole number; setting it rewrites the price label.</summary>
    public float Cost
    {
        get => costValue;
        set
        {
            costValue = value;
            if (cost is not null) cost.Text = Shell.Root.Game.instance?.localizationManager?.FormatInGameCash((int)value) ?? "$" + ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The style id the button wears; none keeps the shared look.</summary>
    public string? ButtonStyleId { get; private set; }

    /// <summary>The button's style by id from the style table, over the shared pictures.</summary>
    public string? ButtonStyle
    {
        set
        {
            ButtonStyleId = value;
            if (buttonStyle is null) return;
            Widgets.QZButtonStyle shared = Widgets.UiArt.For(buttonStyle.Host).ButtonStyle;
            buttonStyle.ButtonStyle = Widgets.QZButtonStyleTable.For(buttonStyle.Host).Style(value, shared, "The upgrade button " + (UpgradeNode?.m_name ?? GameObject.Name)) ?? shared;
        }
    }

    public string Title
    {
        set
        {
            if (title is not null) title.Text = value;
        }
    }

    /// <summary>
    /// The cell's picture, by art id, at the picture's own size in the middle of the icon's place; a cell with no
    /// picture (or one the art does not have) hides the icon rather than drawing an empty box.
    /// </summary>
    public string? Icon
    {
        get => iconName;
        set
        {
            iconName = value;
            if (icon is null) return;
            Engine.UI.SpriteLook look = string.IsNullOrEmpty(value) ? default : Widgets.UiArt.For(icon.Host).Icon(value);
            if (!look.IsEmpty) Loadout.CharacterLoadout_Utilities.ShowAtNativeSize(icon, look);
            icon.GameObject.SetActive(!look.IsEmpty);
        }
    }

    private string? iconName;

    /// <summary>Why a locked upgrade cannot be bought yet; empty hides the reason.</summary>
    public string LockedReason
    {
        set
        {
            if (lockedReason is null) return;
            lockedReason.Text = value;
            lockedReason.GameObject.SetActive(value.Length > 0);
        }
    }

    void IStart.Start()
    {
        if (selectable is not null) selectable.Clicked += CreatePurchaseParticles;
        UpdateDisplayForAvailability(forceRefresh: true);
    }

    /// <summary>Only an available upgrade can be pressed; a bought one shows its tick, a locked one its lock.</summary>
    public void UpdateDisplayForAvailability(bool forceRefresh = false)
    {
        UpgradeAvailability state = Availability.availability;
        if (selectable is not null) selectable.Interactable = state == UpgradeAvailability.Available;
        ApplyOverrideMaterial(state switch
        {
            UpgradeAvailability.Upgraded => upgradedMaterial,
            UpgradeAvailability.Locked => lockedMaterial,
            _ => normalMaterial,
        }, forceRefresh);

        // A locked or bought upgrade is drawn in the style's disabled look; one short of cash keeps its normal look.
        bool dim = state is UpgradeAvailability.Locked or UpgradeAvailability.Upgraded;
        if (buttonStyle is not null && (buttonStyle.currentState == Widgets.QZButton.SelectionState.Disabled) != dim)
        {
            if (dim) buttonStyle.TriggerDisabledState();
            else buttonStyle.TriggerNormalState();
        }
        purchaseTickRoot?.SetActive(state == UpgradeAvailability.Upgraded);
        bool lockedOnMap = state == UpgradeAvailability.Locked && IsViewingPlacedTower;
        lockedRoot?.SetActive(lockedOnMap);
        cost?.GameObject.SetActive(state != UpgradeAvailability.Upgraded && !lockedOnMap);
        if (cost is not null) cost.Color = state == UpgradeAvailability.CantAfford ? cantAffordCostColour : affordableCostColour;

        // A lock explains itself; one that a tower level lifts also says which level.
        var failed = state == UpgradeAvailability.Locked ? Availability.failedRequirement : null;
        LockedReason = failed is null ? string.Empty : failed.DetermineReason(ReasonTexts);
        bool byLevel = failed is not null && failed.IsLockedByLevel();
        lockedLevelRoot?.SetActive(byLevel);
        if (byLevel && lockedLevelText is not null) lockedLevelText.Text = failed!.GetUnlockLevelRequired().ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>Copies the set's materials into the button's own set and shows them; none clears them to the style's look.</summary>
    public void ApplyOverrideMaterial(Widgets.QZMaterialSet? materialSet, bool forceRefresh = false)
    {
        if (!forceRefresh && ReferenceEquals(appliedMaterial, materialSet) && buttonStyle?.ButtonMaterial == buttonMaterial) return;
        appliedMaterial = materialSet;
        buttonMaterial.normalMaterial = materialSet?.Normal;
        buttonMaterial.pressedMaterial = materialSet?.Pressed;
        buttonMaterial.disabledMaterial = materialSet?.Disabled;
        if (buttonStyle is null) return;

        // The graphic keeps the same set, so it is told again that its materials changed.
        buttonStyle.ButtonMaterial = null;
        buttonStyle.ButtonMaterial = buttonMaterial;
    }

    /// <summary>Makes the click's effect under the button's parent, where the button stands.</summary>
    public void CreatePurchaseParticles()
    {
        if (purchaseParticles is null || Transform.Parent is not { } parent) return;
        GameObject made = purchaseParticles(parent.GameObject);
        made.Transform.Position = Transform.Position;
    }

    private static readonly Tree.UpgradeReasonTexts ReasonTexts = new();
}
