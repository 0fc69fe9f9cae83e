/*
 * Keeps a projectile on a circle by storing only an angle and working out the position from it.
 * Initialise sets the angle to 0, OnEnable places the projectile there, and Step advances the
 * angle through the wrapping Angle property before calling PlaceAt. A changed model therefore
 * takes effect at the next placement without losing the place on the circle.
 */
using System;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Circles the firing tower at a radius, facing along the circle.</summary>
public class FollowCircleBehavior : ProjectileBehavior, IHasOnEnable
{
    private const float TwoPi = MathF.PI * 2f;
    private float angle;
    private FollowCircleModel? circleModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    /// <summary>Radians, kept within 0 (inclusive) and 2π (exclusive).</summary>
    public float Angle
    {
        get => angle;
        set => angle = WrapValue(0f, value, TwoPi);
    }

    /// <summary>
    /// Adds or subtracts whole spans until the value is in range, so max itself becomes min: 7
    /// within 0 to 6.283 gives about 0.717. The caller must pass max greater than min, or the loops
    /// could not end.
    /// </summary>
    public static float WrapValue(float min, float value, float max)
    {
        var span = max - min;
        while (value < min)
        {
            value += span;
        }

        while (value >= max)
        {
            value -= span;
        }

        return value;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        circleModel = modelToUse as FollowCircleModel;
        angle = 0f;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        circleModel = modelToUse as FollowCircleModel;
    }

    public void OnEnable() => PlaceAt(angle);

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        if (circleModel == null)
        {
            return;
        }

        // The model's speed is in degrees; 3 gives about 0.052 radians, a full circle in 120
        // steps.
        var turn = circleModel.speedFrames * MathF.PI / 180f;
        Angle = angle + (circleModel.reverse ? -turn : turn);
        PlaceAt(angle);
    }

    private void PlaceAt(float a)
    {
        var p = projectile;
        if (p == null || circleModel == null || p.IsDestroyed)
        {
            return;
        }

        // The tower's position is read again at each placement, so the circle moves along with the
        // tower.
        var origin = p.emittedBy?.Position.data ?? p.Position.data;
        var offset = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * circleModel.radius;
        p.Position.data = origin + offset;
        // Swapping the offset's parts and negating one gives the tangent: at angle 0 and radius 10
        // the offset (10,0) faces along (0,10).
        p.Rotation = new Vector3(-offset.y, offset.x, 0f).Rotation;
    }
}
