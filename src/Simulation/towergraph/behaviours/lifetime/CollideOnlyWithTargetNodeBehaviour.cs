/*
 * Builds a projectile behaviour model that carries nothing but its name, since the rule has no
 * settings.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the rule that the projectile collides only with its target.</summary>
public class CollideOnlyWithTargetNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// The context goes unused because there is no field to resolve; the model's presence is what
    /// switches the rule on.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new CollideOnlyWithTargetModel(ModelName());
}
