using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Events.Live;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Events.Collection;

// The event's maps. The whole order is rebuilt from the event id at every call, so every run and device plays the
// same maps; only the position in the current set and the number of finished sets are stored.
public sealed partial class SkuGameEventManager
{
    public const string EventMapLogTag = "EventMap";

    /// <summary>Sort key of a map the campaign does not know: after every real map.</summary>
    public const int UnknownMapSkulls = int.MaxValue;

    /// <summary>
    /// Shuffles a new set may take to find a first map other than the one that ended the set before. A pool of
    /// equal maps never finds one, so the search is bounded and then settles for the first map that differs.
    /// </summary>
    public const int MaxReshuffles = 16;

    /// <summary>The skull difficulty of a campaign map by id, none when the campaign has no such map.</summary>
    public static Func<string, int?> MapSkulls { get; set; } = static mapId => Campaign.Adventure.AdventureManager.instance?.GetMapDataFromMapId(mapId)?.difficultySkulls;

    /// <summary>The clock an event map's wait starts from; the server-corrected clock by default.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => TimeUtil.UtcNow;

    /// <summary>
    /// The map and round set at that position of the event, or none past the end. The position is normalised (an
    /// index at the set size starts the next set) and stored in the player's record of the event.
    /// </summary>
    public static SkuEventMapData? GetMapAndRoundSetsForEvent(string eventId, IReadOnlyList<string> eventMaps, IReadOnlyList<string> roundSets, int mapIndex, int mapSet, int setSize, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        ArgumentNullException.ThrowIfNull(eventMaps);
        ArgumentNullException.ThrowIfNull(roundSets);
        ArgumentNullException.ThrowIfNull(player);
        if (setSize < 1 || eventMaps.Count < setSize || roundSets.Count == 0)
        {
            DebugLog.LogErrorTag(EventMapLogTag, string.Format(CultureInfo.InvariantCulture, "Event {0} cannot pick a map from {1} maps and {2} round sets in sets of {3}.", eventId, eventMaps.Count, roundSets.Count, setSize));
            return null;
        }

        var generator = new Random(PlatformStringHash.Of(eventId));
        List<string> pool = Shuffled(eventMaps, generator);
        pool.RemoveRange(setSize, pool.Count - setSize);
        pool = SortedBySkulls(pool);

        var rounds = new List<string>(setSize);
        for (int i = 0; i < setSize; i++) rounds.Add(roundSets[generator.Next(roundSets.Count)]);

        if (mapIndex >= setSize)
        {
            mapSet++;
            mapIndex = 0;
        }

        for (int set = 0; set < mapSet; set++)
        {
            string previousLast = pool[^1];
            pool = Shuffled(pool, generator);
            if (setSize < 3) continue;
            for (int retry = 0; retry < MaxReshuffles && pool[0] == previousLast; retry++) pool = Shuffled(pool, generator);
            if (pool[0] == previousLast) MoveFirstDifferentToFront(pool, previousLast);
        }

        player.SetCollectionEventMapIndex(eventId, mapIndex);
        player.SetCollectionEventMapSet(eventId, mapSet);
        if (mapIndex < 0 || mapIndex >= pool.Count || mapIndex >= rounds.Count) return null;
        return new SkuEventMapData(pool[mapIndex], rounds[mapIndex]);
    }

    /// <summary>After a won event map: the next position is recorded and the wait for it starts. The caller saves.</summary>
    public static void EventMapCompleted(string? eventId) => EventMapCompleted(eventId, Settings(), Player(), UtcNow());

    /// <summary>The same for the given settings, player and time.</summary>
    public static void EventMapCompleted(string? eventId, Services.Settings.SkuModel? settings, SkyhollowPlayer? player, DateTime now)
    {
        if (string.IsNullOrEmpty(eventId)) return;
        if (SkuEventHelper.GetValidCollectionEvent(settings, eventId, requireActive: false) is not { } metadata || player is null) return;
        int index = player.GetCollectionEventMapIndex(eventId);
        int set = player.GetCollectionEventMapSet(eventId);
        if (GetMapAndRoundSetsForEvent(eventId, metadata.eventMaps!, metadata.eventMapRoundList!, index + 1, set, metadata.mapSetSize, player) is not null)
        {
            player.SetCollectionEventNextMapTimestamp(eventId, now.AddMinutes(metadata.intervalMinutes));
            return;
        }

        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Completed event map for event {0} couldn't move to map index {1} and map set {2} at time {3}", eventId, index + 1, set, now));
    }

    // The shuffle of the foundation: position by position, one draw from there to the end.
    private static List<string> Shuffled(IEnumerable<string> maps, Random generator) => new(maps.Shuffle(generator));

    private static List<string> SortedBySkulls(List<string> pool)
    {
        var keyed = new List<(int Skulls, int Order, string Map)>(pool.Count);
        for (int i = 0; i < pool.Count; i++)
        {
            int? skulls = MapSkulls(pool[i]);
            if (skulls is null)
            {
                DebugLog.LogErrorTag(EventMapLogTag, "map name " + pool[i] + " was invalid when sorting maps, could not find a matching adventure or map data to sort by difficulty.");
            }

            keyed.Add((skulls ?? UnknownMapSkulls, i, pool[i]));
        }

        // The order breaks ties, so equal difficulties keep their shuffled order.
        keyed.Sort(static (a, b) => a.Skulls != b.Skulls ? a.Skulls.CompareTo(b.Skulls) : a.Order.CompareTo(b.Order));
        return keyed.ConvertAll(static entry => entry.Map);
    }

    private static void MoveFirstDifferentToFront(List<string> pool, string avoid)
    {
        int other = pool.FindIndex(map => map != avoid);
        if (other > 0) (pool[0], pool[other]) = (pool[other], pool[0]);
    }
}
