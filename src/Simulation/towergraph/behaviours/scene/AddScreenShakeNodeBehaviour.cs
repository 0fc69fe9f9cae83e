/*
 * Builds an AddScreenShakeModel from authored values alone; the context is not read, so parameters
 * cannot vary the flags or the trauma amount.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class AddScreenShakeNodeBehaviour : ProjectileNodeBehaviour
{
    public SpawnEffectFlags spawnFlags;
    public float traumaAmount = 0.25f;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new AddScreenShakeModel(ModelName(), spawnFlags, traumaAmount);
}
