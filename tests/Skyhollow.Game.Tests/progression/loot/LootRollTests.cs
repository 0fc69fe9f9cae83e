/*
 * Tests how loot chances choose rows of a loot table and how the chosen rows become rewards. Each
 * kind of loot has its own percent list, which LootChance.PickTableIndex turns into an index, with
 * row 0 as the result when nothing is hit. Rolls start from the seed stored on the player and
 * leave a new one behind, while a named counter on the player decides when the guaranteed orb row
 * is due. The shared Table and Chance helpers are built to match each other's indexes.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression.Loot;

[Collection(GlobalStateCollection.Name)]
public sealed class LootRollTests
{
    /// <summary>
    /// Row 0 is the fallback and holds one coin and no orbs. Row 4 holds only an Epic orb and is
    /// the guaranteed row named in Chance.
    /// </summary>
    private static LootTable Table() => new()
    {
        lootData = new[]
        {
            new LootData { Money = 1 },
            new LootData { Money = 10, Gems = 1, wishOrbsDictionary = new() { [ProfileModel.WishOrbRarity.Common] = 1 }, powersDictionary = new() { [PowerQuality.Small] = 1 } },
            new LootData { Money = 20, wishOrbShards = 3, wishOrbsDictionary = new() { [ProfileModel.WishOrbRarity.Rare] = 2 } },
            new LootData { Money = 30 },
            new LootData { wishOrbsDictionary = new() { [ProfileModel.WishOrbRarity.Epic] = 1 } },
        },
    };

    /// <summary>
    /// The gem list adds up to 50, so half of the draws miss it and fall to row 0, while the money,
    /// orb and power lists add up to 100. Row 4 appears in none of them and is reached only by the
    /// guarantee.
    /// </summary>
    private static LootChance Chance() => new()
    {
        moneyChance = new[] { new LootChancePercent(1, 30), new LootChancePercent(2, 40), new LootChancePercent(3, 30) },
        gemsChance = new[] { new LootChancePercent(1, 50) },
        orbsChance = new[] { new LootChancePercent(1, 50), new LootChancePercent(2, 50) },
        powersChance = new[] { new LootChancePercent(1, 100) },
        everyNthGuaranteedCounter = 3,
        everyNthGuaranteedIndex = 4,
        chanceCounterID = "chest",
    };

    [Fact]
    public void TwoRollsFromTheSameStoredSeedGiveIdenticalRecords()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        GameRewardUtility.Catalogue = new RewardCatalogue();
        // Two powers of the same quality leave a choice to be made, so the comparison also covers
        // which power is picked.
        GameRewardUtility.Catalogue.Powers.Add(new("freeze", EquipmentRarity.Common, PowerQuality.Small));
        GameRewardUtility.Catalogue.Powers.Add(new("boost", EquipmentRarity.Common, PowerQuality.Small));
        try
        {
            player.RewardRandomSeed = 12345;
            var first = GameRewardUtility.GetRewardsFromLootChance(player, new PlayerGameCapabilities(), Table(), Chance(), 3, null);
            int seedAfterFirst = player.RewardRandomSeed;
            // The first roll moved the stored seed, so it must be set back before the second roll.
            player.RewardRandomSeed = 12345;
            var second = GameRewardUtility.GetRewardsFromLootChance(player, new PlayerGameCapabilities(), Table(), Chance(), 3, null);
            // Comparing the serialized text checks the contents of the two records, not whether
            // they are the same object.
            Assert.Equal(JsonConvert.SerializeObject(first), JsonConvert.SerializeObject(second));
            Assert.Equal(seedAfterFirst, player.RewardRandomSeed);
            Assert.NotEqual(12345, seedAfterFirst);
        }
        finally
        {
            GameRewardUtility.Catalogue = null;
        }
    }

    [Fact]
    public void EveryThirdRollTakesTheGuaranteedEntry()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        var chance = Chance();
        var entries = new List<int>();
        for (int roll = 0; roll < 4; roll++)
        {
            // The index is read before the roll and before CollectedLoot, so it shows what this
            // round is due.
            int guaranteed = chance.GetGuaranteedOrbsIndex(player, true);
            entries.Add(guaranteed);
            GameRewardUtility.GetRewardsFromLootChance(player, new PlayerGameCapabilities(), Table(), chance, null, null);
            GameRewardUtility.CollectedLoot(player, chance);
        }

        Assert.Equal(new[] { 0, 0, 4, 0 }, entries);
        // The guaranteed third round starts the count again, so after four rounds it stands at 1,
        // under the name given by chanceCounterID.
        Assert.Equal(1, player.LootWishOrbGuaranteeCounter["chest"]);
    }

    [Fact]
    public void ForcedRarityGivesOneOrbWithoutRollingTheOrbList()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // A normal roll on this list would always take row 2 and its two Rare orbs, so one Common
        // orb can only come from the forced rarity.
        var chance = new LootChance { orbsChance = new[] { new LootChancePercent(2, 100) } };
        player.RewardRandomSeed = 7;
        var rewards = GameRewardUtility.GetRewardsFromLootChance(player, new PlayerGameCapabilities { ForcedWishOrbRarity = ProfileModel.WishOrbRarity.Common }, Table(), chance, null, null);
        Assert.Equal(new Dictionary<ProfileModel.WishOrbRarity, int> { [ProfileModel.WishOrbRarity.Common] = 1 }, rewards.wishOrbs);
        // An unchanged seed shows that no random draw was made. The single coin comes from row 0,
        // because there is no money list.
        Assert.Equal(7, player.RewardRandomSeed);
        Assert.Equal(1, rewards.Money);
    }

    /// <summary>
    /// The draw must lie below the running sum: 29 is under 30 and takes the first entry, while 30
    /// is not and goes on to the second, whose sum is 100.
    /// </summary>
    [Theory]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    public void PercentPickTakesTheFirstRunningSumAboveTheDraw(int draw, int expected)
    {
        Assert.Equal(expected, LootChance.PickTableIndex(new[] { new LootChancePercent(1, 30), new LootChancePercent(2, 70) }, draw));
        // These entries add up to only 50, so a draw of 60 matches none and gives 0.
        Assert.Equal(0, LootChance.PickTableIndex(new[] { new LootChancePercent(1, 30), new LootChancePercent(2, 20) }, 60));
    }

    [Fact]
    public void AmountsScaleByFactorThenSkullLevelTruncatingEachStep()
    {
        var table = new LootTable { lootData = new[] { new LootData { Money = 101 } }, mapSkullLevelCoinsMultiplier = new[] { 100, 100, 100, 100, 200 } };
        // 101 at 150 percent is 151.5, cut to 151, and doubling gives 302; rounding only at the
        // end would give 303. Skull level 7 exceeds the five multipliers and uses the last, 200.
        Assert.Equal(302, table.GetCashForLootEntry(0, 150, 7));
        // Index 5 lies outside the single row and pays 0 instead of throwing.
        Assert.Equal(0, table.GetCashForLootEntry(5, 100, null));
    }
}
