/*
 * Turns a placement into a free rebuild of the tower's model. OnPlace chooses between
 * PurchaseUpgrades, which takes the listed names, and PurchaseCheapestUpgrade, which picks one
 * name from FreeUpgradeCandidates after checking its requirements. Both extend a copy of the
 * applied upgrades and hand the whole list to BuildAndUpgrade, which runs the tower graph and
 * swaps the result in. Only the cheapest route reads and fills the tower's set of used
 * free-upgrade sources.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>
/// Buys upgrades for free when the tower is placed: the listed ones, or else the cheapest one that can be bought
/// next, once per free-upgrade source and tower. It gives up quietly when the graph is missing or will not build.
/// </summary>
public class UpgradeOnPlace : TowerBehavior, ITowerPlaceHook
{
    public UpgradeOnPlaceModel? upgradeOnPlaceModel => model as UpgradeOnPlaceModel;

    public void OnPlace()
    {
        if (tower?.towerModel == null || upgradeOnPlaceModel == null)
        {
            return;
        }

        if (upgradeOnPlaceModel.upgrades is { Length: > 0 } upgrades)
        {
            PurchaseUpgrades(tower, upgrades);
        }
        else
        {
            PurchaseCheapestUpgrade(tower);
        }
    }

    public void PurchaseUpgrades(Tower tower, string[] upgrades)
    {
        var current = tower.towerModel!;
        // Starts from the upgrades already applied because the graph is run with the full list,
        // not just the additions. Being a copy, it leaves the current model's own array alone.
        var names = new List<string>(current.appliedUpgrades ?? System.Array.Empty<string>());
        foreach (var name in upgrades)
        {
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }

        if (TowerDataStore.GetTowerGraph(current.name) is { } graph)
        {
            BuildAndUpgrade(tower, graph, names);
        }
    }

    public void PurchaseCheapestUpgrade(Tower tower)
    {
        var current = tower.towerModel!;
        var source = upgradeOnPlaceModel!.freeUpgradeSource.ToString();
        // The used sources are kept on the tower, not here, so a second behaviour with the same
        // source on that tower buys nothing.
        if (tower.freeUpgradeSources.Contains(source) || TowerDataStore.GetTowerGraph(current.name) is not { } graph)
        {
            return;
        }

        var names = new List<string>(current.appliedUpgrades ?? System.Array.Empty<string>());
        string? chosen = null;
        var chosenCost = int.MaxValue;
        var world = new SimulationUpgradeWorld(Sim);
        foreach (var candidate in FreeUpgradeCandidates.Next(graph, current.name, names))
        {
            if (!RequirementsMet(candidate, world, tower, current))
            {
                continue;
            }

            var cost = (candidate.Node as TowerUpgrade)?.Cost ?? 0;
            // Strictly less, so a tie keeps the candidate that came first: costs of 300, 200 and
            // 200 choose the second. Starting from int.MaxValue lets the first ordinary cost in.
            if (cost < chosenCost)
            {
                chosen = candidate.m_name;
                chosenCost = cost;
            }
        }

        // Nothing on offer leaves the source unspent, since it is recorded only below.
        if (chosen == null)
        {
            return;
        }

        names.Add(chosen);

        // Recorded before the build: a build that fails still uses up the source.
        tower.freeUpgradeSources.Add(source);
        BuildAndUpgrade(tower, graph, names);
    }

    /// <summary>A free upgrade is still one the menu would offer: every requirement of the upgrade must hold.</summary>
    private static bool RequirementsMet(NodeData candidate, SimulationUpgradeWorld world, Tower tower, TowerModel model)
    {
        if (candidate.Node is not TowerUpgrade upgrade)
        {
            return true;
        }

        // One failing requirement is enough to refuse; null entries are passed over, and an empty
        // list lets the upgrade through.
        foreach (var requirement in upgrade.Requirements.Behaviours)
        {
            if (requirement != null && !requirement.Filter(world, tower, model))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Needs a tower with a model. The graph gets a random source made from Sim.random, the
    /// simulation's generator, and not the cosmetic Sim.ndRandom.
    /// </summary>
    private void BuildAndUpgrade(Tower tower, Graph graph, List<string> names)
    {
        var current = tower.towerModel!;
        var result = GraphUtility.ExecuteGraph(
            graph, current.name, current.level, Sim.PlayerLevel, names, current.appliedEquipment, random: new SeededExpressionRandom(Sim.random));
        // Any reported issue, or a result that is no tower model, leaves the tower as it was.
        if (result.IsAnyIssueFound || result.Model is not TowerModel upgraded)
        {
            return;
        }

        // The built model comes from the graph, so the link to the parent tower is carried over by
        // hand before the swap.
        upgraded.towerParentId = current.towerParentId;
        Sim.towerManager.UpgradeTower(tower, upgraded, 0f);
    }
}
