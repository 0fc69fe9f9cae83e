using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Store;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// The live events of a settings document: which are usable, which are running, which a player sees. It keeps
/// nothing: every call reads the settings it is given, and the settings can be replaced at any time. A time
/// left out is the server-corrected clock's now.
/// </summary>
public static partial class SkuEventHelper
{
    /// <summary>Unix milliseconds of a UTC time, truncated; times before 1970 count as 0.</summary>
    public static ulong ToUnixMilliseconds(DateTime utc)
    {
        double ms = (DateTime.SpecifyKind(utc, DateTimeKind.Utc) - QZTimer.Epoch).TotalMilliseconds;
        return ms <= 0 ? 0UL : (ulong)ms;
    }

    /// <summary>Running at that time: from its start (inclusive) until its end (exclusive).</summary>
    public static bool GetEventActive(SkuEvent skuEvent, DateTime? nowUtc = null)
    {
        ArgumentNullException.ThrowIfNull(skuEvent);
        ulong now = ToUnixMilliseconds(nowUtc ?? TimeUtil.UtcNow);
        return skuEvent.start <= now && now < skuEvent.end;
    }

    public static bool GetIsEventSale(SkuEventType type) =>
        type is SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap;

    /// <summary>
    /// The events whose metadata reads and validates, in document order, optionally only running ones and of one
    /// kind (none = any). Lazy: the reading, the validation and their log lines repeat at every enumeration.
    /// </summary>
    public static IEnumerable<SkuEvent> GetValidEvents(SkuModel? settings, bool requireActive, SkuEventType requiredType, DateTime? nowUtc = null)
    {
        if (settings?.events is not { } events) yield break;
        foreach (SkuEvent skuEvent in events)
        {
            if (skuEvent is null) continue;
            if (requiredType != SkuEventType.none && skuEvent.type != requiredType) continue;
            if (requireActive && !GetEventActive(skuEvent, nowUtc)) continue;
            if (IsValid(skuEvent)) yield return skuEvent;
        }
    }

    /// <summary>
    /// The running, valid events that the player may see, in document order: offers and sales only for store
    /// entries the player may be offered, the Rudu contest only once the player has unlocked it.
    /// </summary>
    public static IEnumerable<SkuEvent> GetActiveEventsForPlayer(SkuModel? settings, SkyhollowPlayer? player, SkuEventType requiredType = SkuEventType.none, DateTime? nowUtc = null)
    {
        if (settings is null) yield break;
        // A snapshot, so the per-player rules run over the list as it was when the enumeration began.
        var snapshot = new List<SkuEvent>(GetValidEvents(settings, requireActive: true, requiredType, nowUtc));
        foreach (SkuEvent skuEvent in snapshot)
        {
            if (SeenByPlayer(skuEvent, player)) yield return skuEvent;
        }
    }

    /// <summary>Whether the store entry may be offered to the player, its store-setting requirements left aside.</summary>
    public static bool GetIapUnlockedForPlayer(string? productId, SkyhollowPlayer? player)
    {
        if (StoreManager.instance is not { } store || player is null) return false;
        return store.FindStoreItemByID(productId) is { } entry && store.CanOfferEntry(player, entry, ignoreSku: true);
    }

    private static bool IsValid(SkuEvent skuEvent)
    {
        switch (skuEvent.type)
        {
            case SkuEventType.none:
                DebugLog.LogError("Unhandled event type 'None' for event " + skuEvent.name + " with id " + skuEvent.id + " possible event is not compatible with current build. Check SKU settings.");
                return false;
            case SkuEventType.limitedtimeiap:
                return Validates<SkuLimitedTimeIap>(skuEvent);
            case SkuEventType.newsbanner:
                return Validates<SkuNewsBanner>(skuEvent);
            case SkuEventType.patchnotes:
                return Validates<SkuPatchNotes>(skuEvent);
            case SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap:
                return Validates<SkuSaleIap>(skuEvent);
            case SkuEventType.collectionevent:
                return Validates<SkuCollectionEvent>(skuEvent);
            case SkuEventType.lootwhitelist:
                return Validates<SkuLootWhitelistEvent>(skuEvent);
            case SkuEventType.zavuzadoverizevent:
                return Validates<SkuZavuzadOverizEvent>(skuEvent);
            default:
                DebugLog.LogError("Default event type for event " + skuEvent.name + " with id " + skuEvent.id + " have we missed a new event type? Otherwise check SKU settings are correct.");
                return false;
        }
    }

    private static bool Validates<T>(SkuEvent skuEvent)
        where T : class, IEventMetaData =>
        GetEventMetaData<T>(skuEvent) is { } metadata && metadata.Validate(skuEvent.id ?? string.Empty);

    private static bool SeenByPlayer(SkuEvent skuEvent, SkyhollowPlayer? player)
    {
        switch (skuEvent.type)
        {
            case SkuEventType.limitedtimeiap:
                return GetEventMetaData<SkuLimitedTimeIap>(skuEvent) is { } offer && GetIapUnlockedForPlayer(offer.itemId, player);
            case SkuEventType.zavuzadoverizevent:
                return player?.Profile.progress.hasUnlockedRoza == true;
            case var sale when GetIsEventSale(sale):
                if (GetEventMetaData<SkuSaleIap>(skuEvent) is not { } saleData) return false;
                if (StoreManager.instance?.FindStoreItemByID(saleData.saleitemid) is not { } entry)
                {
                    DebugLog.LogError("IAP Sale Event " + skuEvent.id + " not valid; item id " + saleData.saleitemid + " store entry data is null (id invalid or missing?).");
                    return false;
                }

                // Both the full-price entry the sale stands in for and the sale entry itself must be offerable.
                return GetIapUnlockedForPlayer(entry.replacesid, player) && GetIapUnlockedForPlayer(saleData.saleitemid, player);
            default:
                return true;
        }
    }
}
