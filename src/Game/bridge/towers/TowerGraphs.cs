using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bridge.Towers;

/// <summary>Finds the graph that builds a tower: its own graph, or the graph that holds a sub-tower of that name.</summary>
public static class TowerGraphs
{
    public static Graph? GetTowerGraphForChild(string towerId)
    {
        if (TowerDataStore.GraphStore.TryGetValue(towerId, out var own))
        {
            return own;
        }

        foreach (var graph in TowerDataStore.GraphStore.Values)
        {
            foreach (var node in graph.Nodes)
            {
                if (node.m_name == towerId)
                {
                    return graph;
                }
            }
        }

        return null;
    }
}
