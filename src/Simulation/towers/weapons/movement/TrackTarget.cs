/*
 * Steers a projectile by rotating its direction a limited amount per step. Step first checks the
 * held target with IsValidForHoming, replaces it by a search using the same test if it fails, then
 * turns toward whatever target remains or expires the projectile. The test depends on two things
 * prepared beforehand: the behaviour list from CollectBehaviours and the camo answer from
 * OnEnable.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Homing: turns the projectile's direction toward its target by at most a turn rate per frame and, when the
/// target is no good any more, takes the nearest unit it may home on. It only steers; another behaviour moves it.
/// </summary>
public class TrackTarget : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public TrackTargetModel? trackTargetModel;
    public int lastElapsed;
    /// <summary>
    /// Counts steps that had a target, not different units. Its use is to tell whether there has
    /// been one at all.
    /// </summary>
    public int targetsFound;
    public bool canSeeCamo;
    /// <summary>
    /// A copy taken at Initialise and UpdatedModel; behaviours added later are not consulted until
    /// it is rebuilt.
    /// </summary>
    public readonly List<ProjectileBehavior> projectileBehaviours = new();
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private VumbleManager.VumbleFilter? homingFilter;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        trackTargetModel = modelToUse as TrackTargetModel;
        lastElapsed = Sim.roundTime.elapsed;
        process += processHandler ??= Step;
        CollectBehaviours();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        trackTargetModel = modelToUse as TrackTargetModel;
        CollectBehaviours();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        projectileBehaviours.Clear();
    }

    public void Reset()
    {
        trackTargetModel = null;
        lastElapsed = 0;
        targetsFound = 0;
        canSeeCamo = false;
        projectileBehaviours.Clear();
    }

    /// <summary>Camo units are seen unless the firing attack carries an active invisible filter.</summary>
    public void OnEnable()
    {
        var attack = projectile?.weapon is { IsDestroyed: false } w ? w.attack : null;
        // Without a live attack canSeeCamo keeps its value, which is false after Reset.
        if (attack == null || attack.IsDestroyed)
        {
            return;
        }

        canSeeCamo = !HasActiveInvisibleFilter(attack);
    }

    /// <summary>Whether the projectile may home on the unit; <paramref name="current"/> is the unit it already follows.</summary>
    public bool IsValidForHoming(Vumble? unit, Vumble? current)
    {
        var p = projectile;
        var m = trackTargetModel;
        if (unit == null || unit.IsDestroyed || p == null || m == null)
        {
            return false;
        }

        if (unit.vumbleModel.IsCamo && !canSeeCamo)
        {
            return false;
        }

        foreach (var behaviour in projectileBehaviours)
        {
            // One refusal is enough, so the projectile does not chase a unit that it could not
            // hit.
            if (!behaviour.FilterCollision(unit))
            {
                return false;
            }
        }

        if (p.HaveAlreadyCollidedWithVumbleInLineage(unit))
        {
            return false;
        }

        var angle = AngleTo(unit.Position.data);
        // With maxSeekAngle 90, a unit 120 degrees off is refused as a new target, but the one
        // already followed is kept when the model sets ignoreSeekAngle.
        if (System.MathF.Abs(angle) > m.maxSeekAngle && !(ReferenceEquals(unit, current) && m.ignoreSeekAngle))
        {
            return false;
        }

        // A clear line to the unit is required only when there is a map and the projectile does
        // not ignore blockers.
        return p.projectileModel is { ignoreBlockers: true } || Sim.map == null || Sim.map.IsTargetLineClear(unit.Position.data, p.ProjectilePosition);
    }

    /// <summary>Signed degrees from the planar direction to the point, positive clockwise.</summary>
    public float AngleTo(Vector3 point)
    {
        var p = projectile!;
        // Height is removed from both vectors so the angle is planar. A unit exactly at the
        // projectile leaves a zero vector, which is not normalised.
        var to = point - p.ProjectilePosition;
        to.z = 0f;
        var d = p.direction.data;
        d.z = 0f;
        return d.AngleBetween(to.MagnitudeSquared > 0f ? to.Normalized() : to);
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = trackTargetModel;
        if (p == null || m == null || p.IsDestroyed)
        {
            return;
        }

        lastElapsed = Sim.roundTime.elapsed;
        var current = p.target.vumble;
        // The held unit is passed twice so that the ignoreSeekAngle exception can apply to it. A
        // target that is not a unit gives null here and is dropped.
        if (!p.target.IsValid || !IsValidForHoming(current, current))
        {
            p.target = default;
            if (m.trackNewTargets)
            {
                // New candidates are tested with no current unit, so the seek angle binds them.
                // The cached lambda reads the fields when it runs, so a changed model needs no new
                // filter.
                var found = Sim.vumbleManager.GetTarget(m.distance, TargetType.close, p.ProjectilePosition, homingFilter ??= unit => IsValidForHoming(unit, null));
                if (found != null)
                {
                    p.target = new Target(found);
                }
            }
        }

        // A unit found just above is steered toward in the same step.
        if (p.target.IsValid && p.target.Position.isValid)
        {
            targetsFound++;
            // With a turn rate of 5, an angle of 30 turns 5 now, while -3 turns the full -3. The
            // rate must not be negative, since Clamp throws when its lower bound exceeds its upper
            // one.
            var a = System.Math.Clamp(AngleTo(p.target.Position.Unwrap()), -m.turnRatePerFrame, m.turnRatePerFrame);
            var d = p.direction.data;
            d.Rotate(a);
            p.direction.data = d;
            if (!m.overrideRotation)
            {
                p.Rotation = d.Rotation;
            }
        }
        else if (m.expireOnNoTargetFound && (targetsFound > 0 || !m.trackNewTargets))
        {
            // A projectile that may look for new targets flies on until it has had one, and
            // expires when that is lost and no other is found. One that may not look expires as
            // soon as it has no target.
            p.Expire();
        }
    }

    private void CollectBehaviours()
    {
        projectileBehaviours.Clear();
        // The fetched list is disposed at the end of this method, so its live entries are copied
        // into a list this object owns.
        using var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.IsDestroyed)
            {
                projectileBehaviours.Add(behaviour);
            }
        }
    }

    // An invisible filter is active when the attack's tower cannot see camo.
    private static bool HasActiveInvisibleFilter(Attack attack)
    {
        // With no tower, or one that does not ignore camo, no filter counts as active and the
        // search is skipped.
        if (attack.tower?.towerModel is not { ignoreCamo: true })
        {
            return false;
        }

        // The attack's own filter models count too, so the rule holds whether or not the filter made a behaviour.
        foreach (var child in attack.attackModel?.behaviors ?? System.Array.Empty<Model>())
        {
            if (child is FilterInvisibleModel)
            {
                return true;
            }
        }

        // Looks through the live behaviours under the attack as well; the using also releases the
        // list on the early return.
        using var behaviours = attack.entity.GetBehaviorsInDependantsFast<RootBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (behaviour.model is FilterInvisibleModel)
            {
                return true;
            }
        }

        return false;
    }
}
