/*
 * Builds a marker model for a projectile: the rule has no settings, so only a name is passed.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>Builds the rule that the projectile goes when its attack pauses.</summary>
public class DestroyIfAttackDeactivatedNodeBehaviour : ProjectileNodeBehaviour
{
    /// <summary>
    /// No field depends on the parameters, so the context is unused and the result differs between
    /// builds only by name.
    /// </summary>
    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new DestroyIfAttackDeactivatedModel(ModelName());
}
