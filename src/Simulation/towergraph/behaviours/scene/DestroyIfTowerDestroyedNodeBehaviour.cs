using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Scene;

public class DestroyIfTowerDestroyedNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    /// <summary>The tower's destruction ends the projectile, so it counts as controlling its life.</summary>
    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) => new DestroyIfTowerDestroyedModel(ModelName());
}
