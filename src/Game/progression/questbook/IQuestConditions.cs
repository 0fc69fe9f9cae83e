using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// What quest validation asks of the campaign, the beacon and the tower data. The game root supplies
/// the real answers; the offline default knows no campaign and reads towers from the loaded graphs.
/// </summary>
public interface IQuestConditions
{
    bool IsAnyAdventureOfZoneAvailable(SkyhollowPlayer player, eZone zone);

    bool IsAdventureMapAvailable(SkyhollowPlayer player, string adventureId, int mapIndex);

    int AdventureMapCount(string adventureId);

    bool IsBeaconUnlocked(SkyhollowPlayer player);

    EquipmentItemType? TowerProficiency(string towerId);

    /// <summary>The zones a generated zone quest may name.</summary>
    System.Collections.Generic.IReadOnlyList<eZone> ValidZones { get; }
}

public sealed class OfflineQuestConditions : IQuestConditions
{
    public bool IsAnyAdventureOfZoneAvailable(SkyhollowPlayer player, eZone zone) => false;

    public bool IsAdventureMapAvailable(SkyhollowPlayer player, string adventureId, int mapIndex) => false;

    public int AdventureMapCount(string adventureId) => 0;

    public bool IsBeaconUnlocked(SkyhollowPlayer player) => false;

    /// <summary>The weapon proficiency of a registered tower's root node.</summary>
    public EquipmentItemType? TowerProficiency(string towerId) => Sim.Models.Store.TowerDataStore.GetTowerNode(towerId)?.WeaponTypeProficiency;

    /// <summary>The campaign's map zones, without the seasonal and contest zones.</summary>
    public System.Collections.Generic.IReadOnlyList<eZone> ValidZones { get; } = new[] { eZone.Grasslands, eZone.Candy, eZone.Ice, eZone.Badlands, eZone.Pyrrhold, eZone.Acridon, eZone.UnderwaterCity, eZone.Swamp, eZone.Nebbulon };
}

public static class QuestConditions
{
    public static IQuestConditions Current { get; set; } = new OfflineQuestConditions();
}
