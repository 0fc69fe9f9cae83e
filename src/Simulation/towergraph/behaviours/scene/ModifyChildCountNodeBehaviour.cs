/*
 * Builds a ModifyChildCountModel from two parameter-dependent values: the reduction, and the enemy
 * types, which are folded into a single mask instead of being passed as a list.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class ModifyChildCountNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Int reduceChildCount = new();
    public TowerField_VumbleType vumbleTypes = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new ModifyChildCountModel(ModelName(), reduceChildCount.Resolve(context.parameters), vumbleTypes.ResolveToMask(context.parameters));
}
