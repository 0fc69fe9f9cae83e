using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// Builds the model of a tower a projectile summons: at its creator's level, with the creator's upgrades and on
/// request its equipment, and marked with its creator so that minions grow with the hero that made them.
/// </summary>
internal static class SpawnedTowerModels
{
    /// <summary>The creator's level, upgrades and (on request) equipment, added to what the caller already gathered.</summary>
    public static (int level, List<string> leaves, List<Item> equipment) Gather(Tower creator, int extraLevel, IEnumerable<Item>? extraEquipment, bool addCreatorEquipment)
    {
        var model = creator.towerModel;
        var leaves = new List<string>(model?.appliedUpgrades ?? System.Array.Empty<string>());
        var equipment = new List<Item>();
        if (extraEquipment != null)
        {
            equipment.AddRange(extraEquipment);
        }

        if (addCreatorEquipment && model?.appliedEquipment != null)
        {
            equipment.AddRange(model.appliedEquipment);
        }

        return (creator.level + extraLevel, leaves, equipment);
    }

    /// <summary>The built model, or none when the build reports any issue (the summoning then quietly does nothing).</summary>
    public static TowerModel? Build(Projectile projectile, Graph graph, string rootNodeId, (int level, List<string> leaves, List<Item> equipment) inputs, bool markCreator)
    {
        var sim = projectile.Sim;
        var result = GraphUtility.ExecuteGraph(graph, rootNodeId, inputs.level, sim.PlayerLevel, inputs.leaves, inputs.equipment, false, new SeededExpressionRandom(sim.random));
        if (result.IsAnyIssueFound || result.Model is not TowerModel model)
        {
            return null;
        }

        if (markCreator && projectile.emittedBy is { } creator)
        {
            SpawnedTowerMarks.MarkCreator(model, creator.Id);
            if (projectile.weapon?.entity.GetBehaviorInParent<Tower>() is { } firing)
            {
                model.towerParentId = firing.towerModel?.name;
            }
        }

        return model;
    }
}
