using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout.Powers;

/// <summary>One power's panel on the powers screen: its name, text, a tile showing it, the price and the swap button.</summary>
public sealed class PowersScreen_Info : Behaviour
{
    public Label? title;
    public Label? description;
    public Transform? iconRoot;
    public ValueDisplay? buyButtonValue;
    public GameObject? swapButton;
    [FilledByFlow("found under the icon root the first time a power is shown")]
    public PowerButtonFrontend? displayIcon;

    private Action? onBuy;
    private Action<IItemButton>? onSwap;
    private Action<int>? onNextPower;

    public string? ActiveItemId => displayIcon is { Id.Length: > 0 } shown ? shown.Id : null;

    public GameObject? IconRootObject => iconRoot?.GameObject;

    public static string GetItemDescription(IItemButton itemButton) => (itemButton ?? throw new ArgumentNullException(nameof(itemButton))).Id + "_desc";

    /// <summary>Shows the power; the price is asked for last, so a power without a price leaves the rest shown.</summary>
    public void SetItem(IItemButton itemButton, int cost, Action onBuy, Action<IItemButton> onSwap, Action<int> onNextPower)
    {
        ArgumentNullException.ThrowIfNull(itemButton);
        this.onBuy = onBuy;
        this.onSwap = onSwap;
        this.onNextPower = onNextPower;
        if (title is not null) title.Text = UiTexts.Get(itemButton.Id);
        if (description is not null) description.Text = UiTexts.Get(GetItemDescription(itemButton));
        displayIcon ??= iconRoot?.GetComponentInChildren<PowerButtonFrontend>(includeInactive: true);
        displayIcon?.SetItem(itemButton.Id, itemButton.node);
        buyButtonValue?.SetValue(cost);
    }

    /// <summary>The swap button is offered only for an owned power that is not in the loadout.</summary>
    public void RefreshInfo(int quantity, bool isLoadoutButton)
    {
        displayIcon?.RefreshInfo(quantity, false, true);
        swapButton?.SetActive(!isLoadoutButton && quantity > 0);
    }

    public void SetOnBuy(Action action) => onBuy = action;

    public void OnBuyButtonClick() => onBuy?.Invoke();

    public void OnSwapButtonClicked()
    {
        if (displayIcon is not null) onSwap?.Invoke(displayIcon);
    }

    public void OnNextPower(int direction) => onNextPower?.Invoke(direction);
}
