/*
 * Builds a FilterEveryNthAttackModel: the interval is resolved from the build's parameters and
 * defaults to 1, while the local tracker switch is passed on as authored.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Filters;

public class FilterEveryNthAttackNodeBehaviour : FilterNodeBehaviour
{
    public TowerField_Int filterEveryNthAttack = new(1);
    public bool attackLocalTracker;

    public override FilterModel? Def(NodeBuildContext context) =>
        new FilterEveryNthAttackModel(ModelName(), filterEveryNthAttack.Resolve(context.parameters), attackLocalTracker);
}
