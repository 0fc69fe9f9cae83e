/*
 * Resolves a single delay against the build context's parameters and hands it to a named
 * projectile behaviour model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds how long, in seconds, the firing tower outlives the projectile.</summary>
public class DestroyTowerOnDestroyNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// Counted from the projectile's end, so the default of 0 gives the tower no extra time and 2
    /// gives it two seconds more.
    /// </summary>
    public TowerField_Float afterLifetime = new(0f);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new DestroyTowerOnDestroyModel(ModelName(), afterLifetime.Resolve(context.parameters));
}
