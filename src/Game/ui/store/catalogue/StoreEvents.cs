using System;
using System.Collections.Generic;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>The running live events that change the store: sales of a currency or of packs, and limited-time offers.</summary>
public static class StoreEvents
{
    public static bool IsSale(SkuEventType type) => SkuEventHelper.GetIsEventSale(type);

    /// <summary>The sales and limited-time offers running at that time that the player may see, in document order.</summary>
    public static List<SkuEvent> GetActiveStoreEvents(SkuModel? settings, Progression.Player.SkyhollowPlayer? player, DateTime now) =>
        new(SkuEventHelper.GetActiveStoreEvents(settings, player, now));
}
