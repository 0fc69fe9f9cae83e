/*
 * Builds a FilterTowerWithAbilityInCooldownModel whose delay is resolved from the build's
 * parameters, so it can differ between builds of one graph.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterTowerWithAbilityInCooldownNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float delay = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterTowerWithAbilityInCooldownModel(ModelName(), delay.Resolve(context.parameters));
}
