using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Match;

/// <summary>Whether an upgrade bought for a tower asks for another tower on the map: the upgrade report's synergy flag.</summary>
public static class TowerSynergy
{
    public static bool AnyNamesOtherTowerUpgrade(TowerModel tower, string[]? upgradeIds)
    {
        if (upgradeIds is null || upgradeIds.Length == 0 || TowerDataStore.GetTowerGraph(tower.name) is not { } graph) return false;
        foreach (string id in upgradeIds)
        {
            foreach (NodeData node in graph.Nodes)
            {
                if ((node.m_name == id || node.m_id == id) && node.Node is TowerUpgrade { IsSynergyUpgrade: true }) return true;
            }
        }

        return false;
    }
}
