/*
 * Draws a unit off its track toward a target point along an animation curve. Initialise works out
 * the timing, Attached takes the unit off the path through two counters, and Process places it
 * between its path position and the target on each step. OnDestroy restores the counters through
 * the held field, so each change is undone once.
 */
using System.Globalization;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Holds its unit off the track and moves it from where it would be on the path toward the target point.</summary>
public class MoveVumbleTowardsTower : VumbleBehavior
{
    public const float SuckEndValue = 0.99f;

    public AnimationCurve animationCurve = new();
    public int frameAtInit;
    public int expiryFrame;
    public int frameAtSuckEnd;
    public float tAtSuckEnd;
    public bool beingSuckedIn = true;
    public bool preventTargeting;
    public BehaviorMutator? mutator;

    private Simulation.ProcessDelegate? processHandler;
    private Vumble? held;

    private MoveVumbleTowardsTowerModel Part => (MoveVumbleTowardsTowerModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var part = (MoveVumbleTowardsTowerModel)modelToUse;
        animationCurve = part.animation.Copy();
        frameAtInit = Sim.time.elapsed;
        expiryFrame = part.expiryTime;
        preventTargeting = part.preventTargeting;
        var keys = animationCurve.keys;
        for (var i = 0; i < keys.Length; i++)
        {
            // Only the keys are tested, not the values between them, and the first one to reach
            // the end value wins.
            if (keys[i].value >= SuckEndValue)
            {
                tAtSuckEnd = keys[i].time;
                // Expiry minus lifespan is the frame the pull began. With expiry 160, lifespan 60
                // and a key at 0.5, the end falls on 100 + 30 = 130.
                frameAtSuckEnd = part.expiryTime - part.lifespanFrames + (int)(keys[i].time * part.lifespanFrames);
                break;
            }
        }

        // False for a behaviour made at or after that frame, which Process uses to hold the unit
        // at the point.
        beingSuckedIn = frameAtInit < frameAtSuckEnd;
        process += processHandler ??= Process;
        if (preventTargeting)
        {
            mutator = new SetVumbleCanBeTargetedMutator(Id.ToString(CultureInfo.InvariantCulture), false);
        }
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble == null || held != null)
        {
            return;
        }

        held = vumble;
        // These are counters, not flags, so overlapping effects can each add and take back their
        // own share.
        vumble.offTrackCount++;
        vumble.followPath--;
        if (preventTargeting && mutator != null)
        {
            vumble.AddMutatorForNumLayers(mutator, Part.lifespanFrames, 0);
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // Only the curve follows a new model; the frames worked out in Initialise stay.
        animationCurve = ((MoveVumbleTowardsTowerModel)modelToUse).animation.Copy();
    }

    public void Process(int elapsed)
    {
        var unit = vumble;
        if (unit == null || unit.IsDestroyed || unit.path == null)
        {
            return;
        }

        var from = unit.path.CalculateMove(unit.distanceTraveledOnCurrentPath, -1).Position;
        // Runs from 0 at this behaviour's own start to 1 at expiry, so one made late begins at 0
        // again and needs the correction below.
        var t = (float)(elapsed - frameAtInit) / (expiryFrame - frameAtInit);
        if (elapsed >= frameAtSuckEnd && t <= tAtSuckEnd && !beingSuckedIn)
        {
            // A pull that began after the point was reached, as a child inherits it, holds the unit there.
            t = tAtSuckEnd;
        }

        var v = animationCurve.Evaluate(t);
        unit.PlaceAt(from + ((Part.targetPosition - from) * v));
        if (Part.scaleVumble)
        {
            // Shrinks as it nears: at v = 0.75 the unit is three quarters of the way and a quarter
            // of full size.
            unit.Scale.Set(1f - v, 1f - v, 1f - v);
        }
    }

    public override void OnDestroy()
    {
        if (held != null)
        {
            held.offTrackCount--;
            held.followPath++;
            // The mutator was added for a limited time and may be gone already, hence the check by
            // id.
            if (preventTargeting && mutator != null && held.IsMutatedBy(mutator.id))
            {
                held.RemoveMutator(mutator);
            }

            held = null;
        }

        process -= processHandler!;
        base.OnDestroy();
    }

    public override void Reset()
    {
        animationCurve = new AnimationCurve();
        frameAtInit = 0;
        expiryFrame = 0;
        frameAtSuckEnd = 0;
        tAtSuckEnd = 0f;
        beingSuckedIn = true;
        preventTargeting = false;
        mutator = null;
        held = null;
        Cleanup();
    }
}
