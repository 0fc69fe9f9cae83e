/*
 * Builds a FilterTotalRQEModel from an RQE budget and a switch for vumbles with a greater RQE,
 * both resolved from the build's parameters; comparing vumbles with the budget is left to the
 * model.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterTotalRQENodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float totalRQE = new();
    public TowerField_Bool ignoreVumbleWithGreaterRQE = new();

    public override FilterModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float budget = totalRQE.Resolve(context.parameters);
        return new FilterTotalRQEModel(name, budget, ignoreVumbleWithGreaterRQE.Resolve(context.parameters));
    }
}
