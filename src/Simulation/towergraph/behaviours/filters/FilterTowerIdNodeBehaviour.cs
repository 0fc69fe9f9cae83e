using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>The towers are compared by the ids the references store; nothing is resolved.</summary>
public class FilterTowerIdNodeBehaviour : FilterNodeBehaviour
{
    public List<TowerNodeReference> towers = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerIdModel(ModelName(), (towers ?? new()).Select(reference => reference.Id ?? string.Empty).ToArray());
}
