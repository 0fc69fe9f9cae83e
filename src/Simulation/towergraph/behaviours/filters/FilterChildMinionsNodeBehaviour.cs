using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

/// <summary>Passes the minions of the tower being built, whose name the build carries as a parameter.</summary>
public class FilterChildMinionsNodeBehaviour : FilterNodeBehaviour
{
    public override FilterModel? Def(NodeBuildContext context)
    {
        context.parameters.TryGetValue(TowerRootNode.TowerNameKey, out object? towerName);
        return new FilterChildMinionsModel(ModelName(), ExpressionValueText.FormatValue(towerName));
    }
}
