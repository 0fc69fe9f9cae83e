/*
 * Ranks adventures by what they still offer the player and picks one for a zone, or a short list
 * across the valid zones. GetDefaultSelectionForZone puts the zone's available adventures into a
 * fresh Groups through Classify, then reads the groups back by priority.
 * GetAdventuresToShowInCallouts makes that choice for each valid zone and classifies the winners
 * again, behind the fixed tower and story picks. Nothing is cached, so an answer reflects the
 * player's progress at the time of the call.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign;

// Which adventure a zone screen opens on, and the (at most three) the world map points the player to.
public sealed partial class AdventureDataList
{
    public const int MaxCallouts = 3;

    /// <summary>
    /// Array order is priority: an adventure found for the first tower stands ahead of one found
    /// for the second.
    /// </summary>
    private static readonly string[] CalloutTowers = { "Glacimor", "CaptainOstra" };
    private const string CalloutAdventure = "Drovanik";

    /// <param name="beaconAdventureId">The bonus-map beacon's adventure while the beacon is available, else empty.</param>
    public AdventureData? GetDefaultSelectionForZone(SkyhollowPlayer player, eZone zone, string? beaconAdventureId = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        var groups = new Groups();
        List<AdventureData> listed = GetAdventuresForZone(zone).zoneAdventures;
        foreach (AdventureData adventure in listed)
        {
            if (adventure is not null && adventure.IsCurrentlyAvailable(player)) groups.Classify(player, adventure, beaconAdventureId);
        }

        if (groups.Beacon is { } beacon) return beacon;
        foreach (List<AdventureData> group in groups.InOrder())
        {
            if (group.Count == 0) continue;
            // Lowest skull rating wins within the first group that has entries: ratings 3, 1, 1
            // give the earlier listed of the two rated 1.
            return Sorted(group)[0];
        }

        // With nothing available, the zone still opens on its first listed adventure, locked or
        // not; an empty zone gives null.
        return listed.Count > 0 ? listed[0] : null;
    }

    public List<AdventureData> GetAdventuresToShowInCallouts(SkyhollowPlayer player, string? beaconAdventureId = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        var groups = new Groups();
        foreach (eZone zone in ZoneUtils.ValidZones)
        {
            // The availability test is repeated because the zone's choice may be the locked
            // fallback, which must not be called out.
            if (GetDefaultSelectionForZone(player, zone, beaconAdventureId) is { } chosen && chosen.IsCurrentlyAvailable(player)) groups.Classify(player, chosen, beaconAdventureId);
        }

        var result = new List<AdventureData>();
        foreach (string tower in CalloutTowers)
        {
            if (!player.HasUnlockedTower(tower) && GetAdventureThatUnlocksTower(tower) is { } unlocks) result.Add(unlocks);
        }

        if (GetAdventure(CalloutAdventure) is { } story && player.GetOrCreateAdventureProgressData(story.idName, story.MapCount)?.HasCompletedAllAtDifficulty(GameDifficulty.Easy) != true)
        {
            result.Add(story);
        }

        if (groups.Beacon is { } beacon) result.Add(beacon);
        result.AddRange(Sorted(groups.Unowned));
        foreach (List<AdventureData> group in groups.ByDifficultyThenCompleted())
        {
            // A group is added whole while fewer than three entries are held, so the list can
            // overshoot: 2 entries plus a group of 3 make 5, cut to 3 below.
            if (result.Count <= 2 && group.Count > 0) result.AddRange(Sorted(group));
        }

        var seen = new HashSet<AdventureData>(ReferenceEqualityComparer.Instance);
        // Add returns false on a repeat, so the earliest and highest-ranked place survives. This
        // runs before the cut so that a repeat can't take up one of the three places.
        result.RemoveAll(a => !seen.Add(a));
        if (result.Count > MaxCallouts) result.RemoveRange(MaxCallouts, result.Count - MaxCallouts);
        return result;
    }

    /// <summary>The first adventure, zones in order, whose chests give the tower.</summary>
    public AdventureData? GetAdventureThatUnlocksTower(string towerId)
    {
        foreach (ZoneAdventures zone in adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                if (adventure.HasTowerReward(towerId)) return adventure;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a new list and leaves the group as it was.
    /// </summary>
    private static List<AdventureData> Sorted(List<AdventureData> group)
    {
        // A stable sort: adventures of equal rating keep their listed order.
        var sorted = new List<AdventureData>(group);
        AdventureData[] array = sorted.ToArray();
        Foundation.ArrayUtilities.StableSort(array, SortBySkullDifficulty);
        return new List<AdventureData>(array);
    }

    private sealed class Groups
    {
        public readonly List<AdventureData> Unowned = new();
        /// <summary>
        /// Indexed by the difficulty's integer value, so Easy to Vortane must stay within 0 to 3.
        /// </summary>
        public readonly List<AdventureData>[] Difficulty = { new(), new(), new(), new() };
        public readonly List<AdventureData> Completed = new();

        public AdventureData? Beacon { get; private set; }

        public void Classify(SkyhollowPlayer player, AdventureData adventure, string? beaconAdventureId)
        {
            if (!string.IsNullOrEmpty(beaconAdventureId) && adventure.idName == beaconAdventureId)
            {
                // The first match is kept; a later one still returns here and joins no group.
                Beacon ??= adventure;
                return;
            }

            if (adventure.HasTowerReward() && adventure.GetUnownedTowerRewards(player).Length > 0)
            {
                Unowned.Add(adventure);
                return;
            }

            var progress = player.GetAdventureProgressData(adventure.idName);
            for (var d = GameDifficulty.Easy; d <= GameDifficulty.Vortane; d++)
            {
                if (!adventure.HasDifficultyRewards(d)) continue;
                // No progress record counts as nothing completed, so the adventure lands at its
                // lowest difficulty that has rewards.
                if (progress is null || !progress.HasCompletedAllAtDifficulty(d))
                {
                    Difficulty[(int)d].Add(adventure);
                    return;
                }

                Completed.Add(adventure);
            }
        }

        public IEnumerable<List<AdventureData>> InOrder()
        {
            yield return Unowned;
            foreach (List<AdventureData> group in ByDifficultyThenCompleted()) yield return group;
        }

        public IEnumerable<List<AdventureData>> ByDifficultyThenCompleted()
        {
            foreach (List<AdventureData> group in Difficulty) yield return group;
            yield return Completed;
        }
    }
}
