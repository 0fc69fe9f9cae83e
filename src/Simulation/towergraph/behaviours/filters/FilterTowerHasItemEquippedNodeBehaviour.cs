using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>The items are compared by the ids the references store; nothing is resolved.</summary>
public class FilterTowerHasItemEquippedNodeBehaviour : FilterNodeBehaviour
{
    public List<EquipmentNodeReference> equipment = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerHasItemEquippedModel(ModelName(), (equipment ?? new()).Select(reference => reference.Id ?? string.Empty).ToArray());
}
