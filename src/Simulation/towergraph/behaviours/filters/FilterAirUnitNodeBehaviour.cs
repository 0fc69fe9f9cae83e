/*
 * Builds a FilterAirUnitModel; the negate switch is a plain bool, so it does not vary with the
 * build's parameters.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterAirUnitNodeBehaviour : FilterNodeBehaviour
{
    public bool negateOperation;

    public override FilterModel? Def(NodeBuildContext context) => new FilterAirUnitModel(ModelName(), negateOperation);
}
