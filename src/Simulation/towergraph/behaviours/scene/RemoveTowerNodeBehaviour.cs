/*
 * Builds a RemoveTowerModel from the model name alone; the build context is not read.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class RemoveTowerNodeBehaviour : ProjectileNodeBehaviour
{
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new RemoveTowerModel(ModelName());
}
