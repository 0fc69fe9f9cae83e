using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Follows a Bézier curve laid out around the tower; the path is the model's own, rebuilt for a clone.</summary>
public class TravelAlongCurveModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelAlongCurveModel, TravelAlongCurve>();

    /// <summary>Frames to traverse the curve; the projectile expires when its age reaches them.</summary>
    public int durationFrames;

    /// <summary>Curve time at age 0.</summary>
    public float startTime;
    public float scale;
    public bool applyRotation;

    /// <summary>The curve is oriented by the projectile's rotation instead of the firing tower's.</summary>
    public bool useProjectileRotation;
    public BezierPath path;

    /// <summary>Fewer than four control points make no cubic piece and fail here.</summary>
    public TravelAlongCurveModel(string name, int durationFrames, float startTime, float scale, bool applyRotation, bool useProjectileRotation, IReadOnlyList<Vector2> controlPoints)
        : base(name)
    {
        this.durationFrames = durationFrames;
        this.startTime = startTime;
        this.scale = scale;
        this.applyRotation = applyRotation;
        this.useProjectileRotation = useProjectileRotation;
        path = new BezierPath(controlPoints);
    }

    /// <summary>The curve's point at curve time t, in the curve's own unscaled, unrotated coordinates.</summary>
    public Vector2 GetPointAtTime(float t) => path.GetPointAtTime(t);

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new TravelAlongCurveModel(name, durationFrames, startTime, scale, applyRotation, useProjectileRotation, path.controlPoints);
}
