using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Towers;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.UI.Match;

// The towers the match starts with and rebuilds: the loadout's start effects, and placed towers remade when a graph is replaced.
public sealed partial class InGame
{
    /// <summary>Runs the start effect of every model in each loadout tower; a tower that does not build brings none.</summary>
    public void RunLoadoutGameStartActions(EngineToSimulation bridge, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentNullException.ThrowIfNull(player);
        foreach (string towerId in new List<string>(player.TowerLoadout))
        {
            TowerModel? model = TowerHelper.CreateTowerInGame(towerId, TowerGraphs.GetTowerGraphForChild(towerId), bridge.GameSimulation.PlayerLevel, bridge.Model(), null, new ProfileTowerProgression(player), bridge);
            if (model is null) continue;
            if (model is IApplyOnGameStartModel own) own.GameStartAction(bridge.GameSimulation);
            foreach (IApplyOnGameStartModel action in model.GetDescendants<IApplyOnGameStartModel>()) action.GameStartAction(bridge.GameSimulation);
        }
    }

    /// <summary>A replaced tower graph remakes the placed towers it builds, keeping their level, equipment and upgrades.</summary>
    public void OnGraphUpdated(string? graphName)
    {
        if (Simulation is not { } bridge) return;
        foreach (Tower tower in new List<Tower>(bridge.GetTowers()))
        {
            if (tower.towerModel is not { } model || TowerGraphs.GetTowerGraphForChild(model.name) is not { } graph) continue;
            if (!string.IsNullOrEmpty(graphName) && graph.Name != graphName) continue;
            TowerModel? rebuilt = TowerHelper.CreateTower(model.name, graph, bridge.GameSimulation.PlayerLevel, model.level, model.appliedEquipment, model.appliedUpgrades, model.towerParentId, bridge);
            if (rebuilt is not null) bridge.UpgradeTower(tower.Id, rebuilt, 0f);
        }
    }

    /// <summary>Asks the match to collect every pick-up on the map.</summary>
    public void CollectPickups() => Simulation?.CollectAllPickups();
}
