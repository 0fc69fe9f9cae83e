/*
 * Places the towers listed in the map's definition, which Map.OnEnable requests only for a match
 * that was not resumed. Each entry is resolved to a tower graph, built into a model, marked as
 * part of the environment and handed to the tower manager. An entry that fails at any step is
 * skipped and the rest still spawn.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The towers a map places by itself: free, untargetable and beyond the reach of supports.</summary>
public partial class Map
{
    public void SpawnMapTowers()
    {
        var spawns = mapModel.spawnTowers;
        if (spawns == null)
        {
            return;
        }

        for (var i = 0; i < spawns.Length; i++)
        {
            var spawn = spawns[i];
            if (Sim.HasPreviouslyCompletedMap && spawn.HideIfMapCompleted)
            {
                continue;
            }

            // A name with no graph of its own is looked up as a child of another graph.
            var graph = TowerDataStore.GetTowerGraph(spawn.TowerName) ?? TowerDataStore.GetTowerGraphForChild(spawn.TowerName);
            if (graph == null)
            {
                continue;
            }

            var result = GraphUtility.ExecuteGraph(graph, spawn.TowerName, 1, 1, null, null);
            if (result.IsAnyIssueFound || result.Model is not TowerModel built)
            {
                continue;
            }

            // Set before CreateTower, so the tower is created from a model that already carries
            // these limits.
            built.canBeTargeted = false;
            built.canBeSupported = false;
            built.isEnvironmentalTower = true;
            var tower = Sim.towerManager.CreateTower(built, spawn.GetSpawnPosition(this), true, null);
            if (tower != null)
            {
                tower.Rotation += spawn.GetSpawnRotation(this);
            }
        }
    }
}
