/*
 * Resolves a speed, a distance and six switches from the build's parameters for a
 * TravelAlongPathModel, and reports that this movement controls the projectile's lifetime.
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

/// <summary>Builds travel along a map path for a distance.</summary>
public class TravelAlongPathNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float range = new();
    public TowerField_Float speed = new();
    public TowerField_Bool reverse = new();
    public TowerField_Bool moveToEnd = new(false);
    public TowerField_Bool useClosestPath = new(false);
    public TowerField_Bool destroyAtDestination = new(false);
    public TowerField_Bool resetToGroundLevel = new(false);
    public TowerField_Bool getPositionFromProjectile = new(false);

    /// <summary>
    /// True whatever moveToEnd and destroyAtDestination resolve to, because neither is read here.
    /// </summary>
    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The model takes speed before range, the reverse of the field order. Both are floats, and
        // the six switches after them are all bools, so a swapped pair would compile and show up
        // only as wrong movement.
        return new TravelAlongPathModel(
            name,
            speed.Resolve(table),
            range.Resolve(table),
            reverse.Resolve(table),
            moveToEnd.Resolve(table),
            useClosestPath.Resolve(table),
            destroyAtDestination.Resolve(table),
            resetToGroundLevel.Resolve(table),
            getPositionFromProjectile.Resolve(table));
    }
}
