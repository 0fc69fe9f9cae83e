/*
 * Checks how the equipment blacklist of the active loot table is reduced by live events.
 * LootItemBlackList.Get takes the settings and the current time as arguments but reads the table
 * from the static GameRewardUtility.LootChanceLookups, so the test installs its own table and
 * restores the earlier one.
 */
using System;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.Progression.Loot;

[Collection(GlobalStateCollection.Name)]
public sealed class LootItemBlackListTests
{
    /// <summary>
    /// The UTC kind matters, because DateTimeOffset would apply the machine's local offset to a
    /// time of unspecified kind.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Events store start and end as Unix milliseconds, and the start ticks in the id keep the two
    /// whitelist events apart.
    /// </summary>
    private static SkuEvent Event(SkuEventType type, DateTime start, DateTime end, params string[] items) => new()
    {
        id = type.ToString() + start.Ticks,
        type = type,
        start = (ulong)new DateTimeOffset(start).ToUnixTimeMilliseconds(),
        end = (ulong)new DateTimeOffset(end).ToUnixTimeMilliseconds(),
        metadata = JObject.FromObject(new { items, banner = "loot.png" }),
    };

    [Fact]
    public void The_active_tables_blacklist_loses_only_what_running_loot_whitelist_events_allow()
    {
        var earlier = GameRewardUtility.LootChanceLookups;
        GameRewardUtility.LootChanceLookups = new LootChanceLookups { lootTable = new LootTable { equipmentBlacklist = new[] { "Zibo", "Pemberlux", "Cardinel" } } };
        try
        {
            var settings = new SkuModel
            {
                events = new()
                {
                    Event(SkuEventType.lootwhitelist, Now.AddDays(-1), Now.AddDays(1), "Pemberlux"),
                    Event(SkuEventType.lootwhitelist, Now.AddDays(-3), Now.AddDays(-2), "Zibo"),
                    // A news banner carrying an item list whitelists nothing.
                    Event(SkuEventType.newsbanner, Now.AddDays(-1), Now.AddDays(1), "Cardinel"),
                },
            };

            // Only the whitelist event running now counts: Pemberlux is removed, Zibo's event
            // ended two days ago, and the remaining order is kept.
            Assert.Equal(new[] { "Zibo", "Cardinel" }, LootItemBlackList.Get(settings, Now));
            // Two days later the Pemberlux event has ended too, so the full list returns, just as
            // it does without settings.
            Assert.Equal(new[] { "Zibo", "Pemberlux", "Cardinel" }, LootItemBlackList.Get(settings, Now.AddDays(2)));
            Assert.Equal(new[] { "Zibo", "Pemberlux", "Cardinel" }, LootItemBlackList.Get(null, Now));
        }
        finally
        {
            GameRewardUtility.LootChanceLookups = earlier;
        }
    }
}
