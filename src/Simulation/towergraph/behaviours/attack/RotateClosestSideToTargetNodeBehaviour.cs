using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Turns the tower's nearer side to the target; the model takes this behaviour's own sub-asset name.</summary>
public class RotateClosestSideToTargetNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Bool onlyRotateDuringThrow = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new RotateClosestSideToTargetModel(Name, onlyRotateDuringThrow.Resolve(context.parameters));
}
