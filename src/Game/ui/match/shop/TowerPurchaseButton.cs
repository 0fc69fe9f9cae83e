using System;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.UI.Match.Shop;

/// <summary>
/// One slot of the shop's tower list: a hero or minion with its price, its placed-count limit and its state
/// (locked, limit reached, too expensive, available). Events only mark the count and the price dirty; the
/// next frame recounts and reprices, and the state is chosen again every frame, so cash needs no event.
/// </summary>
public sealed partial class TowerPurchaseButton : Behaviour, IUpdate, IDestroy, IPointerDownHandler, IPointerClickHandler, Texts.ITooltippable
{
    public Image? icon;
    public CanvasGroup? buttonGroup;
    public Label? costText;
    public Label? nameText;
    public GameObject? purchasedStatusObject;
    public GameObject? towerPlacedTick;
    public GameObject? towerLockedCross;
    public Button? towerButton;
    public UI.Widgets.QZButton? buttonStyleUpdater;
    public Color iconColour = Color.White;
    public Color cantAffordIconColour = new(110, 110, 110);
    public Color availableCostTextColour = new(255, 235, 120);
    public Color unavailableCostTextColour = new(230, 70, 70);

    public int defaultTowerMax;
    public int towerCountMax;
    public int towerCount;
    public bool updateTowerCount;
    public bool updateTowerCost;
    public bool lockedByCloneRule;
    public bool supportsSecondPress = true;

    public Action<TowerPurchaseButton> TowerButtonFirstPress = static _ => { };
    public Action<TowerPurchaseButton> TowerButtonSecondPress = static _ => { };

    private TowerNodeReference? tower;
    private TowerModel? towerModel;
    private string parentTowerId = string.Empty;

    public float cost { get; private set; }

    public TowerNodeReference? Tower => tower;

    public TowerModel? Model => towerModel;

    public string? TowerName => tower?.Id;

    public string ParentTowerId => parentTowerId;

    public CanvasGroup? ButtonGroup => buttonGroup;

    /// <summary>The game's texts, through which the slot writes its name and price.</summary>
    public Foundation.Localisation.LocalizationManager? LocManager => Shell.Root.Game.instance?.localizationManager;

    /// <summary>The state the last evaluation chose.</summary>
    public PurchaseState State { get; private set; } = PurchaseState.Available;

    public string TooltipTitle => string.Empty;

    public string TooltipText { get; private set; } = string.Empty;

    public void SetTower(TowerNodeReference towerReference, TowerModel model, string? towerIcon, string? baseButtonStyle, float towerCost, int count, string? parentId)
    {
        cost = towerCost;
        tower = towerReference ?? throw new ArgumentNullException(nameof(towerReference));
        towerModel = model ?? throw new ArgumentNullException(nameof(model));
        parentTowerId = parentId ?? string.Empty;
        defaultTowerMax = towerCountMax = count;
        towerCount = 0;
        IconId = towerIcon;
        ApplyButtonStyle(baseButtonStyle);
        WriteCost();
        TooltipText = string.Format(System.Globalization.CultureInfo.InvariantCulture, model.baseType == TowerBaseType.Minion ? "{0}_short" : "{0}_ShortDesc", model.name);
        if (nameText is not null)
        {
            nameText.Text = LocManager is { } texts && texts.TryGetText(model.name, out string name) ? name : model.name;
            FitName(nameText);
        }

        // The layout's shop icon; a tower without one (no layout) takes its own picture from the interface atlas,
        // where the content check makes sure every shipped hero has one.
        if (icon is not null)
        {
            UI.Widgets.UiArt art = UI.Widgets.UiArt.For(icon.Host);
            Engine.UI.SpriteLook look = string.IsNullOrEmpty(towerIcon) ? default : art.Icon(towerIcon);
            (look.IsEmpty ? art.Icon("Tower/" + towerReference.Id) : look).ApplyTo(icon);
        }
        updateTowerCount = true;
        Evaluate();
    }

    public void UpdateTower(TowerNodeReference towerReference, TowerModel model, float towerCost)
    {
        tower = towerReference;
        towerModel = model;
        cost = towerCost;
        updateTowerCost = true;
    }

    public void SetTowerCostDirty() => updateTowerCost = true;

    public void IncreaseDefaultMax(int amount)
    {
        defaultTowerMax += amount;
        towerCountMax += amount;
        updateTowerCount = true;
    }

    public void SoldTower(TowerToSimulation soldTower)
    {
        if (TowerName is null) return;
        updateTowerCount = true;
        updateTowerCost = true;
    }

    public void TowerUpgraded(TowerToSimulation upgraded)
    {
        updateTowerCount = true;
        updateTowerCost = true;
    }

    /// <summary>The shop icon the layout gave the slot, by id; none when it takes the tower's own picture.</summary>
    public string? IconId { get; private set; }

    /// <summary>The style the slot wears, by id; none keeps the shared look.</summary>
    public string? ButtonStyleId { get; private set; }

    /// <summary>True when a placed tower of this id holds an ability that could be used now.</summary>
    public static bool DoesTowerHaveAnAbilityReady(string towerId)
    {
        if (InGame.instance?.Simulation is not { } sim) return false;
        foreach (TowerToSimulation placed in sim.GetAllTowers(towerId))
        {
            foreach (AbilityToSimulation ability in sim.GetTowerAbilities(placed))
            {
                if (ability.IsReady) return true;
            }
        }

        return false;
    }

    public bool GetIsTowerLocked() =>
        lockedByCloneRule || (towerModel is not null && InGame.instance?.Simulation?.Model().lockedTowerIds.Contains(towerModel.name) == true);

    void IUpdate.Update() => Evaluate();

    void IDestroy.OnDestroy()
    {
        TowerButtonFirstPress = static _ => { };
        TowerButtonSecondPress = static _ => { };
    }

    /// <summary>Recounts and reprices when marked, then chooses the state: lock, then limit, then cash.</summary>
    public void Evaluate()
    {
        if (Shell.Root.Game.instance is null) return;
        EngineToSimulation? sim = InGame.instance?.Simulation;
        if (updateTowerCount) Recount(sim);
        if (updateTowerCost) Reprice(sim);
        if (GetIsTowerLocked()) SetTowerLocked();
        else if (towerCount >= towerCountMax) SetUnavailable();
        else if (sim is not null && sim.GetCash() < cost) SetNotEnoughCash();
        else SetAvailable();
    }

    public void SetTowerLocked()
    {
        State = PurchaseState.Locked;
        SetInteractable(false);
        SetLook(UI.Widgets.QZButton.SelectionState.Normal);
        SetIconColour(iconColour);
        SetShown(costText?.GameObject, false);
        SetShown(purchasedStatusObject, false);
        SetShown(towerPlacedTick, false);
        SetShown(towerLockedCross, true);
    }

    public void SetUnavailable()
    {
        State = PurchaseState.Unavailable;
        SetInteractable(false);
        SetLook(UI.Widgets.QZButton.SelectionState.Normal);
        SetIconColour(iconColour);
        SetShown(costText?.GameObject, false);
        SetShown(purchasedStatusObject, false);
        SetShown(towerPlacedTick, true);
        SetShown(towerLockedCross, false);
    }

    public void SetNotEnoughCash()
    {
        State = PurchaseState.NotEnoughCash;
        SetInteractable(false);
        SetLook(UI.Widgets.QZButton.SelectionState.Disabled);
        SetIconColour(cantAffordIconColour);
        SetShown(costText?.GameObject, true);
        SetShown(purchasedStatusObject, true);
        SetShown(towerPlacedTick, false);
        SetCostColour(unavailableCostTextColour);
    }

    public void SetAvailable()
    {
        State = PurchaseState.Available;
        SetInteractable(true);
        SetLook(UI.Widgets.QZButton.SelectionState.Normal);
        SetIconColour(iconColour);
        SetShown(costText?.GameObject, true);
        SetShown(purchasedStatusObject, true);
        SetShown(towerPlacedTick, false);
        SetShown(towerLockedCross, false);
        SetCostColour(availableCostTextColour);
    }

    bool IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (InGame.instance is not { } inGame) return false;
        bool alreadyShown = inGame.SetTowerDetails(towerModel, false);
        if (!alreadyShown) TowerButtonFirstPress(this);
        else if (supportsSecondPress) TowerButtonSecondPress(this);

        // The press is not kept: a drag of the slot goes on to the tower list above it.
        return false;
    }

    bool IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (towerButton is { Interactable: false }) return true;
        GetComponentInParent<TowerSelectionMenu>()?.OnTowerButtonClick(this, e);
        return true;
    }

    private void Reprice(EngineToSimulation? sim)
    {
        updateTowerCost = false;
        if (sim is null || towerModel is null || TowerName is null) return;
        cost = sim.HasInventoryTower(towerModel.name, towerModel.towerParentId ?? string.Empty) ? 0f : sim.GetTowerCost(TowerName, towerModel);
        WriteCost();
    }

    private void WriteCost()
    {
        if (costText is null) return;
        int whole = (int)MathF.Floor(cost);
        costText.Text = LocManager?.FormatInGameCash(whole) ?? "$" + whole.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetInteractable(bool interactable)
    {
        if (towerButton is not null) towerButton.Interactable = interactable;
    }

    // The hero's colours from the style table over the shared pictures; a minion's slot gets its hero's style from the list.
    private void ApplyButtonStyle(string? styleId)
    {
        ButtonStyleId = styleId;
        if (buttonStyleUpdater is null) return;
        UI.Widgets.QZButtonStyle shared = UI.Widgets.UiArt.For(buttonStyleUpdater.Host).ButtonStyle;
        buttonStyleUpdater.ButtonStyle = UI.Widgets.QZButtonStyleTable.For(buttonStyleUpdater.Host).Style(styleId, shared, "The shop slot of " + (tower?.Id ?? "a tower")) ?? shared;
    }

    // Only a change is shown, so a still slot costs a comparison a frame.
    private void SetLook(UI.Widgets.QZButton.SelectionState state)
    {
        if (buttonStyleUpdater is null || buttonStyleUpdater.currentState == state) return;
        if (state == UI.Widgets.QZButton.SelectionState.Disabled) buttonStyleUpdater.TriggerDisabledState();
        else buttonStyleUpdater.TriggerNormalState();
    }

    private void SetIconColour(Color colour)
    {
        if (icon is not null) icon.Color = colour;
    }

    private void SetCostColour(Color colour)
    {
        if (costText is not null) costText.Color = colour;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.ActiveSelf != shown) go.SetActive(shown);
    }

    // A long name is set smaller until it fits the card, rather than cut.
    private static void FitName(Label label)
    {
        const float Largest = 18f, Smallest = 11f;
        float widest = InGameHud.SlotSize.X - 8f;
        label.FontSize = Largest;
        while (label.FontSize > Smallest && label.PreferredWidth > widest) label.FontSize -= 1f;
    }
}
