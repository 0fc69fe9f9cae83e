/*
 * Covers fixed reward assets, the daily reward clock and the remote settings for legendary orbs.
 * GameRewardsData.GenerateGameReward turns an asset into concrete rewards, filtered by the
 * player's inventory, the mode's capabilities and, after a map, the level result. Tests that need
 * a catalogue or a daily table put it into the static GameRewardUtility and clear or restore it in
 * a finally block. The daily test also replaces the player's clock functions to step across
 * midnight.
 */
using System;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression.Loot;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardAssetTests
{
    [Fact]
    public void AssetsGiveOnlyWhatTheModeAllowsAndNothingAlreadyOwned()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // Every value in this asset meets a different rule: the tower is owned already, the orb is
        // forbidden by the mode, and only the gems get through.
        string owned = ProfileModel.Inventory.StartingTower;
        var asset = new GameRewardsData { Gems = 5, towerData = new[] { owned }, wishOrbsDictionary = { [ProfileModel.WishOrbRarity.Rare] = 1 } };
        GameRewards rewards = asset.GenerateGameReward(player, null, new PlayerGameCapabilities { CanGetWishOrbs = false });
        // A kind that is unset or forbidden is null, but a tower list whose entries were all
        // filtered out is an empty array, so callers must handle both.
        Assert.Null(rewards.Money);
        Assert.Equal(5, rewards.Gems);
        Assert.Null(rewards.wishOrbs);
        Assert.Empty(rewards.towerData!);
        // An asset whose only content is forbidden counts as having no values at all.
        Assert.False(new GameRewardsData { wishOrbsDictionary = { [ProfileModel.WishOrbRarity.Rare] = 1 } }.HasValues(new PlayerGameCapabilities { CanGetWishOrbs = false }));
    }

    [Fact]
    public void APremiumAllyIsDroppedOnlyFromAReplayedAdventureChest()
    {
        using var fixture = new PlayerFixture();
        GameRewardUtility.Catalogue = new RewardCatalogue();
        GameRewardUtility.Catalogue.Items.Add(new("gold_ally", EquipmentRarity.Premium, EquipmentSlotType.Minion));
        try
        {
            // The second id is not in the catalogue, so its rarity and slot cannot be looked up;
            // it is kept in both cases.
            var asset = new GameRewardsData { itemData = new[] { "gold_ally", "unlisted" } };
            var replay = new SkyhollowPlayer.LevelCompleteResult(false, false, true);
            Assert.Equal(new[] { "unlisted" }, asset.GenerateGameReward(fixture.Player, replay, new PlayerGameCapabilities()).itemData);
            // Without a level result there is no replay to punish, so the same asset keeps the
            // premium ally.
            Assert.Equal(new[] { "gold_ally", "unlisted" }, asset.GenerateGameReward(fixture.Player, null, new PlayerGameCapabilities()).itemData);
        }
        finally
        {
            GameRewardUtility.Catalogue = null;
        }
    }

    [Fact]
    public void DailyRewardsAreNewOncePerServerUtcDay()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        DailyRewardTable? previous = GameRewardUtility.DailyRewardTable;
        GameRewardUtility.DailyRewardTable = new DailyRewardTable { rankUnlock = 1, dailyData = new[] { new GameRewardsData { Money = 1 } } };
        // The current clock is saved so that the finally block can hand it back to the player.
        Func<DateTime> clock = player.ServerUtcNow;
        try
        {
            // One minute before midnight UTC, so that a move of two minutes later in the test
            // changes the date.
            player.ServerUtcNow = () => new DateTime(2026, 3, 1, 23, 59, 0, DateTimeKind.Utc);
            Assert.True(GameRewardUtility.AreNewDailyRewardsAvailable(player));
            GameRewardUtility.CollectDailyReward(player);
            // The collection time is stored from the server clock, and the next availability check
            // depends on it.
            Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 0, DateTimeKind.Utc), player.Profile.progress.dailyRewardLastCollectionTime);
            Assert.False(GameRewardUtility.AreNewDailyRewardsAvailable(player));

            // The device's own clock moved a day on while the server's did not: no new day.
            player.UtcNow = () => new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
            Assert.False(GameRewardUtility.AreNewDailyRewardsAvailable(player));

            // Only two minutes have passed since collection, but the UTC date is new. The rule
            // compares calendar days and does not wait 24 hours.
            player.ServerUtcNow = () => new DateTime(2026, 3, 2, 0, 1, 0, DateTimeKind.Utc);
            Assert.True(GameRewardUtility.AreNewDailyRewardsAvailable(player));
        }
        finally
        {
            player.ServerUtcNow = clock;
            GameRewardUtility.DailyRewardTable = previous;
        }
    }

    [Fact]
    public void LegendarySettingsReadFromTheRemoteDocumentWithTheirDefaults()
    {
        var settings = Skyhollow.Services.Settings.SkuModel.Parse("{\"legendaryOrbData\":{\"epicItemChance\":35}}");
        SkuLegendaryOrbData read = GameRewardUtility.LegendaryOrbSettings(settings)!;
        // The document sets only epicItemChance, so 35 comes from the JSON and 80 is the default
        // of majorPrizeChance.
        Assert.Equal((80, 35), (read.majorPrizeChance, read.epicItemChance));
        // A path that does not exist gives null, not an object filled with defaults.
        Assert.Null(new SkuScriptableObjectReader<SkuLegendaryOrbData>(Newtonsoft.Json.Linq.JObject.Parse("{}"), "missing.path").Value);
    }
}
