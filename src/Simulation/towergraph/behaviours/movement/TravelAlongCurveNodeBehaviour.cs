/*
 * Turns a duration, a start time, a scale, two switches and a list of control points into a
 * TravelAlongCurveModel.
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

/// <summary>Builds a flight along a Bézier curve; the duration is authored in seconds and kept in rounded frames.</summary>
public class TravelAlongCurveNodeBehaviour : ProjectileNodeBehaviour, IProjectileLifetimeController
{
    public TowerField_Float duration = new();
    public TowerField_Float startTime = new(0f);
    public TowerField_Float rangeScale = new(1f);
    public TowerField_Bool matchPathRotation = new(false);
    public TowerField_Bool useProjectileRotation = new(false);
    /// <summary>
    /// Def passes this list itself, not a copy, so each model built from this node is given the
    /// same instance.
    /// </summary>
    public List<Vector2> controlPoints = new();

    public bool IsControllingLifetime => true;

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        IDictionary<string, object?> table = context.parameters;
        // Only duration is converted to frames; startTime goes on as resolved. This step comes
        // before ModelName, so a duration that fails to resolve draws no name, while the remaining
        // fields are resolved after the name is drawn.
        int frames = Constants.SecondsToFramesRounded(duration.Resolve(table));
        string name = ModelName();
        return new TravelAlongCurveModel(
            name,
            frames,
            startTime.Resolve(table),
            rangeScale.Resolve(table),
            matchPathRotation.Resolve(table),
            useProjectileRotation.Resolve(table),
            controlPoints);
    }
}
