using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.Adventure;

// The campaign look-ups, answered from the two lists; most go straight to the adventure list.
public sealed partial class AdventureManager
{
    public AdventureData? GetAdventureFromId(string? adventureId) => dataList?.GetAdventure(adventureId);

    public AdventureDataList.ZoneAdventures GetAdventuresForZone(eZone zone) => dataList?.GetAdventuresForZone(zone) ?? new AdventureDataList.ZoneAdventures();

    public int GetAvailableCountForZone(SkyhollowPlayer player, eZone zone) => dataList?.GetAvailableCountForZone(player, zone) ?? 0;

    /// <summary>The run's beacon, whose adventure leads the default selections while it is available.</summary>
    public System.Func<VumbleBeaconManager?> Beacon { get; set; } = static () => Shell.Root.Game.instance?.vumbleBeaconManager;

    /// <param name="beaconAdventureId">The beacon's adventure; by default the run's beacon's while it is available.</param>
    public List<AdventureData> GetAdventuresToShowInCallouts(SkyhollowPlayer player, string? beaconAdventureId = null) =>
        dataList?.GetAdventuresToShowInCallouts(player, beaconAdventureId ?? BeaconAdventure()) ?? new List<AdventureData>();

    public List<AdventureData> GetAdventuresWithMapsCompleted(SkyhollowPlayer player) => dataList?.GetAdventuresWithMapsCompleted(player) ?? new List<AdventureData>();

    /// <summary>The zone listing the adventure; None when no zone lists it.</summary>
    public eZone GetZoneForAdventureID(string? adventureId) => dataList?.GetZoneForAdventureID(adventureId) ?? eZone.None;

    /// <param name="beaconAdventureId">The beacon's adventure; by default the run's beacon's while it is available.</param>
    public AdventureData? GetDefaultZoneAdventure(SkyhollowPlayer player, eZone zone, string? beaconAdventureId = null) =>
        dataList?.GetDefaultSelectionForZone(player, zone, beaconAdventureId ?? BeaconAdventure());

    public eZone GetZoneForAdventure(AdventureData adventure)
    {
        System.ArgumentNullException.ThrowIfNull(adventure);
        return GetZoneForAdventureID(adventure.idName);
    }

    public bool IsAdventureListedInZone(AdventureData? adventure, eZone zone) => adventure is not null && dataList?.IsAdventureListedInZone(adventure.idName, zone) == true;

    public ZoneData? GetZoneDataForZone(eZone zone) => zoneDataList?.GetForZone(zone);

    /// <summary>The first adventure, zones in order, one of whose chests gives the tower.</summary>
    public AdventureData? GetAdventureThatUnlocksTower(string towerId) => dataList?.GetAdventureThatUnlocksTower(towerId);

    /// <summary>The first map of that name, zones, adventures and maps each in order.</summary>
    public AdventureData.MapData? GetMapDataFromMapId(string? mapId)
    {
        foreach (AdventureData adventure in AllAdventures())
        {
            foreach (AdventureData.MapData map in adventure.mapData)
            {
                if (map.GetMapName() == mapId) return map;
            }
        }

        return null;
    }

    private string? BeaconAdventure() => Beacon() is { } beacon && beacon.IsVumbleBeaconAvailable() ? beacon.GetCurrentVumbleBeaconAdventure() : null;

    private IEnumerable<AdventureData> AllAdventures()
    {
        if (dataList is null) yield break;
        foreach (AdventureDataList.ZoneAdventures zone in dataList.adventures)
        {
            foreach (AdventureData adventure in zone.zoneAdventures) yield return adventure;
        }
    }
}
