/*
 * Carries a projectile along its direction while an animation curve sets its height, and expires
 * it when its age reaches lifespanFrames. SetUp first times the flight for the model's maxRange;
 * SetTarget then replaces that with timings for the distance to a valid target. Step reads those
 * timings, hooked to process from Initialise until OnDestroy.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Lobs the projectile to its target's position over an arc of the model's curve, then expires.</summary>
public class TravelToTargetLocationBehavior : ProjectileBehavior
{
    public int lifespanFrames;
    public float speedFrames;
    public float lifespan;
    public float originHeight;
    public AnimationCurve? animationCurve;
    public int arrivalTimeFrames;
    public float arrivalTime;
    private TravelToTargetLocationModel? lobModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        SetUp(modelToUse);
        originHeight = projectile?.Position.data.z ?? 0f;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        SetUp(modelToUse);
    }

    /// <summary>
    /// Without the model that SetUp stores, or with an invalid target position, the timings stay as
    /// they are.
    /// </summary>
    public override void SetTarget(Target target)
    {
        var m = lobModel;
        var p = projectile;
        if (m == null || p == null || !target.Position.isValid)
        {
            return;
        }

        var d = target.Position.Unwrap().Distance(p.Position.data);
        // A non-zero timeToTarget fixes the duration and fits the speed to it: distance 60 in 2
        // seconds moves 30 times fixedUpdateTime per frame. Otherwise the speed is fixed, and 60
        // at speed 30 lasts 2 seconds.
        if (m.timeToTarget != 0f)
        {
            lifespan = m.timeToTarget;
            speedFrames = d / m.timeToTarget * Constants.fixedUpdateTime;
        }
        else
        {
            lifespan = d / m.speed;
            speedFrames = m.speedFrames;
        }

        arrivalTime = lifespan;
        lifespanFrames = arrivalTimeFrames = Frames(lifespan);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    /// <summary>
    /// The cast drops the fraction, so adding 0.5 rounds positive times to the nearest frame: 12.6
    /// becomes 13.
    /// </summary>
    private static int Frames(float seconds) => (int)((seconds / Constants.fixedUpdateTime) + 0.5f);

    private void SetUp(Model modelToUse)
    {
        lobModel = modelToUse as TravelToTargetLocationModel;
        if (lobModel == null)
        {
            return;
        }

        lifespan = lobModel.maxRange / lobModel.speed;
        lifespanFrames = arrivalTimeFrames = Frames(lifespan);
        arrivalTime = lifespan;
        speedFrames = lobModel.speedFrames;
        animationCurve = lobModel.animationCurve?.Copy();
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        if (p == null || lobModel == null || p.IsDestroyed)
        {
            return;
        }

        if (p.Age < arrivalTimeFrames)
        {
            var next = p.Position.data + (p.direction.data * speedFrames);
            // Age in seconds over lifespan gives progress from 0 towards 1, so halfway evaluates
            // the curve at 0.5.
            var rise = animationCurve?.Evaluate(Constants.fixedUpdateTime * p.Age / lifespan) ?? 0f;
            // Height is rebuilt from originHeight each frame, not accumulated, so any z in
            // direction has no effect.
            next.z = originHeight + (rise * lobModel.maxHeight);
            p.Position.data = next;
        }

        if (p.Age >= lifespanFrames)
        {
            p.Expire();
        }
    }
}
