using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Rewards;

/// <summary>
/// An ally item's figure for the reward and deal cards: its first minion's tower, built under the minion's own
/// name at the player's rank. The item's name is not the tower's (a lantern summons a wisp), and the ally's
/// graph has no root under the item's name, so a build by the item's name fails.
/// </summary>
public static class AllyFigures
{
    /// <summary>The figure, or none when the item has no minion, its tower no graph, or the build fails.</summary>
    public static GameObject? Create(string itemName, EquipmentNode? node)
    {
        System.ArgumentNullException.ThrowIfNull(itemName);
        if (node is not TowerEquipmentNode { Minions.Count: > 0 } ally || ally.Minions[0].tower is not { } reference) return null;
        string name = string.IsNullOrEmpty(reference.Id) ? itemName : reference.Id;
        if ((TowerDataStore.GetTowerGraph(reference.graphReference?.GraphName ?? string.Empty) ?? TowerGraphs.GetTowerGraphForChild(name)) is not { } graph) return null;
        int level = PlayerService.Instance?.Player is { Data: not null } player ? player.Rank : 1;
        if (TowerHelper.CreateTower(name, graph, level, level, null, null, null) is not { } model) return null;
        return TowerHelper.CreateTowerDisplay(model) as GameObject;
    }
}
