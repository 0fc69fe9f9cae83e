using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

public delegate void DealExpiredDelegate();

public delegate void DealPurchaseAttemptedDelegate();

/// <summary>The items screen's banner for one of today's deals: the item, its gem price and the time left.</summary>
public sealed class CharacterLoadout_DailyDealsBanner : Behaviour, IStart
{
    public Transform? iconRoot;
    public string? iconPrefab;
    public Label? title;
    public Label? cost;
    public Label? time;
    public Button? purchaseButton;

    /// <summary>The catalogue keeper that says when the deals change; the game's unless the items screen passes its own.</summary>
    public Func<StoreManager?> store = static () => StoreManager.instance;

    private Routine? countdown;
    private bool listening;

    public event DealExpiredDelegate? OnDealExpired;

    public event DealPurchaseAttemptedDelegate? OnDealPurchaseAttempted;

    public void Setup(string itemName, EquipmentNode itemNode, int gemCost)
    {
        if (iconRoot is not null && iconPrefab is not null && Host.Templates.Contains(iconPrefab))
        {
            GameObject icon = Host.Templates.Instantiate(iconPrefab, iconRoot);
            if (icon.GetComponentInChildren<CharacterLoadout_ItemButton>(includeInactive: true) is { } button)
            {
                button.SetItem(itemName, itemNode);
                button.onClick += _ => PurchaseButtonClicked();
            }
        }

        if (title is not null) title.Text = UiTexts.Get(itemName);
        if (cost is not null)
        {
            string amount = UiTexts.Manager?.FormatNumber(gemCost) ?? gemCost.ToString("N0", CultureInfo.InvariantCulture);
            cost.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", UIIconReferences.GetIconTextTagForIcon(TextIconType.Gems, default), amount);
        }

        if (purchaseButton is not null && !listening)
        {
            listening = true;
            purchaseButton.Clicked += PurchaseButtonClicked;
        }
    }

    /// <summary>The countdown starts once the banner is first up, set up by then.</summary>
    public void Start() => StartCountdown();

    // Without a time text there is no countdown and so no expiry; without a player or deals there is no time to count to.
    private void StartCountdown()
    {
        StopRoutine(countdown);
        countdown = null;
        if (time is null || CharacterLoadout_Data.CurrentPlayer() is not { Data: not null } player || store()?.GetDailyDealsExpiryDate(player) is not DateTime expiry) return;
        countdown = StartRoutine(DailyDealsCountdown.UpdateTimer(time, expiry, UiTexts.Manager, () => OnDealExpired?.Invoke(), false));
    }

    public void PurchaseButtonClicked() => OnDealPurchaseAttempted?.Invoke();
}
