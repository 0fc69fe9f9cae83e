/*
 * Places a projectile on a curve from its age alone, so no error builds up from step to step.
 * OnEnable must run first, because it records the position and rotation that Placed applies to
 * curve points. Step expires the projectile at its duration, otherwise sets its position and, if
 * asked, a heading estimated from a second point on the curve.
 */
using System;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Flies a designed curve, turned and placed where and as the tower fired, for its duration.</summary>
public class TravelAlongCurve : ProjectileBehavior, IHasOnEnable
{
    public TravelAlongCurveModel? travelAlongCurveModel;
    public float towerRotationWhenFired;
    public Vector3 towerPositionWhenFired;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        travelAlongCurveModel = modelToUse as TravelAlongCurveModel;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        travelAlongCurveModel = modelToUse as TravelAlongCurveModel;
    }

    public void OnEnable()
    {
        var p = projectile;
        var m = travelAlongCurveModel;
        if (p == null || m == null)
        {
            return;
        }

        towerPositionWhenFired = p.emittedFrom;
        // The projectile's own rotation stands in when there is no tower or the model prefers it.
        towerRotationWhenFired = m.useProjectileRotation || p.emittedBy == null ? p.Rotation : p.emittedBy.Rotation;
    }

    /// <summary>The world point of the unscaled curve at t, as turned and placed at the firing.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        // Without a model the point is zero, which gives the recorded firing position.
        var point = travelAlongCurveModel?.GetPointAtTime(t) ?? default;
        return Placed(point);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private Vector3 Placed(Vector2 point)
    {
        var v = new Vector3(point.x, point.y, 0f);
        // Turned before it is moved, because the turn is about the curve's own origin.
        v.Rotate(towerRotationWhenFired);
        return towerPositionWhenFired + v;
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = travelAlongCurveModel;
        if (p == null || m == null || p.IsDestroyed)
        {
            return;
        }

        // Tested before the division below: an age of zero already meets a zero duration.
        if (p.Age >= m.durationFrames)
        {
            p.Expire();
            return;
        }

        // The start time shifts the whole run: with 0.25, a duration of 60 and age 30, t is 0.75.
        var t = m.startTime + ((float)p.Age / m.durationFrames);
        var p0 = m.GetPointAtTime(t) * m.scale;
        p.Position.data = Placed(p0);
        if (!m.applyRotation)
        {
            return;
        }

        // Near the end there is no room to look ahead, so at t = 0.97 the second point is at 0.92
        // and the heading is turned by 180 below.
        var back = t + 0.05f > 1f;
        var u = back ? t - 0.05f : t + 0.05f;
        var p2 = m.GetPointAtTime(u) * m.scale;
        // With x passed first, 0 degrees is along +y and 90 along +x.
        var heading = MathF.Atan2(p2.x - p0.x, p2.y - p0.y) * Skyhollow.Sim.Objects.Maths.Math.Rad2Deg;
        if (heading < 0f)
        {
            heading += 360f;
        }

        p.Rotation = towerRotationWhenFired + heading + (back ? 180f : 0f);
    }
}
