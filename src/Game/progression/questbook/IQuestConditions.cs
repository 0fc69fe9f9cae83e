using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// What quest validation asks of the campaign, the beacon and the tower data. The game root supplies
/// the real answers; the offline default knows no campaign.
/// </summary>
public interface IQuestConditions
{
    bool IsAnyAdventureOfZoneAvailable(SkyhollowPlayer player, eZone zone);

    bool IsAdventureMapAvailable(SkyhollowPlayer player, string adventureId, int mapIndex);

    int AdventureMapCount(string adventureId);

    bool IsBeaconUnlocked(SkyhollowPlayer player);

    EquipmentItemType? TowerProficiency(string towerId);
}

public sealed class OfflineQuestConditions : IQuestConditions
{
    public bool IsAnyAdventureOfZoneAvailable(SkyhollowPlayer player, eZone zone) => false;

    public bool IsAdventureMapAvailable(SkyhollowPlayer player, string adventureId, int mapIndex) => false;

    public int AdventureMapCount(string adventureId) => 0;

    public bool IsBeaconUnlocked(SkyhollowPlayer player) => false;

    public EquipmentItemType? TowerProficiency(string towerId) => null;
}

public static class QuestConditions
{
    public static IQuestConditions Current { get; set; } = new OfflineQuestConditions();
}
