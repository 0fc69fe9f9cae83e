/*
 * Resolves seven homing settings against one parameter table and hands them to a TrackTargetModel,
 * with no clamping or unit conversion on the way.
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

/// <summary>Builds homing on a target; angles in degrees, the turn rate in degrees per second.</summary>
public class TrackTargetNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float distance = new();
    public TowerField_Bool trackNewTargets = new();
    public TowerField_Float maxSeekAngle = new();
    public TowerField_Bool ignoreSeekAngle = new();
    public TowerField_Float turnRate = new();
    public TowerField_Bool overrideRotation = new();
    /// <summary>
    /// The one field here given a starting value; the others take the default of their field type.
    /// </summary>
    public TowerField_Bool expireOnNoTargetFound = new(false);

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The arguments are positional and mix floats with bools, so keep them in the
        // constructor's order: swapping distance with maxSeekAngle would still compile.
        return new TrackTargetModel(
            name,
            distance.Resolve(table),
            trackNewTargets.Resolve(table),
            maxSeekAngle.Resolve(table),
            ignoreSeekAngle.Resolve(table),
            turnRate.Resolve(table),
            overrideRotation.Resolve(table),
            expireOnNoTargetFound.Resolve(table));
    }
}
