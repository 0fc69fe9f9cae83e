/*
 * Checks which analytics records GameEvents sends for match starts, placements and upgrades, and
 * what subscribers see. The constructor installs a global QZAnalytics whose only service is the
 * RecordingSender and points GameEvents.CurrentPlayer at the fixture's player; a raised event then
 * ends up as AnalyticsData in sender.Sent. Both hooks are static, so Dispose must undo them, and
 * the collection keeps these tests from running beside others that belong to it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Events;
using Skyhollow.Services.Analytics;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class GameEventsTests : IDisposable
{
    private readonly RecordingSender sender = new();
    private readonly PlayerFixture fixture = new();

    public GameEventsTests()
    {
        QZAnalytics.Instance = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(sender) },
            platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
        GameEvents.CurrentPlayer = () => fixture.Player;
    }

    public void Dispose()
    {
        QZAnalytics.Instance = null;
        // Puts back the lookup through PlayerService before the fixture goes, so that no later
        // event asks for a disposed fixture's player.
        GameEvents.CurrentPlayer = static () => Skyhollow.Progression.Player.PlayerService.Instance?.Player;
        fixture.Dispose();
    }

    [Fact]
    public void MatchStartSendsTrackLoadoutsAndSubscribersSeeNullForNoEvent()
    {
        var player = fixture.Player;
        foreach (string name in new[] { "tr1", "tr2", "w1" })
        {
            // The equipped list holds unique ids, while the slot type is registered by item name,
            // so each item needs its Slots entry before the loadout is sent.
            player.GetTowerData("Oskel")!.equippedItems.Add(player.GrantItem(name).uniqueId);
            fixture.World.Slots[name] = name[0] == 'w' ? EquipmentSlotType.Weapon : EquipmentSlotType.Trinket;
        }

        // Torvin joins the loadout and appears as character_name2, but the single characterLoadout
        // record describes the items given to Oskel.
        player.AddTowerToAdventureLoadout("Torvin");
        string? seen = null;
        GameStartedEventHandler onStart = d => seen = d.EventId;
        GameEvents.GameStarted += onStart;
        try
        {
            GameEvents.OnGameStarted(new GameStartedEventData { MapName = "meadow", GameId = 7, TotalGameTime = new TimeSpan(0, 59, 59) });
        }
        finally
        {
            GameEvents.GameStarted -= onStart;
        }

        // With no EventId set, subscribers get the text "null", while the sent record carries an
        // empty string.
        Assert.Equal("null", seen);
        Assert.Equal(new[] { "startTrack", "playerLoadout", "characterLoadout" }, sender.Sent.Select(s => s.EventName));
        AnalyticsData track = sender.Sent[0];
        // A duration of 59 minutes and 59 seconds is sent as 59: whole minutes, not rounded up.
        Assert.Equal((string.Empty, "59"), (track["event_id"], track["total_game_time_minutes"]));
        AnalyticsData loadout = sender.Sent[1];
        Assert.Equal(11, loadout.EventData.Count);
        Assert.Equal(("Oskel", "Torvin", string.Empty), (loadout["character_name1"], loadout["character_name2"], loadout["character_name10"]));
        AnalyticsData character = sender.Sent[2];
        Assert.Equal(("w1", "tr1", "tr2", string.Empty, string.Empty), (character["weapon1"], character["trinket1"], character["trinket2"], character["trinket3"], character["minion4"]));
        Assert.Equal(3 + 1 + 10 + 4, character.EventData.Count);
    }

    /// <summary>
    /// Ten is the least number of names, not a cap: 3 towers give 7 blanks and 11 fields in all, 12
    /// towers give no blanks and 13 fields.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void ThePlayerLoadoutNamesEveryTowerAndPadsToTenNames(int towers)
    {
        var player = fixture.Player;
        // The player starts with a tower in the loadout, which would otherwise throw off the count
        // of names.
        player.TowerLoadout.Clear();
        for (int i = 0; i < towers; i++) player.AddTowerToAdventureLoadout("hero" + i);

        GameEvents.OnGameStarted(new GameStartedEventData { GameId = 4 });

        AnalyticsData loadout = sender.Sent.Single(s => s.EventName == "playerLoadout");
        string?[] names = Enumerable.Range(1, System.Math.Max(10, towers)).Select(n => loadout["character_name" + n]).ToArray();
        Assert.Equal(player.TowerLoadout.Concat(Enumerable.Repeat(string.Empty, System.Math.Max(0, 10 - towers))), names);
        Assert.Equal(1 + names.Length, loadout.EventData.Count);
    }

    /// <summary>
    /// Subscribers hear of all three placements, but only the hero's is sent; the Sentry and the
    /// tower without a base type are left out.
    /// </summary>
    [Fact]
    public void PlacementsAndUpgradesSendOnlyForHeroesAndAllies()
    {
        var placed = new List<int>();
        TowerPlacedEventHandler onPlaced = d => placed.Add(d.GameId);
        GameEvents.TowerPlaced += onPlaced;
        try
        {
            GameEvents.OnTowerPlaced(new TowerPlacedEventData { GameId = 1, Character = new TowerInfo("Oskel", TowerBaseType.Oskel, null), Position = new EventPosition(512.9f, -3.7f) });
            GameEvents.OnTowerPlaced(new TowerPlacedEventData { GameId = 2, Character = new TowerInfo("turret", TowerBaseType.Sentry, null) });
            GameEvents.OnTowerPlaced(new TowerPlacedEventData { GameId = 3, Character = new TowerInfo("x", null, null) });
            // Without upgrade ids nothing is sent, so only the next call, which names claws,
            // produces a record.
            GameEvents.OnTowerUpgraded(new TowerUpgradedEventData { Character = new TowerInfo("imp", TowerBaseType.Minion, null) });
            GameEvents.OnTowerUpgraded(new TowerUpgradedEventData { Character = new TowerInfo("imp", TowerBaseType.Minion, null), UpgradeIds = new[] { "claws" } });
        }
        finally
        {
            GameEvents.TowerPlaced -= onPlaced;
        }

        Assert.Equal(new[] { 1, 2, 3 }, placed);
        Assert.Equal(new[] { "placeCharacter", "upgradeSidekick" }, sender.Sent.Select(s => s.EventName));
        // Coordinates are cut towards zero: 512.9 gives 512, and -3.7 gives -3 where rounding down
        // would give -4.
        Assert.Equal(("512", "-3"), (sender.Sent[0]["x"], sender.Sent[0]["y"]));
        Assert.Equal(("imp", "claws"), (sender.Sent[1]["sidekick_name"], sender.Sent[1]["upgrade_name"]));
    }

    /// <summary>
    /// Keeps the records in the order they are sent, which the tests rely on when they index Sent,
    /// and ignores the user id and server.
    /// </summary>
    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}
