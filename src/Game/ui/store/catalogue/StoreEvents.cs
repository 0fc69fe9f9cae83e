using System;
using System.Collections.Generic;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;

namespace Skyhollow.UI.Store;

/// <summary>The running live events that change the store: sales of a currency or of packs, and limited-time offers.</summary>
public static class StoreEvents
{
    public static bool IsSale(SkuEventType type) =>
        type is SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap;

    public static List<SkuEvent> GetActiveStoreEvents(SkuModel? settings, DateTime now)
    {
        List<SkuEvent> events = SkuEventHelper.GetActiveEventsForPlayer(settings, now);
        events.RemoveAll(e => SkuEventHelper.TypeOf(e) is var t && !IsSale(t) && t != SkuEventType.limitedtimeiap);
        return events;
    }
}
