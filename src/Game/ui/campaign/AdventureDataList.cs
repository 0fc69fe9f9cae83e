/*
 * Holds the campaign's adventures and answers lookups by id, zone and player progress by scanning
 * the lists on each call. A list's position in adventures is its zone's integer value, which lets
 * GetAdventuresForZone index directly and GetZoneForAdventureID turn a position back into a zone.
 * CampaignFile.Read fills the lists in that layout, and code that changes them must keep it. The
 * two check methods don't repair anything: they throw at the first entry that breaks a rule.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign;

/// <summary>Every zone's adventures in display order, indexed by zone value; each adventure stands in one list, once.</summary>
public sealed partial class AdventureDataList
{
    public const string TutorialAdventureId = "Tutorial";

    public List<ZoneAdventures> adventures = new();

    /// <summary>
    /// Ids are compared exactly, case included, and the first match in zone order is returned. An
    /// unknown id gives null without a log entry, unlike GetZoneForAdventureID.
    /// </summary>
    public AdventureData? GetAdventure(string? adventureId)
    {
        foreach (ZoneAdventures zone in adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                if (adventure.idName == adventureId) return adventure;
            }
        }

        return null;
    }

    public ZoneAdventures GetAdventuresForZone(eZone zone)
    {
        int index = (int)zone;
        // None is -1 and fails the lower bound, so it takes the logged path below like a zone past
        // the end.
        if (index >= 0 && index < adventures.Count) return adventures[index];
        DebugLog.LogErrorFormat("NO Adventures were found for zone id {0}:{1}", zone, zone);
        // A new, detached object lets callers loop without a null check; anything added to it
        // never reaches the campaign.
        return new ZoneAdventures();
    }

    public int GetAvailableCountForZone(SkyhollowPlayer player, eZone zone)
    {
        int count = 0;
        foreach (AdventureData adventure in GetAdventuresForZone(zone).zoneAdventures)
        {
            if (adventure.IsCurrentlyAvailable(player)) count++;
        }

        return count;
    }

    public bool IsAdventureListedInZone(string? adventureId, eZone zone)
    {
        // Answered before the zone lookup, so an empty id logs no error even when the zone is
        // invalid too.
        if (string.IsNullOrEmpty(adventureId)) return false;
        return GetAdventuresForZone(zone).zoneAdventures.Exists(a => a.idName == adventureId);
    }

    /// <summary>The zone whose list holds the adventure; an unknown or empty id is logged and answers None, which callers must handle.</summary>
    public eZone GetZoneForAdventureID(string? adventureId)
    {
        if (string.IsNullOrEmpty(adventureId))
        {
            DebugLog.LogError("Invalid adventure ID passed to GetZoneForAdventureID");
            return eZone.None;
        }

        for (int i = 0; i < adventures.Count; i++)
        {
            // The cast relies on the list layout: a match in the list at position 2 means the zone
            // whose value is 2.
            if (adventures[i].zoneAdventures.Exists(a => a.idName == adventureId)) return (eZone)i;
        }

        DebugLog.LogError("Couldnt find adventure in any zone!!");
        return eZone.None;
    }

    /// <summary>
    /// The lookup goes by idName, not by object, so another instance with the same id gets the same
    /// zone.
    /// </summary>
    public eZone GetZoneForAdventure(AdventureData adventure)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        return GetZoneForAdventureID(adventure.idName);
    }

    public List<AdventureData> GetAdventuresWithMapsCompleted(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var result = new List<AdventureData>();
        foreach (ZoneAdventures zone in adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                // The tutorial is left out whatever its progress; other adventures need a map
                // progress above zero.
                if (adventure.idName != TutorialAdventureId && player.GetMapProgressForAdventure(adventure.idName) > 0) result.Add(adventure);
            }
        }

        return result;
    }

    /// <summary>
    /// Has the shape of a comparison delegate, so it can be passed straight to a sort. Lower
    /// ratings come first, and equal ratings give 0, which leaves their order to the sort used.
    /// </summary>
    public static int SortBySkullDifficulty(AdventureData a, AdventureData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.adventureOverallDifficulty.CompareTo(b.adventureOverallDifficulty);
    }

    /// <summary>The map files (with extension) every adventure plays, first seen first, each once.</summary>
    public List<string> GetUsedMapList()
    {
        var maps = new List<string>();
        foreach (ZoneAdventures zone in adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                foreach (AdventureData.MapData map in adventure.mapData)
                {
                    string file = System.IO.Path.GetFileName(map.mapPath);
                    // Only file names are compared, so a/x.map and b/x.map count as one entry. A
                    // list rather than a set keeps the first-seen order.
                    if (!maps.Contains(file)) maps.Add(file);
                }
            }
        }

        return maps;
    }

    /// <summary>Fails on an adventure listed twice.</summary>
    public void CheckData()
    {
        // Compares object identity: the same instance in two zones, or twice in one, fails.
        // Repeated ids on separate instances are caught while reading, in CampaignFile.Read.
        var seen = new HashSet<AdventureData>(ReferenceEqualityComparer.Instance);
        foreach (ZoneAdventures zone in adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures)
            {
                if (!seen.Add(adventure)) throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Adventure is added more than once : {0}:({1})", adventure.name, adventure.idName));
            }
        }
    }

    /// <summary>A content check of a zone screen's adventure pins: each names an adventure, and no adventure twice.</summary>
    public static void CheckAdventuresForObjects(IReadOnlyList<Zone.AdventureInfoObject> infoObjects)
    {
        ArgumentNullException.ThrowIfNull(infoObjects);
        // Remembers the pin that first used each adventure, so that the error can name both pins.
        var firstPin = new Dictionary<AdventureData, Zone.AdventureInfoObject>(ReferenceEqualityComparer.Instance);
        foreach (Zone.AdventureInfoObject pin in infoObjects)
        {
            if (pin.adventureData is not { } adventure) throw new InvalidOperationException("No adventure Data found for this character : " + pin.GameObject.Name);
            if (firstPin.TryGetValue(adventure, out Zone.AdventureInfoObject? first))
            {
                throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Adventure is added more than once : {0}:{1}  ( {2} & {3})", adventure.name, adventure.idName, first.GameObject.Name, pin.GameObject.Name));
            }

            firstPin[adventure] = pin;
        }
    }

    /// <summary>One zone's adventures in display order.</summary>
    public sealed class ZoneAdventures
    {
        /// <summary>
        /// Order matters beyond display: the first entry is a zone's fallback selection, and it
        /// decides between equal skull ratings.
        /// </summary>
        public List<AdventureData> zoneAdventures = new();
    }
}
