/*
 * Resolves a return speed and a choice of end point for a TravelBackToTowerModel, and claims
 * control of the projectile's lifetime.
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

/// <summary>Builds a flight back to the tower.</summary>
public class TravelBackToTowerNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float speed = new();
    /// <summary>
    /// Starts as false, so a return to the emission point has to be asked for.
    /// </summary>
    public TowerField_Bool returnToEmissionPoint = new(false);

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        // Drawn before the fields are resolved, so an exception from a field comes after it.
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new TravelBackToTowerModel(name, speed.Resolve(table), returnToEmissionPoint.Resolve(table));
    }
}
