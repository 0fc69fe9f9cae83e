using System;
using System.Collections.Generic;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Progression.Loot;

/// <summary>The items loot must not drop now: the active loot table's blacklist less what running loot-whitelist events allow.</summary>
public static class LootItemBlackList
{
    /// <summary>Without a settings document the whole blacklist holds.</summary>
    public static string[] Get(SkuModel? settings, DateTime nowUtc)
    {
        LootTable table = GameRewardUtility.GetActiveLootTable(null);
        if (settings is null) return EquipmentHelper.GetItemBlackList(table.EquipmentBlacklist, null);

        var whitelist = new List<string>();
        foreach (SkuEvent running in SkuEventHelper.GetActiveEventsForPlayer(settings, Player.PlayerService.Instance?.Player, SkuEventType.lootwhitelist, nowUtc))
        {
            if (SkuEventHelper.GetEventMetaData<SkuLootWhitelistEvent>(running)?.items is { } items) whitelist.AddRange(items);
        }

        return EquipmentHelper.GetItemBlackList(table.EquipmentBlacklist, whitelist);
    }
}
