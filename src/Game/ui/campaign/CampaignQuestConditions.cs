using System;
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// What quest validation asks, answered by the running game's campaign and beacon: a zone quest is offered only
/// while an adventure of its zone is open to the player, a beacon quest once the beacon is unlocked for them.
/// </summary>
public sealed class CampaignQuestConditions : IQuestConditions
{
    private readonly OfflineQuestConditions towers = new();

    public Func<AdventureManager?> Adventures { get; set; } = static () => AdventureManager.instance;

    public Func<VumbleBeaconManager?> Beacon { get; set; } = static () => Shell.Root.Game.instance?.vumbleBeaconManager;

    public IReadOnlyList<eZone> ValidZones => ZoneUtils.ValidZones;

    public bool IsAnyAdventureOfZoneAvailable(SkyhollowPlayer player, eZone zone) =>
        player is not null && Adventures() is { } adventures && adventures.GetAvailableCountForZone(player, zone) > 0;

    public bool IsAdventureMapAvailable(SkyhollowPlayer player, string adventureId, int mapIndex) =>
        player is not null
        && Adventures()?.GetAdventureFromId(adventureId) is { } adventure
        && mapIndex >= 0 && mapIndex < adventure.MapCount
        && adventure.IsCurrentlyAvailable(player)
        && adventure.IsMapIndexAvailable(player, mapIndex);

    public int AdventureMapCount(string adventureId) => Adventures()?.GetAdventureFromId(adventureId)?.MapCount ?? 0;

    public bool IsBeaconUnlocked(SkyhollowPlayer player) => player is not null && Beacon() is { } beacon && player.Rank >= beacon.RankUnlock;

    public EquipmentItemType? TowerProficiency(string towerId) => towers.TowerProficiency(towerId);
}
