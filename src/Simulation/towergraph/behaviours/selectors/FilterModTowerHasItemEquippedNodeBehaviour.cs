using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a filter of towers with one of the listed items; the ids are taken as written.</summary>
public class FilterModTowerHasItemEquippedNodeBehaviour : FilterModNodeBehaviour
{
    public List<EquipmentNodeReference> equipment = new();

    public override FilterModModel? Def(NodeBuildContext context) => new FilterModTowerHasItemEquippedModel(ModelName(), equipment.Select(reference => reference.Id ?? string.Empty).ToArray());
}
