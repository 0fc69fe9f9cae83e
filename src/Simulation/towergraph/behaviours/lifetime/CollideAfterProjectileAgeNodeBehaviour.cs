/*
 * Resolves one age field against the build context's parameters and wraps it, with a generated
 * name, in a projectile behaviour model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the minimum age, in seconds, before the projectile may collide.</summary>
public class CollideAfterProjectileAgeNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float age = new();

    /// <summary>
    /// The number reaches the model without conversion or range check, so the graph must already
    /// hold seconds.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new CollideAfterProjectileAgeModel(ModelName(), age.Resolve(context.parameters));
}
