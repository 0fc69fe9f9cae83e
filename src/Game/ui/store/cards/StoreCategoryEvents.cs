using System.Collections.Generic;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>Which live event a category tile shows: the earliest-ending sale of the category (on equal ends the lower priority number), else its first limited-time offer.</summary>
public static class StoreCategoryEvents
{
    public static SkuEvent? GetHighestPriorityStoreEvent(StoreData.Category category)
    {
        SkuModel? settings = Shell.Root.Game.instance?.activeSkuSettings;
        if (settings is null || StoreManager.instance is not { } store) return null;
        List<SkuEvent> events = StoreEvents.GetActiveStoreEvents(settings, Progression.Player.PlayerService.Instance?.Player, TimeUtil.UtcNow);
        SkuEvent? sale = null;
        foreach (SkuEvent e in events)
        {
            if (!StoreEvents.IsSale(e.type) || SkuEventHelper.GetEventMetaData<SkuSaleIap>(e)?.saleitemid is not { } id) continue;
            if (store.FindStoreItemByID(id) is not { } entry || (entry.category & category) == 0) continue;
            if (sale is null || SkuEventHelper.CompareEventEndTimePriority(e, sale) < 0) sale = e;
        }

        if (sale is not null) return sale;
        foreach (SkuEvent e in events)
        {
            if (e.type != SkuEventType.limitedtimeiap || SkuEventHelper.GetEventMetaData<SkuLimitedTimeIap>(e)?.productIDs is not { } ids) continue;
            foreach ((string id, bool on) in ids)
            {
                if (on && store.FindStoreItemByID(id) is { } entry && (entry.category & category) != 0) return e;
            }
        }

        return null;
    }
}
