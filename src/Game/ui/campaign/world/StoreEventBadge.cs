using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The badge on the side bar's store button: a sale or a limited-time offer of any store category, the one
/// the store itself would show first, with a live countdown. Only one badge ever shows.
/// </summary>
public sealed class StoreEventBadge : Behaviour, IUpdate
{
    // Every store category at once.
    public const StoreData.Category AllCategories = (StoreData.Category)63;

    public GameObject? storeSaleRoot;
    public Label? storeSaleTimerText;
    public GameObject? storeLimitedTimeRoot;
    public Label? limitedTimeTimerText;

    /// <summary>The store event to advertise; the store's own choice across all categories by default.</summary>
    public Func<SkuEvent?> DisplayEventSource { get; set; } = static () => StoreCategoryEvents.GetHighestPriorityStoreEvent(AllCategories);

    public SkuEvent? DisplayEvent { get; private set; }

    /// <summary>Chooses the event again and shows its badge.</summary>
    public void Refresh()
    {
        storeSaleRoot?.SetActive(false);
        storeLimitedTimeRoot?.SetActive(false);
        DisplayEvent = DisplayEventSource();
        if (DisplayEvent is not { } e) return;
        SkuEventType type = e.type;
        if (StoreEvents.IsSale(type)) storeSaleRoot?.SetActive(true);
        else if (type == SkuEventType.limitedtimeiap) storeLimitedTimeRoot?.SetActive(true);
    }

    void IUpdate.Update()
    {
        if (DisplayEvent is not { } e) return;
        SkuEventType type = e.type;
        Label? label = StoreEvents.IsSale(type) ? storeSaleTimerText : type == SkuEventType.limitedtimeiap ? limitedTimeTimerText : null;
        if (label is null) return;
        label.Text = SkuEventHelper.GetTimeRemaining(e, shortFormat: true, numUnits: 2, includeIcon: false);
    }
}
