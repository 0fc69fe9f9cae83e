/*
 * Checks what a collection event's map gives when it is won: currency or its conversion, loot,
 * reward type and chest. Most tests build a CollectionEventMapWin from delegates for the settings,
 * the player and the event's local asset, then call one of its methods directly. The last test
 * plugs the same type into a real match screen, plays a round and reads the result from the player
 * and the records.
 */
using System;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.UI.Events.Live;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Match.End;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

[Collection(UiTestHost.Collection)]
public sealed class EventMapWinTests
{
    private const string EventId = "frost_3";

    /// <summary>
    /// With 0 or 7 boxes claimed the win pays event currency, 3 for Hard and 1 for Easy, whatever
    /// conversion is set; with 15 it converts. Hard at 2.5 makes 7.5 and pays 7 gems, so fractions
    /// are dropped; Vortane pays 10 coins, which is 4 times 2.5. A NaN multiplier pays 0 shards,
    /// and difficulty 9 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, GameDifficulty.Hard, "event 3")]
    [InlineData(15, null, null, GameDifficulty.Vortane, "coins 10")]
    [InlineData(15, "Gems", 2.5f, GameDifficulty.Hard, "gems 7")]
    [InlineData(15, "None", null, GameDifficulty.Hard, "nothing")]
    [InlineData(7, "Shards", null, GameDifficulty.Easy, "event 1")]
    [InlineData(15, "Shards", float.NaN, GameDifficulty.Easy, "shards 0")]
    [InlineData(15, null, null, (GameDifficulty)9, "nothing")]
    public void A_win_pays_currency_until_the_track_is_collected_and_its_conversion_after(int claimedBoxes, string? convertTo, float? multiplier, GameDifficulty difficulty, string paid)
    {
        using var live = new LiveEvents();
        JObject metadata = LiveEvents.Collection();
        metadata["rewardMode"] = "RandomAccess";
        // Keys are added only when the row names them; otherwise the asset's Coins and 2.5 are
        // there to fall back on. A written None still wins over the asset, so that row pays
        // nothing.
        if (convertTo is not null) metadata["convertEventCurrencyTo"] = convertTo;
        if (multiplier is float m) metadata["conversionMultiplier"] = m;
        var settings = new SkuModel { events = new() { LiveEvents.Event(EventId, SkuEventType.collectionevent, metadata) } };
        live.Player.SetCollectionEventNextRewardTier(EventId, claimedBoxes);
        var win = new CollectionEventMapWin
        {
            Settings = () => settings,
            Player = () => live.Player,
            LocalData = _ => new CollectionEventData { convertEventCurrencyTo = GameRewards.BasicRewardTypes.Coins, conversionMultiplier = 2.5f },
        };
        var rewards = new GameRewards();

        win.AddEventMapPayout(EventId, difficulty, rewards);

        // The first matching arm wins, so event currency hides any other amount. The int patterns
        // match non-null values including zero, which keeps "shards 0" apart from "nothing".
        string actual = rewards switch
        {
            { eventReward: { } e } => "event " + e.amount,
            { Money: int coins } => "coins " + coins,
            { Gems: int gems } => "gems " + gems,
            { wishOrbShards: int shards } => "shards " + shards,
            _ => "nothing",
        };
        Assert.Equal(paid, actual);
    }

    [Fact]
    public void An_event_map_rolls_the_events_own_loot_for_the_difficulty_and_another_map_its_usual_loot()
    {
        using var live = new LiveEvents();
        var settings = new SkuModel { events = new() { LiveEvents.Event(EventId, SkuEventType.collectionevent, LiveEvents.Collection()) } };
        var asset = new CollectionEventData();
        var win = new CollectionEventMapWin { Settings = () => settings, Player = () => live.Player, LocalData = _ => asset };
        // The lookups are static, so the earlier value is kept and restored in the finally block
        // even when an assertion fails.
        Skyhollow.Progression.Loot.LootChanceLookups? before = Skyhollow.Progression.Loot.GameRewardUtility.LootChanceLookups;
        try
        {
            Skyhollow.Progression.Loot.GameRewardUtility.LootChanceLookups = new Skyhollow.Progression.Loot.LootChanceLookups();
            // Compared by reference: the result must be the asset's own loot object for that
            // difficulty, not an equal copy.
            Assert.Same(asset.hardLootReward, win.EventMapLoot(EventId, GameDifficulty.Hard));
            Assert.Same(asset.vortaneLootReward, win.EventMapLoot(EventId, GameDifficulty.Vortane));
            // Null tells the caller that the event has no loot for this map; here the id matches
            // no event in the settings.
            Assert.Null(win.EventMapLoot("another", GameDifficulty.Hard));

            // Without the event's asset the map rolls its usual loot rather than the lookups' default chest.
            var withoutAsset = new CollectionEventMapWin { Settings = () => settings, Player = () => live.Player, LocalData = _ => null };
            Assert.Null(withoutAsset.EventMapLoot(EventId, GameDifficulty.Hard));
        }
        finally
        {
            Skyhollow.Progression.Loot.GameRewardUtility.LootChanceLookups = before;
        }
    }

    /// <summary>
    /// The first row's event began 600 minutes back and still supplies its type. The second began
    /// only five minutes back, but its hard map reward of 0 makes the lookup give no type, so
    /// validity decides and not the running time.
    /// </summary>
    [Theory]
    [InlineData(3, -600, "Spooky")]
    [InlineData(0, -5, null)]
    public void A_won_event_map_takes_its_reward_type_from_a_valid_event_even_one_that_has_ended(int hardMapReward, long startMinutes, string? rewardType)
    {
        JObject metadata = LiveEvents.Collection();
        metadata["hardMapReward"] = hardMapReward;
        var settings = new SkuModel { events = new() { LiveEvents.Event(EventId, SkuEventType.collectionevent, metadata, startMinutes: startMinutes) } };

        Assert.Equal(rewardType, Skyhollow.UI.Match.InGame.FindCollectionEvent(settings, EventId)?.eventType);
    }

    // No chest is named after an event's type: a win shows the event's own chest, or the chest of the difficulty.
    [Theory]
    [InlineData(true, "FrostChest", "FrostChest")]
    [InlineData(true, "", "RewardChest_Hard")]
    [InlineData(true, null, "RewardChest_Hard")]
    [InlineData(false, null, null)]
    public void An_event_map_is_won_in_the_events_own_chest_or_the_difficultys(bool assetFound, string? eventChest, string? shown)
    {
        using var live = new LiveEvents();
        var settings = new SkuModel { events = new() { LiveEvents.Event(EventId, SkuEventType.collectionevent, LiveEvents.Collection()) } };
        var win = new CollectionEventMapWin
        {
            Settings = () => settings,
            Player = () => live.Player,
            LocalData = _ => assetFound ? new CollectionEventData { chestPrefab = eventChest } : null,
        };

        Assert.Equal(shown, win.EventMapChest(EventId, GameDifficulty.Hard));
    }

    [Fact]
    public void Winning_an_event_map_in_a_match_adds_the_currency_and_moves_the_event_on()
    {
        using var win = new VictoryFlowTests.WinHost(eventId: EventId);
        // The win is timed by the real clock below, so the length of 600 million minutes, over
        // 1,100 years, keeps the event running whenever the test is run.
        var settings = new SkuModel { events = new() { LiveEvents.Event(EventId, SkuEventType.collectionevent, LiveEvents.Collection(), startMinutes: -5, lengthMinutes: 600_000_000) } };
        // Read once and returned by the UtcNow delegate, so the stored timestamp can be compared
        // exactly.
        DateTime now = DateTime.UtcNow;
        var events = new CollectionEventMapWin { Settings = () => settings, Player = () => win.Player, LocalData = _ => null, UtcNow = () => now };
        // One object serves both hooks: the payout adds the currency, and the completion moves the
        // map index and sets the next map's time.
        win.Match.Screen.EventMapPayout = events;
        win.Match.Screen.EventMapCompleted = events;

        win.PlayTheRound();
        // Waits for the level-complete screen to be on top with no transition under way, for at
        // most 1200 frames, before the results are read.
        win.Match.Ui.FramesUntil(() => win.Match.Ui.Manager.TopScene?.sceneInterface is LevelCompleteScreen && !win.Match.Ui.Manager.IsStillChangingScreens, 1200);

        Assert.Equal(1, win.Player.GetCollectionEventCurrencyCount(EventId));
        Assert.Equal(1, win.Player.GetCollectionEventMapIndex(EventId));
        // The next map's time equals the moment of the win, so this event's metadata adds no wait
        // between maps.
        Assert.Equal(now, win.Player.GetCollectionEventNextMapTimestamp(EventId));
        // The completed game's record must carry the event reward too, not just the player's
        // currency count.
        Assert.Equal(EventId, win.Records.PreviouslyCompletedGameInfo!.Value.ReceivedRewards!.eventReward!.Value.eventId);
    }
}
