/*
 * Builds a FilterNTimesModel whose number of times is resolved from the build's parameters and
 * passed on without a range check.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterNTimesNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Int filterNTimes = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterNTimesModel(ModelName(), filterNTimes.Resolve(context.parameters));
}
