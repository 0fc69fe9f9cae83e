/*
 * Resolves speed and lifespan from the build's parameters and puts them, with two stored bounce
 * switches, into a BounceAroundModel.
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

/// <summary>Builds a bouncing flight.</summary>
public class BounceAroundNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float speed = new();
    public TowerField_Float lifespan = new();
    /// <summary>
    /// Both bounce switches are plain bools, so parameters play no part in them; by default map
    /// edges are on and blockers off.
    /// </summary>
    public bool bounceOffBlockers;
    public bool bounceOffMapEdges = true;

    /// <summary>
    /// Constant, so it holds whatever lifespan resolves to.
    /// </summary>
    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new BounceAroundModel(name, speed.Resolve(table), lifespan.Resolve(table), bounceOffBlockers, bounceOffMapEdges);
    }
}
