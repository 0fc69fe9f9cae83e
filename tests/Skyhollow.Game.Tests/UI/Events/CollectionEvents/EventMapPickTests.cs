/*
 * Checks how an event picks the next map and its round set, and how winning a map moves the event
 * on. Most tests go through Pick, which calls SkuGameEventManager.GetMapAndRoundSetsForEvent with
 * the shared Rounds and the live player, using names from Maps. Difficulty comes from a replaced
 * static MapSkulls lookup, so the constructor installs it and Dispose puts the earlier one back.
 * The player's stored index and set carry over between calls within a test, and two tests read
 * them to see where the event stands.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Events.Live;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

/// <summary>
/// Tests here swap a static lookup, so they share an xUnit collection, whose classes do not run in
/// parallel with one another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EventMapPickTests : IDisposable
{
    private static readonly string[] Rounds = { "r1", "r2", "r3" };
    private readonly LiveEvents live = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the lookup as it was
    /// before the replacement.
    /// </summary>
    private readonly Func<string, int?> skullsBefore = SkuGameEventManager.MapSkulls;

    /// <summary>
    /// The number after the m, modulo 4, is the difficulty: m5 gives 1 and m8 gives 0. Names not
    /// starting with m give null, the unknown-map case; an m name without digits would throw in the
    /// parse.
    /// </summary>
    public EventMapPickTests() => SkuGameEventManager.MapSkulls = static map => map.StartsWith('m') ? int.Parse(map[1..], System.Globalization.CultureInfo.InvariantCulture) % 4 : null;

    public void Dispose()
    {
        SkuGameEventManager.MapSkulls = skullsBefore;
        live.Dispose();
    }

    [Fact]
    public void Twenty_maps_in_sets_of_twelve_use_twelve_maps_and_no_set_starts_with_the_last_map_of_the_set_before()
    {
        string[] maps = Maps(20);
        var used = new HashSet<string>();
        string? previousLast = null;
        for (int set = 0; set < 8; set++)
        {
            // Positions 0 to 11 of one set, read in playing order; the final count of 12 shows
            // that all eight sets draw on the same twelve maps out of twenty.
            List<string> order = Enumerable.Range(0, 12).Select(i => Pick("autumn", maps, i, set, 12)!.mapName).ToList();
            Assert.Equal(12, order.Distinct().Count());
            if (previousLast is not null) Assert.NotEqual(previousLast, order[0]);
            previousLast = order[^1];
            used.UnionWith(order);
        }

        Assert.Equal(12, used.Count);
    }

    [Fact]
    public void The_order_is_the_events_own_and_the_first_set_climbs_in_difficulty_keeping_ties_in_their_shuffled_order()
    {
        string[] maps = Maps(20);
        List<SkuEventMapData> first = Enumerable.Range(0, 12).Select(i => Pick("autumn", maps, i, 0, 12)!).ToList();
        List<SkuEventMapData> again = Enumerable.Range(0, 12).Select(i => Pick("autumn", maps, i, 0, 12)!).ToList();
        List<string> other = Enumerable.Range(0, 12).Select(i => Pick("winter", maps, i, 0, 12)!.mapName).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first.Select(m => m.mapName), other);
        // Maps(20) has five maps at each of the four difficulties, so twelve picks must contain
        // ties and the check is for a non-falling sequence, not a strictly rising one.
        List<int> skulls = first.Select(m => SkuGameEventManager.MapSkulls(m.mapName)!.Value).ToList();
        Assert.Equal(skulls.OrderBy(s => s), skulls);

        // A position keeps its round set from one set to the next.
        Assert.Equal(first.Select(m => m.roundSet), Enumerable.Range(0, 12).Select(i => Pick("autumn", maps, i, 3, 12)!.roundSet));
    }

    [Fact]
    public void A_map_the_campaign_does_not_know_is_logged_and_played_last()
    {
        using var log = new RecordingLog();
        string[] maps = { "m1", "lost", "m2" };

        // Index 2 is the last place in a set of three, after m1 and m2, which have known
        // difficulties.
        Assert.Equal("lost", Pick("autumn", maps, 2, 0, 3)!.mapName);
        Assert.Contains("EventMap: map name lost was invalid when sorting maps, could not find a matching adventure or map data to sort by difficulty.", log.Errors);
    }

    [Fact]
    public void An_index_at_the_set_size_starts_the_next_set_and_is_stored_normalised()
    {
        string[] maps = Maps(20);
        string lastOfSet0 = Pick("autumn", maps, 11, 0, 12)!.mapName;

        // Index 12 with a set size of 12 is one full set, so it must resolve to index 0 of set 1,
        // the same position asked for directly below.
        string firstOfSet1 = Pick("autumn", maps, 12, 0, 12)!.mapName;

        Assert.NotEqual(lastOfSet0, firstOfSet1);
        Assert.Equal(firstOfSet1, Pick("autumn", maps, 0, 1, 12)!.mapName);
        Assert.Equal((0, 1), (live.Player.GetCollectionEventMapIndex("autumn"), live.Player.GetCollectionEventMapSet("autumn")));
    }

    [Fact]
    public void A_pool_of_one_map_repeated_settles_instead_of_reshuffling_for_ever()
    {
        // The server may list a map more than once; even a pool of nothing but copies still gets an answer.
        Task<SkuEventMapData?> pick = Task.Run(() => Pick("autumn", new[] { "m1", "m1", "m1" }, 0, 2, 3));

        Assert.True(pick.Wait(TimeSpan.FromSeconds(30)), "the pick never finished");
        Assert.Equal("m1", pick.Result!.mapName);
    }

    [Fact]
    public void Too_few_maps_or_no_round_sets_give_no_map_instead_of_failing()
    {
        using var log = new RecordingLog();
        // Three separate causes of null: two maps for a set of three, an empty round list, and a
        // negative index.
        Assert.Null(SkuGameEventManager.GetMapAndRoundSetsForEvent("autumn", Maps(2), Rounds, 0, 0, 3, live.Player));
        Assert.Null(SkuGameEventManager.GetMapAndRoundSetsForEvent("autumn", Maps(3), Array.Empty<string>(), 0, 0, 3, live.Player));
        Assert.Null(Pick("autumn", Maps(3), -1, 0, 3));
    }

    [Fact]
    public void A_won_map_moves_the_event_on_and_starts_the_wait_for_the_next()
    {
        JObject metadata = LiveEvents.Collection();
        metadata["eventMaps"] = new JArray(Maps(12));
        metadata["mapSetSize"] = 12;
        metadata["intervalMinutes"] = 30;
        var settings = new SkuModel { events = new() { LiveEvents.Event("autumn", SkuEventType.collectionevent, metadata, startMinutes: -120, lengthMinutes: 60) } };
        // Index 11 is the last of twelve and the set is left at its starting value, so one win has
        // to wrap the index to 0 and raise the set to 1.
        live.Player.SetCollectionEventMapIndex("autumn", 11);

        SkuGameEventManager.EventMapCompleted("autumn", settings, live.Player, LiveEvents.Now);

        Assert.Equal((0, 1), (live.Player.GetCollectionEventMapIndex("autumn"), live.Player.GetCollectionEventMapSet("autumn")));
        Assert.Equal(LiveEvents.Now.AddMinutes(30), live.Player.GetCollectionEventNextMapTimestamp("autumn"));
    }

    /// <summary>
    /// Index and set are passed in rather than read from the player, so tests can ask for positions
    /// in any order; the result is null when no map can be given.
    /// </summary>
    private SkuEventMapData? Pick(string eventId, IReadOnlyList<string> maps, int index, int set, int size) =>
        SkuGameEventManager.GetMapAndRoundSetsForEvent(eventId, maps, Rounds, index, set, size, live.Player);

    private static string[] Maps(int count) => Enumerable.Range(1, count).Select(i => "m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
