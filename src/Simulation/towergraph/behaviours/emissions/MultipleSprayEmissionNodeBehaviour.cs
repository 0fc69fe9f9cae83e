/*
 * Builds a MultipleSprayEmissionModel whose count is resolved from the build's parameters, so one
 * authored node can give different counts in different builds.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class MultipleSprayEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Int count = new();

    public override EmissionModel? Def(NodeBuildContext context) =>
        new MultipleSprayEmissionModel(ModelName(), count.Resolve(context.parameters));
}
