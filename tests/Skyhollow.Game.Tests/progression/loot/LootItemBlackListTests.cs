using System;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Services.Settings;

namespace Skyhollow.Game.Tests.Progression.Loot;

[Collection(GlobalStateCollection.Name)]
public sealed class LootItemBlackListTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private static SkuEvent Event(string type, DateTime start, DateTime end, params string[] items) => new()
    {
        id = type + start.Ticks,
        type = type,
        start = (ulong)new DateTimeOffset(start).ToUnixTimeMilliseconds(),
        end = (ulong)new DateTimeOffset(end).ToUnixTimeMilliseconds(),
        metadata = JObject.FromObject(new { items }),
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
                    Event("lootwhitelist", Now.AddDays(-1), Now.AddDays(1), "Pemberlux"),
                    Event("lootwhitelist", Now.AddDays(-3), Now.AddDays(-2), "Zibo"),
                    Event("news", Now.AddDays(-1), Now.AddDays(1), "Cardinel"),
                },
            };

            Assert.Equal(new[] { "Zibo", "Cardinel" }, LootItemBlackList.Get(settings, Now));
            Assert.Equal(new[] { "Zibo", "Pemberlux", "Cardinel" }, LootItemBlackList.Get(settings, Now.AddDays(2)));
            Assert.Equal(new[] { "Zibo", "Pemberlux", "Cardinel" }, LootItemBlackList.Get(null, Now));
        }
        finally
        {
            GameRewardUtility.LootChanceLookups = earlier;
        }
    }
}
