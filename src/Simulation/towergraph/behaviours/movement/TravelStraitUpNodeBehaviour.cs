/*
 * Resolves the rise's speed, height, starting direction and closing pause, and passes them with an
 * optional curve to a TravelStraitUpModel.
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

/// <summary>Builds a rise straight up and the wait at the top; the curve is handed over as stored.</summary>
public class TravelStraitUpNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float speed = new();
    public TowerField_Float height = new();
    public TowerField_Bool startFacingUpwards = new();
    /// <summary>
    /// Handed on as resolved, with no conversion to frames here, unlike the duration in
    /// TravelAlongCurveNodeBehaviour.
    /// </summary>
    public TowerField_Float pauseAtEnd = new();
    /// <summary>
    /// May be null, and null is then what the model receives; the curve is not resolved from
    /// parameters.
    /// </summary>
    public AnimationCurve? anim;

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        return new TravelStraitUpModel(name, speed.Resolve(table), height.Resolve(table), startFacingUpwards.Resolve(table), pauseAtEnd.Resolve(table), anim);
    }
}
