/*
 * Resolves speed, range, height and time for a TravelToTargetLocationModel and adds an optional
 * curve, claiming control of the projectile's lifetime.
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

/// <summary>Builds an arcing flight to the target location; the curve is handed over as stored.</summary>
public class TravelToTargetLocationNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float speed = new();
    public TowerField_Float maxRange = new();
    /// <summary>
    /// Null when no curve is stored; Def passes that null on.
    /// </summary>
    public AnimationCurve? anim;
    public TowerField_Float maxHeight = new();
    /// <summary>
    /// Both this and speed reach the model, and no choice between them is made here; it starts at
    /// 0.
    /// </summary>
    public TowerField_Float timeToTarget = new(0f);

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new TravelToTargetLocationModel(name, speed.Resolve(table), maxRange.Resolve(table), anim, maxHeight.Resolve(table), timeToTarget.Resolve(table));
    }
}
