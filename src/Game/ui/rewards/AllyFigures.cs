using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Rewards;

/// <summary>An ally item's figure for the reward screens: its first minion's tower, built at the player's rank.</summary>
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
        if (TowerHelper.CreateTower(itemName, graph, level, level, null, null, null) is not { } model) return null;
        return TowerHelper.CreateTowerDisplay(model) as GameObject;
    }
}
