/*
 * Rebuilds a child tower's model from its tower graph when it is primed, using the parent's level
 * and the upgrades of both. PrimeTower calls RebuildForParent with the current model, which is
 * replaced only if the build succeeds. With no parent in play, no graph or a failed build, the
 * model stays as it was.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Child towers take their parent's level and upgrades, so their model is rebuilt when primed.</summary>
public partial class InputManager
{
    partial void RebuildForParent(ref TowerModel? model)
    {
        var child = model;
        if (child == null || string.IsNullOrEmpty(child.towerParentId))
        {
            return;
        }

        var parent = FirstTowerByName(child.towerParentId);
        var parentModel = parent?.towerModel;
        var graph = TowerDataStore.GetTowerGraphForChild(child.name);
        if (parent == null || parentModel == null || graph == null)
        {
            return;
        }

        // Child upgrades come first, then the parent's; duplicates are kept.
        var upgrades = new List<string>();
        if (child.appliedUpgrades != null)
        {
            upgrades.AddRange(child.appliedUpgrades);
        }

        if (parentModel.appliedUpgrades != null)
        {
            upgrades.AddRange(parentModel.appliedUpgrades);
        }

        // The graph's random values are tied to Sim.random, the simulation's own generator.
        var result = GraphUtility.ExecuteGraph(graph, child.name, parentModel.level, Sim.PlayerLevel, upgrades, child.appliedEquipment,
            random: new SeededExpressionRandom(Sim.random));
        if (result.IsAnyIssueFound || result.Model is not TowerModel built)
        {
            DebugLog.LogError(result.IssuesReport(child.towerParentId));
            return;
        }

        // The parent link is copied over so that the rebuilt model still counts as a child tower.
        built.towerParentId = child.towerParentId;
        model = built;
    }

    /// <summary>
    /// Names must match exactly, including case; among several matches the first in the manager's
    /// order wins.
    /// </summary>
    private Tower? FirstTowerByName(string towerName)
    {
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            if (string.Equals(tower.towerModel?.name, towerName, StringComparison.Ordinal))
            {
                return tower;
            }
        }

        return null;
    }
}
