/*
 * Resolves two rotation flags against the build context's parameters and passes them with a bone
 * name to a RotateBoneToTargetModel.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the bone turn towards the target.</summary>
public class RotateBoneToTargetNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Bool onlyRotateDuringThrow = new();
    public TowerField_Bool ignoreHeight = new(true);
    /// <summary>
    /// Passed on as stored, without a check that it is set or names a bone.
    /// </summary>
    public string boneName = string.Empty;

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new RotateBoneToTargetModel(ModelName(), onlyRotateDuringThrow.Resolve(context.parameters), ignoreHeight.Resolve(context.parameters), boneName);
}
