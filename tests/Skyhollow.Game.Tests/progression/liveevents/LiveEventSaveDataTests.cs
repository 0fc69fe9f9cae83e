/*
 * Exercises the live event records kept in a player's profile, plus two small helpers for player
 * powers. Currency, milestone and store tests change a record through its public calls and then
 * read the totals back. The player model test works on the process-wide TowerDataStore, so it
 * takes out any registered graph first and restores it at the end. The order of calls matters
 * throughout, since each step builds on what the previous one stored.
 */
using System.Collections.Generic;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Game.Tests.Progression.LiveEvents;

[Collection(GlobalStateCollection.Name)]
public sealed class LiveEventSaveDataTests
{
    [Fact]
    public void CollectionCurrencyIsSpentOnlyFromARecordThatHoldsEnough()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // Spending 0 succeeds with no record present, whereas spending 5 fails and must not create
        // one, as the null check shows.
        Assert.True(player.TryUseCollectionEventCurrency("winter", 0));
        Assert.False(player.TryUseCollectionEventCurrency("winter", 5));
        Assert.Null(player.GetCollectionEventSaveData("winter"));
        player.AddCollectionEventCurrency("winter", 7);
        // A negative amount is refused even though the record holds 7; accepting it would add
        // currency.
        Assert.False(player.TryUseCollectionEventCurrency("winter", -1));
        Assert.True(player.TryUseCollectionEventCurrency("winter", 5));
        Assert.Equal(2, player.GetCollectionEventCurrencyCount("winter"));
    }

    [Fact]
    public void MilestonesPayEachReachedRoundOnceAndLowerRoundsNeverFall()
    {
        var settings = new SkuModel { rozaMileStones = new RozaMilestones { mileStones = { new() { round = 10, reward = 5 }, new() { round = 20, reward = 10 }, new() { round = 30, reward = 20 } } } };
        var lobby = new ProfileModel.ZavuzadOverizEventSaveData("rudu", "lobby", "bucket", 1, 0, 1f);
        // Round 25 passes the milestones at 10 and 20, so it pays 5 + 10 = 15 and reports 20 as
        // the milestone round.
        var first = lobby.AddOrUpdatePlayer(2, "Ana", 4, 25, 100, settings, false);
        Assert.Equal((true, 15, 20), (first.milestoneResult.reachedMilestoneBonus, first.milestoneResult.mileStoneCrystalReward, first.milestoneResult.mileStoneRound));
        // Tuple items are evaluated from left to right, so the update to round 35 runs before the
        // record is read. Only the milestone at 30 is new, which pays 20.
        Assert.Equal((20, 30), (lobby.AddOrUpdatePlayer(2, "Ana", 4, 35, 200, settings, false).milestoneResult.mileStoneCrystalReward, lobby.GetPlayerSaveData(2)!.highestMilestoneClaimed));
        // A lower round pays nothing and leaves the highest round at 35, yet the name and rank are
        // still replaced by the latest ones. The crystal total is 15 + 20 = 35.
        Assert.False(lobby.AddOrUpdatePlayer(2, "Bea", 6, 12, 300, settings, false).milestoneResult.reachedMilestoneBonus);
        var entry = lobby.GetPlayerSaveData(2)!;
        Assert.Equal((35, "Bea", 6, 35f), (entry.highestRound, entry.playerName, entry.playerRank, entry.totalCrystalsEarned));
    }

    [Fact]
    public void StoreDealsAreKeptPerGenerationAndPayloadsNeedASignedInAccount()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        player.SetZavuzadOverizStoreGenerationSeed(3, 77);
        player.SetZavuzadOverizStoreDealPurchased(3);
        // Buying in generation 3 fills the list with false up to that index, so positions 0 to 2
        // read as not purchased.
        Assert.Equal(new List<bool> { false, false, false, true }, player.Profile.zavuzadOverizData.purchasedStoreTiers);
        // An index beyond the end of the list reads as not purchased instead of throwing.
        Assert.False(player.HasPurchasedRozaStoreDeal(5));
        Assert.Equal(new SkyhollowPlayer.ZavuzadOverizStoreInfoResult(true, 3, 77), player.GetZavuzadOverizStoreInfo());

        player.CreateZavuzadOverizEventSaveData("rudu", "lobby", "bucket", 1, 0, 1f).AddOrUpdatePlayer(1, "me", 2, 9, 0, null, true);
        // An event record with a player entry exists by now, so what is lacking for the payload is
        // the signed-in account.
        Assert.Equal(string.Empty, player.BuildZavuzadOverizStatusPayload("rudu"));
    }

    [Fact]
    public void ThePlayerModelIsNoneWithoutItsGraphAndLoggedWhenTheGraphFails()
    {
        // A boot in another test may have left the shipped graph registered; it is put back afterwards.
        Graph? shipped = TowerDataStore.GetTowerGraph(PlayerHelper.GraphName);
        // The first check needs the name to be unregistered, and the test's own graph is added
        // under the same name later.
        if (shipped is not null) TowerDataStore.RemoveTowerGraph(PlayerHelper.GraphName, shipped);
        using var log = new RecordingLog();
        var graph = new Graph { Name = PlayerHelper.GraphName };
        try
        {
            Assert.Null(PlayerHelper.CreatePlayer(1, null, null));
            // A missing graph is an ordinary case and logs nothing; a registered graph that fails
            // also gives null, but with exactly one error.
            Assert.Empty(log.Errors);
            Assert.True(TowerDataStore.AddTowerGraph(PlayerHelper.GraphName, graph));
            Assert.Null(PlayerHelper.CreatePlayer(1, null, null));
            Assert.StartsWith("Issues found while executing graph \"PlayerPowers\"\n\t", Assert.Single(log.Errors), System.StringComparison.Ordinal);
        }
        finally
        {
            // The test graph has to go before the shipped one is added back under that name.
            TowerDataStore.RemoveTowerGraph(PlayerHelper.GraphName, graph);
            if (shipped is not null) TowerDataStore.AddTowerGraph(PlayerHelper.GraphName, shipped);
        }
    }
}

public sealed class PlayerPowerDataTests
{
    [Fact]
    public void AnUnlistedPowerGivesOneUnitAndAListedZeroGivesNone()
    {
        // Listing "freeze" with 0 separates an explicit zero from a missing entry, which falls
        // back to 1.
        var data = new PlayerPowerData { powers = { new PlayerPowerData.PlayerPower { id = "freeze", defaultQuantity = 0, icon = "freeze_icon" } } };
        Assert.Equal((1, 0), (data.GetDefaltQuantity("boost"), data.GetDefaltQuantity("freeze")));
        Assert.Equal("freeze_icon", data.GetIconFromLayout("freeze"));
        Assert.Null(data.GetIconFromLayout("boost"));
    }
}
