using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>The chance is taken as it resolves, a fraction; a percentage such as 50 passes every test.</summary>
public class FilterWithChanceNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Float filterPercentage = new();

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterWithChanceModel(ModelName(), filterPercentage.Resolve(context.parameters));
}
