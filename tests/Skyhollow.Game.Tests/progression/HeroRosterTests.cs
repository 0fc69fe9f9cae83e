/*
 * Draws loot XP and builds daily deals against a small static roster, then compares the heroes
 * that come out with it. The constructor installs Oskel and Torvin before each test and Dispose
 * releases them, so tests that share the roster must not run at the same time, which the
 * collection ensures for its members.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Store.DailyDeals;
using Xunit;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>Hero XP, won or sold, goes only to heroes the game's data has.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HeroRosterTests : IDisposable
{
    public HeroRosterTests() => HeroRoster.Use(new[] { TowerBaseType.Oskel, TowerBaseType.Torvin });

    public void Dispose() => HeroRoster.Release();

    [Theory]
    [InlineData(XPTierAvailability.Subset)]
    [InlineData(XPTierAvailability.Full)]
    public void Won_hero_XP_goes_to_a_hero_of_the_roster(XPTierAvailability tier)
    {
        var subset = new[] { TowerBaseType.Oskel, TowerBaseType.Dorv, TowerBaseType.Glacimor };
        var picked = new HashSet<TowerBaseType?>();
        // Fixed seeds make the run repeatable, and the set gathers the distinct picks. A subset
        // draw may only give Oskel, since Dorv and Glacimor are not in the roster; a full draw has
        // to reach both heroes.
        for (int seed = 0; seed < 200; seed++) picked.Add(LootChance.GetRandomTowerForXP(tier, subset, new Random(seed)));
        Assert.Equal(tier == XPTierAvailability.Subset ? new TowerBaseType?[] { TowerBaseType.Oskel } : new TowerBaseType?[] { TowerBaseType.Torvin, TowerBaseType.Oskel }, picked.OrderBy(t => t));
    }

    [Fact]
    public void Daily_deals_sell_hero_XP_only_for_heroes_of_the_roster_each_once()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        DateTime now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);
        // The clock reads the captured variable, so moving now on in the loop gives the shop a new
        // day. With no items and two heroes, a request for 12 deals must still offer each hero
        // just once.
        var deals = new StoreDailyDeals(() => now)
        {
            itemVsXPChance = 0,
            characterVsGenericXPChance = 1,
            numberOfDeals = 12,
            Items = static () => new List<KeyValuePair<string, Node?>>(),
            Blacklist = static () => Array.Empty<string>(),
        };
        for (int day = 0; day < 5; day++, now = now.AddDays(1))
        {
            List<TowerBaseType> heroes = deals.GetDeals(player).OfType<StoreDailyDeals.DailyDealCharacterXP>().Select(d => d.TowerType).ToList();
            Assert.Equal(new[] { TowerBaseType.Torvin, TowerBaseType.Oskel }, heroes.OrderBy(t => t));
        }
    }
}
