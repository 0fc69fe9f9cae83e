/*
 * Each step, Process finds the supplier named after the tower's active mode and passes its path to
 * FollowMovement, which settles the destination. ApplyMovement then turns that into a new
 * velocity, position and rotation, with currentVelocity carrying the motion from one step to the
 * next. Around a mode change, OnPreChangeTargetPriority hands the old destination to the path
 * suppliers, and OnChangeTargetPriority switches the offset group and marks the layouts for
 * rebuilding. Helicopters affect each other through the positions read in GetRepulsionVector.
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

namespace Skyhollow.Sim.Towers.Extras;

using Math = Skyhollow.Sim.Objects.Maths.Math;
using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Steers an air unit like a helicopter towards the destination of the tower's active mode: a push that fades
/// with speed, a slower cap near the destination, brakes close to it, a shove from other towers' helicopters,
/// and a turn towards the attack's target or the direction of travel.
/// </summary>
public class HeliMovement : TowerBehavior, ITargetPriorityHook
{
    public HeliMovementModel heliMovementModel = null!;
    /// <summary>
    /// Refilled on each call of GetRepulsionVector; its contents mean nothing between calls.
    /// </summary>
    public readonly List<Vector3> heliPositionsInRepulseRange = new();
    public Vector3 currentVelocity;
    public HeliGroupOffset? activeHeliGroupOffset;
    private Simulation.ProcessDelegate? processHandler;

    private TransformBehavior? Transform => entity?.GetBehavior<TransformBehavior>();

    /// <summary>The group of a mode, made on first use when asked to be.</summary>
    public static HeliGroupOffset? GetGroupOffsetInstance(Simulation sim, string targetTypeId, bool createIfMissing)
    {
        foreach (var group in sim.factory.Get<HeliGroupOffset>())
        {
            if (!group.IsDestroyed && group.targetTypeId == targetTypeId)
            {
                return group;
            }
        }

        if (!createIfMissing)
        {
            return null;
        }

        var created = sim.factory.CreateEntityWithBehavior<HeliGroupOffset, HeliGroupOffsetModel>(new HeliGroupOffsetModel());
        if (created != null)
        {
            // The model carries no mode, so the id is set here; without it later lookups would
            // miss this group and create another.
            created.targetTypeId = targetTypeId;
        }

        return created;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        activeHeliGroupOffset = null;
        heliMovementModel = null!;
        heliPositionsInRepulseRange.Clear();
        currentVelocity = default;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        heliMovementModel = (HeliMovementModel)modelToUse;
        currentVelocity = default;
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        heliMovementModel = (HeliMovementModel)modelToUse;
        FindGroup();
    }

    public override void Attached()
    {
        base.Attached();
        FindGroup();
    }

    /// <summary>A newly chosen mode starts from where the old one was steering, knowing whether the player has touched.</summary>
    public void OnPreChangeTargetPriority(TargetType old)
    {
        if (tower == null)
        {
            return;
        }

        PathSupplier? matched = null;
        var anyFirstTouch = false;
        // Two passes are needed: the touch flag is gathered from all suppliers, not just the old
        // mode's, before any of them is written.
        using (var suppliers = tower.entity.GetBehaviorsInDependantsFast<PathSupplier>())
        {
            foreach (var supplier in suppliers)
            {
                if (supplier.GetName() == old.id)
                {
                    matched = supplier;
                }

                anyFirstTouch |= supplier.IsFirstTouchMade();
            }
        }

        // Without a supplier for the old mode there is no destination to hand over, so the others
        // keep theirs.
        if (matched == null)
        {
            return;
        }

        var destination = matched.GetLastTouch();
        using var all = tower.entity.GetBehaviorsInDependantsFast<PathSupplier>();
        foreach (var supplier in all)
        {
            supplier.UpdateLastDestination(destination);
            supplier.UpdateHasFirstTouchBeenMade(anyFirstTouch);
        }
    }

    public void OnChangeTargetPriority(TargetType now)
    {
        var group = GetGroupOffsetInstance(Sim, now.id, false);
        // The group being left has one helicopter fewer and the one joined has one more, so both
        // rings must be laid out again.
        if (activeHeliGroupOffset != null && !ReferenceEquals(activeHeliGroupOffset, group))
        {
            activeHeliGroupOffset.needsUpdate = true;
        }

        activeHeliGroupOffset = group;
        if (group != null)
        {
            group.needsUpdate = true;
        }
    }

    public void Process(int elapsed)
    {
        if (tower == null)
        {
            return;
        }

        var mode = tower.TargetType.id;
        using var suppliers = tower.entity.GetBehaviorsInDependantsFast<IHeliMovementSupplier>();
        foreach (var supplier in suppliers)
        {
            if (supplier.GetName() != mode)
            {
                continue;
            }

            // The first supplier with the mode's name decides alone. If its path is null or empty
            // the helicopter stays where it is and keeps its velocity for later.
            var path = supplier.GetPath();
            if (path != null && path.Length > 0)
            {
                FollowMovement(path, Constants.fixedUpdateTime, supplier.AllowOffScreen, supplier.OffsetGroup);
                supplier.PostMovementUpdate(Transform!.position.data);
            }

            return;
        }
    }

    /// <summary>
    /// Uses only the first point, so the path must not be empty. The group offset is added before
    /// the screen cap, which keeps a ring place near the edge on screen.
    /// </summary>
    public void FollowMovement(Vector2[] path, float delta, bool allowOffScreen, HeliGroupOffset? offsetGroup)
    {
        var destination = path[0];
        if (offsetGroup != null && tower != null)
        {
            destination += offsetGroup.GetAvailableOffset(tower.Id);
        }

        if (!allowOffScreen)
        {
            var capped = MapBounds.CapToScreenBounds(destination.ToEngine());
            destination = new Vector2(capped.X, capped.Y);
        }

        ApplyMovement(destination, delta, !allowOffScreen);
    }

    public void ApplyMovement(Vector2 destination, float delta, bool capToScreenBounds)
    {
        var m = heliMovementModel;
        var transform = Transform!;
        var p = transform.position.data;
        var v = currentVelocity;
        var target = new Vector3(destination.x, destination.y, m.zDepth);
        var toTarget = target - p;
        var d2 = toTarget.MagnitudeSquared;
        var dir = toTarget.Normalized();

        Vector3 force;
        float capScale;
        // Distances are compared squared. Inside the inner radius there is no push, only brakes;
        // between the radii the cap scale blends. With squared radii 100 and 900 and a minimum
        // scale of 0.25, a squared distance of 500 gives 0.25 + 0.75 * 400 / 800 = 0.625.
        var braking = d2 < m.slowdownRadiusMinSquared;
        if (braking)
        {
            force = default;
            capScale = m.minVelocityCapScale;
        }
        else
        {
            // The push fades as the speed nears the ceiling and pulls back above it.
            force = dir * m.movementForceBase * (1f - v.MagnitudeSquared / m.movementForceCeilingSquared);
            capScale = 1f;
            if (d2 < m.slowdownRadiusMaxSquared)
            {
                capScale = m.minVelocityCapScale + (1f - m.minVelocityCapScale) * (d2 - m.slowdownRadiusMinSquared) / (m.slowdownRadiusMaxSquared - m.slowdownRadiusMinSquared);
            }
        }

        // Repulsion counts while braking too, so helicopters resting close together still drift
        // apart. Brakes and cap come afterwards and therefore limit the shove as well.
        v += (force + GetRepulsionVector(p)) * delta;
        currentVelocity = v;
        if (braking)
        {
            ApplyBrakes(delta);
        }

        currentVelocity = GetCappedVelocity(capScale);
        v = currentVelocity;

        var moved = p + v * delta;
        if (capToScreenBounds)
        {
            // The screen cap works on x and y, so the height is carried over from the uncapped
            // position.
            var capped = MapBounds.CapToScreenBounds(moved.ToVector2().ToEngine());
            moved = new Vector3(capped.X, capped.Y, moved.z);
        }

        transform.position.data = moved;
        // Must follow the position write, since aiming measures from the transform's new place.
        UpdateRotation(moved, target, dir.ToVector2(), transform);
    }

    /// <summary>Helicopters of other towers close by push this one away; its own tower's fly through each other.</summary>
    public Vector3 GetRepulsionVector(Vector3 p)
    {
        var m = heliMovementModel;
        heliPositionsInRepulseRange.Clear();
        foreach (var other in Sim.factory.Get<HeliMovement>())
        {
            // Comparing tower ids also leaves out this helicopter itself.
            if (other.IsDestroyed || other.tower == null || tower == null || other.tower.Id == tower.Id)
            {
                continue;
            }

            var q = other.Transform?.position.data;
            if (q is { } position && position.DistanceSquared(p) < m.otherHeliRepulsionRangeSquared)
            {
                heliPositionsInRepulseRange.Add(position);
            }
        }

        if (heliPositionsInRepulseRange.Count == 0)
        {
            return default;
        }

        var sum = 0f;
        var push = default(Vector3);
        foreach (var q in heliPositionsInRepulseRange)
        {
            // Strength falls linearly to zero at the range: with force 100 and range 20, a
            // neighbour 5 away adds 75 and one 15 away adds 25.
            sum += m.otherHeliRepulsonForce * (m.otherHeliRepulsionRange - (p - q).Magnitude) / m.otherHeliRepulsionRange;
            push += p - q;
        }

        // The strength is the mean over the neighbours, 50 for those two, along the summed
        // differences. Neighbours on exactly opposite sides at equal distance cancel out, and that
        // zero sum must not be normalised.
        return push.MagnitudeSquared == 0f ? default : push.Normalized() * (sum / heliPositionsInRepulseRange.Count);
    }

    public void ApplyBrakes(float delta)
    {
        var m = heliMovementModel;
        var v = currentVelocity;
        if (v.MagnitudeSquared > m.stopThresholdSquared)
        {
            var b = v.Normalized() * (-m.brakeForce * delta);
            // Stops outright when the brake step would take too much. With a squared threshold of
            // 1 and a step of 1, speed 5 drops to 4 (25 - 1 = 24), but speed 1.2 becomes zero
            // (1.44 - 1 = 0.44), so braking does not reverse the motion.
            if (v.MagnitudeSquared - b.MagnitudeSquared >= m.stopThresholdSquared)
            {
                currentVelocity = v + b;
                return;
            }
        }

        currentVelocity = default;
    }

    /// <summary>
    /// A velocity over the cap is scaled by cap²/|v|², keeping its direction: it comes out at cap²/|v|, below the
    /// cap, so the further a helicopter overshoots the harder it is held back (12 against a cap of 10 gives 8.33).
    /// </summary>
    public Vector3 GetCappedVelocity(float capScale)
    {
        // The scale applies to the squared speed, so 0.25 halves the allowed speed: a squared
        // maximum of 400 becomes 100, a cap of 10.
        var cap2 = heliMovementModel.maxSpeedSquared * capScale;
        var v2 = currentVelocity.MagnitudeSquared;
        return v2 > cap2 ? currentVelocity * (cap2 / v2) : currentVelocity;
    }

    public void UpdateRotation(Vector3 moved, Vector3 target, Vector2 dir2d, TransformBehavior transform)
    {
        var m = heliMovementModel;
        if (tower != null)
        {
            using var attacks = tower.entity.GetBehaviorsInDependantsFast<Attack>();
            // The first attack that is running, listed in the model and holding a valid target
            // decides the facing; later ones are not considered.
            foreach (var attack in attacks)
            {
                if (attack.IsPaused || !Faces(attack))
                {
                    continue;
                }

                var aimed = attack.target;
                if (!aimed.IsValid || !aimed.Position.isValid)
                {
                    continue;
                }

                var toAim = (aimed.Position.Unwrap() - transform.position.data).Normalized();
                // The rotation speed goes in directly as the blend weight for each step and is not
                // multiplied by the step time.
                transform.rotation.value = Math.LerpAngle(transform.rotation.value, toAim.Rotation, m.rotationSpeed);
                return;
            }
        }

        // Near its destination the helicopter strafes sideways rather than turning about.
        if (moved.DistanceSquared(target) <= m.strafeDistance * m.strafeDistance)
        {
            return;
        }

        transform.rotation.value = Math.LerpAngle(transform.rotation.value, dir2d.Rotation, m.rotationSpeed);
    }

    private bool Faces(Attack attack)
    {
        // Attacks are matched to the model's basicAttacks by name, so the names must agree for the
        // helicopter to turn towards their targets.
        var name = attack.attackModel?.name;
        foreach (var basic in heliMovementModel.basicAttacks)
        {
            if (basic.name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Looks the group up without creating it, so the field stays null until a group for the mode
    /// exists and this or a mode change runs again.
    /// </summary>
    private void FindGroup() =>
        activeHeliGroupOffset = tower == null ? null : GetGroupOffsetInstance(Sim, tower.TargetType.id, false);
}
