/*
 * Builds a FollowCircleEmissionModel whose minimum spacing is resolved from the build's parameters
 * when Def runs, with 0 as the default.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Emissions;

public class FollowCircleEmissionNodeBehaviour : EmissionNodeBehaviour
{
    public TowerField_Int minimumSpacing = new(0);

    public override EmissionModel? Def(NodeBuildContext context) =>
        new FollowCircleEmissionModel(ModelName(), minimumSpacing.Resolve(context.parameters));
}
