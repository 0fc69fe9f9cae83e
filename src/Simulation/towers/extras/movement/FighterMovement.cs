/*
 * Moves an air unit by turning its transform and then pushing it along its own heading. Attached
 * caches the path suppliers and the transform and may draw an initial heading. Process then
 * applies the one-time offset and heading turn, holds that heading until its end frame, and
 * afterwards hands the first point of the current targeting mode's path to ApplyMovement. There
 * flyoverEngaged decides whether the unit steers at that point or at flyoverTarget. Initialise has
 * to run before Attached, because it clears the heading and end frame that Attached sets.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Math = Skyhollow.Sim.Objects.Maths.Math;
using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Flies an air unit like a fighter: always forward at full speed, turning towards its supplier's point, and
/// once close, committing to a fly-over point straight ahead before it turns back. It may first hold a random
/// heading for a while and start from an offset. Its draws are gameplay draws.
/// </summary>
public class FighterMovement : TowerBehavior, IHasOnEnable, ITargetPriorityHook
{
    public FighterMovementModel fighterMovementModel = null!;
    /// <summary>
    /// While true, ApplyMovement steers at flyoverTarget instead of the supplier's point; coming
    /// within reach of the current aim flips it.
    /// </summary>
    public bool flyoverEngaged;
    public Vector3 flyoverTarget;
    /// <summary>
    /// The supplier's point, recorded even while the unit is heading for its fly-over point; a mode
    /// change passes it to the suppliers.
    /// </summary>
    public Vector2 lastDestination;
    public int lastElapsed;
    public int initialHeadingEndFrame;
    public float initialHeading;
    public bool useStartingOffset;
    public bool rotateInitialHeading;
    public TransformBehavior? entityTransform;
    public List<PathSupplier>? pathSuppliers;
    private Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        fighterMovementModel = (FighterMovementModel)modelToUse;
        initialHeadingEndFrame = 0;
        initialHeading = 0f;
        flyoverEngaged = false;
        // Starting from the current time keeps the first Process from treating the whole match so
        // far as one step.
        lastElapsed = Sim.time.elapsed;
        useStartingOffset = fighterMovementModel.useStartingOffset;
        rotateInitialHeading = fighterMovementModel.rotateInitialHeading;
        process += processHandler ??= Process;
    }

    /// <summary>
    /// The one-time flags and the heading are left alone, so a new model neither repeats the
    /// starting offset nor restarts the initial heading.
    /// </summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        fighterMovementModel = (FighterMovementModel)modelToUse;
        CacheComponents();
    }

    public override void Attached()
    {
        base.Attached();
        CacheComponents();
        var m = fighterMovementModel;
        // Without a positive time and at least one heading the end frame stays 0, and no random
        // draw is made.
        if (m.timeAtInitialHeading > 0f && m.initialHeadings is { Length: > 0 } headings)
        {
            initialHeadingEndFrame = Sim.time.elapsed + Constants.SecondsToFrames(m.timeAtInitialHeading);
            initialHeading = headings[Sim.random.Next(headings.Length)];
        }
    }

    public void OnEnable() => CacheComponents();

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        pathSuppliers = null;
        entityTransform = null;
    }

    public void CacheComponents()
    {
        pathSuppliers ??= new List<PathSupplier>();
        pathSuppliers.Clear();
        pathSuppliers.AddRange(entity.GetBehaviorsInDependants<PathSupplier>());
        entityTransform = entity.GetBehavior<TransformBehavior>();
    }

    public void OnPreChangeTargetPriority(TargetType old)
    {
    }

    /// <summary>The newly chosen mode starts from the point the plane was last flying to.</summary>
    public void OnChangeTargetPriority(TargetType now)
    {
        if (pathSuppliers == null)
        {
            CacheComponents();
        }

        // Suppliers of other modes are told as well, so whichever one the new mode selects already
        // has the point.
        foreach (var supplier in pathSuppliers!)
        {
            supplier.UpdateLastDestination(lastDestination);
        }
    }

    public void Process(int elapsed)
    {
        // Scaled by the frames since the last call, so a gap of 3 frames is flown as one step
        // three times as long.
        var delta = Constants.fixedUpdateTime * (elapsed - lastElapsed);
        lastElapsed = elapsed;
        var transform = entityTransform;
        var m = fighterMovementModel;
        if (useStartingOffset && transform != null)
        {
            // A local copy is turned, which leaves the model's offset as it was. The extra 180
            // degrees put an offset of (0, 10) at (0, -10) for a unit at rotation 0, which is
            // behind it.
            var offset = m.startingOffset;
            if (m.rotateInitialHeading)
            {
                offset.Rotate(transform.rotation.value + 180f);
            }

            transform.position.data += offset;
            useStartingOffset = false;
        }

        // Makes the drawn heading relative to the unit, once: 90 on a unit turned by 30 becomes
        // 120. Clearing the flag stops it from growing every tick.
        if (rotateInitialHeading && transform != null)
        {
            initialHeading += transform.rotation.value;
            rotateInitialHeading = false;
        }

        // The comparison is strict, so the end frame itself is still flown on the initial heading.
        if (initialHeadingEndFrame < elapsed)
        {
            if (pathSuppliers == null || tower == null)
            {
                return;
            }

            var mode = tower.TargetType.id;
            foreach (var supplier in pathSuppliers)
            {
                // With ignoreTargetType set, each supplier in the list gets its own move within
                // the same tick.
                if (!m.ignoreTargetType && supplier.GetName() != mode)
                {
                    continue;
                }

                var path = supplier.GetPath();
                if (path == null || path.Length == 0)
                {
                    return;
                }

                FollowPursuitMovement(path, delta);
            }

            return;
        }

        if (transform != null)
        {
            transform.rotation.value = initialHeading;
            UpdateTransform(transform, delta);
        }
    }

    public void FollowPursuitMovement(Vector2[] path, float delta)
    {
        ApplyMovement(path[0], delta);
        lastDestination = path[0];
    }

    public void UpdateTransform(TransformBehavior transform, float delta)
    {
        var forward = new Vector3(0f, 1f, 0f);
        forward.Rotate(transform.rotation.value);
        transform.position.data += forward * (fighterMovementModel.maxSpeed * delta);
    }

    public void ApplyMovement(Vector2 target2d, float delta)
    {
        var m = fighterMovementModel;
        var aim = flyoverEngaged ? new Vector2(flyoverTarget.x, flyoverTarget.y) : target2d;
        var transform = entityTransform;
        if (transform == null)
        {
            return;
        }

        var p = transform.position.data;
        // turningSpeed is the share of the remaining angle turned per call and is not scaled by
        // delta, unlike the forward movement.
        transform.rotation.value = Math.LerpAngle(transform.rotation.value, new Vector3(aim.x - p.x, aim.y - p.y, 0f).Rotation, m.turningSpeed);
        UpdateTransform(transform, delta);

        // The generator refuses a bound below 1; such small models simply get a jitter of 1.
        var jitter = Sim.random.Next(1, System.Math.Max(1, (int)m.minDistanceToTargetBeforeFlyover / 4));
        // The jitter is drawn on every call, near or far, so moving it behind the distance test
        // would shift later gameplay draws. A minimum distance of 40 gives a bound of 40 / 4 = 10
        // and a reach of at least 41. The test below uses the position from before this step.
        var reach = m.minDistanceToTargetBeforeFlyover + jitter;
        if (p.DistanceSquared(new Vector3(aim.x, aim.y, p.z)) > reach * reach)
        {
            return;
        }

        // Reaching the fly-over point ends the pass; the next call turns back towards the
        // supplier's point.
        if (flyoverEngaged)
        {
            flyoverEngaged = false;
            return;
        }

        flyoverEngaged = true;
        var ahead = new Vector3(0f, 1f, 0f);
        ahead.Rotate(transform.rotation.value);
        var extra = Sim.random.Next(1, System.Math.Max(1, (int)m.distanceOfFlyover / 2));
        // Projected from the position after this step along the heading just turned to, so the
        // unit carries straight on past its target.
        flyoverTarget = transform.position.data + ahead * (m.distanceOfFlyover + extra);
    }
}
