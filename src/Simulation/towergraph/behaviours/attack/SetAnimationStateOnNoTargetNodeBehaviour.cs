/*
 * Makes a SetAnimationStateOnNoTargetModel from a trigger name and a state number, both resolved
 * against the build context's parameters, the trigger first; neither is checked here before the
 * model receives it.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the animation reset for an attack out of targets.</summary>
public class SetAnimationStateOnNoTargetNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_String animationTrigger = new();
    public TowerField_Int animationState = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new SetAnimationStateOnNoTargetModel(ModelName(), animationTrigger.Resolve(context.parameters), animationState.Resolve(context.parameters));
}
