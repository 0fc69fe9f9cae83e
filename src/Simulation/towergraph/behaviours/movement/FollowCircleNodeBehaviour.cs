/*
 * Resolves a circle's radius, direction and speed for a FollowCircleModel, and reports that this
 * movement controls the projectile's lifetime.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Movement;

/// <summary>Builds a circling flight; the speed is in degrees per second.</summary>
public class FollowCircleNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float radius = new();
    public TowerField_Bool reverse = new();
    public TowerField_Float projectileSpeed = new();

    /// <summary>
    /// A constant that depends on none of the fields.
    /// </summary>
    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        // The name is taken before the three fields are resolved, so an exception from a field
        // comes after the name has been drawn.
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new FollowCircleModel(name, radius.Resolve(table), reverse.Resolve(table), projectileSpeed.Resolve(table));
    }
}
