/*
 * Makes a RotateToTargetModel from one flag resolved against the build context's parameters and
 * one plain flag that is passed on as stored and so does not vary with them.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the attack's turn towards its target.</summary>
public class RotateToTargetNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Bool onlyRotateDuringThrow = new();
    public bool onlyWhenMarshalIsFree;

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new RotateToTargetModel(ModelName(), onlyRotateDuringThrow.Resolve(context.parameters), onlyWhenMarshalIsFree);
}
