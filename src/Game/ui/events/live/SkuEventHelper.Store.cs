using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Store;
using OfferTracking = Skyhollow.Progression.Profile.ProfileModel.Store.StoreItemOfferTracking;

namespace Skyhollow.UI.Events.Live;

// Which live event the store advertises: a server sale first, then the player's own timed starter-pack offer dressed
// as a sale, then a limited-time offer; within each, the one that ends first, and on equal ends the lower priority.
public static partial class SkuEventHelper
{
    public const string LocalEventId = "LocalEventId";
    public const string LocalEventName = "LocalStarterPackSale";

    public static bool GetIsEventLimitedTimeIap(SkuEventType type) => type == SkuEventType.limitedtimeiap;

    /// <summary>The player's running sales and limited-time offers, in document order.</summary>
    public static IEnumerable<SkuEvent> GetActiveStoreEvents(SkuModel? settings, SkyhollowPlayer? player, DateTime? nowUtc = null)
    {
        if (settings is null) yield break;
        var snapshot = new List<SkuEvent>(GetActiveEventsForPlayer(settings, player, SkuEventType.none, nowUtc));
        foreach (SkuEvent skuEvent in snapshot)
        {
            if (GetIsEventSale(skuEvent.type) || GetIsEventLimitedTimeIap(skuEvent.type)) yield return skuEvent;
        }
    }

    /// <summary>The event to advertise for the store categories of the mask, or none.</summary>
    public static SkuEvent? GetHighestPriorityStoreEvent(SkuModel? settings, SkyhollowPlayer? player, StoreData.Category mask, DateTime? nowUtc = null)
    {
        if (settings is null || player is null) return null;
        var events = new List<SkuEvent>(GetActiveStoreEvents(settings, player, nowUtc));
        events.Sort(CompareEventEndTimePriority);
        foreach (SkuEvent skuEvent in events)
        {
            if (GetIsEventSale(skuEvent.type) && GetEventMetaData<SkuSaleIap>(skuEvent) is { } sale && (sale.storeCategory & mask) != 0) return skuEvent;
        }

        DateTime now = nowUtc ?? TimeUtil.UtcNow;
        if (StoreManager.instance is not null && StoreManager.GetItemOfferLeastTimeRemaining(player, mask, now) is { } offer) return LocalStarterPackSale(offer, mask);
        foreach (SkuEvent skuEvent in events)
        {
            if (GetIsEventLimitedTimeIap(skuEvent.type) && GetEventMetaData<SkuLimitedTimeIap>(skuEvent) is { } limited && (limited.storeCategory & mask) != 0) return skuEvent;
        }

        return null;
    }

    // Made afresh at each call and never part of the settings: the store shows the offer like a sale with a timer.
    private static SkuEvent LocalStarterPackSale(OfferTracking offer, StoreData.Category mask) => new()
    {
        id = LocalEventId,
        name = LocalEventName,
        type = SkuEventType.packsaleiap,
        priority = 0,
        start = ToUnixMilliseconds(offer.startTime),
        end = ToUnixMilliseconds(offer.endTime),
        metadata = JObject.FromObject(new SkuSaleIap { banner = string.Empty, action = SkuEventAction.store, storeCategory = mask, saleitemid = offer.id, showTimer = true }),
    };
}
