/*
 * Emit stores the shot in fields and then takes one of three ways: a single projectile, a volley
 * in the same frame, or a timed sequence. The volley and the sequence draw on GetTargets, which
 * reads the stored weapon and target, so the fields must be set first. The sequence fires once at
 * the start; then ProcessTimedFiring walks the targets array, refills it when it runs out, and
 * falls back on the last position aimed at. FireProjectile counts the shots down and ends the
 * sequence.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// One projectile at each of several targets: all in the firing frame, or one every few frames from a
/// list taken at the firing and refreshed when its units are gone. A blimp-class unit uses up more of the
/// target budget than a plain one.
/// </summary>
public class MultipleTargetEmissionBehavior : Emmision
{
    public MultipleTargetEmissionModel? multipleTargetEmissionModel;
    public float offsetRotation;
    public int currentFrame;
    public int projectilesToEmit;
    /// <summary>
    /// Tells FireProjectile whether its shot belongs to a timed sequence and must be counted.
    /// </summary>
    public bool processMethodAdded;
    public Target[] targets = System.Array.Empty<Target>();
    /// <summary>
    /// Index of the next entry of targets to try; RefreshTargetArray sets it back to 0.
    /// </summary>
    public uint firstTargetIndex;
    public Optional<Vector3> lastTargetPosition;
    public ProjectileModel? projectileDef;
    public Vector3 ejectPoint;
    public Target target;
    public Weapon? weapon;
    private readonly List<Target> scratch = new();

    // Reused for each shot: the weapon's behaviours read the list while they are told and keep nothing of it.
    private readonly List<Projectile> fired = new();
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? timedHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        multipleTargetEmissionModel = modelToUse as MultipleTargetEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        multipleTargetEmissionModel = modelToUse as MultipleTargetEmissionModel;
        offsetRotation = computeOffsetRotation();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        weapon = null;
        targets = System.Array.Empty<Target>();
        projectileDef = null;
        target = default;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = multipleTargetEmissionModel;
        if (m == null)
        {
            return;
        }

        // GetTargets starts from this field when it neither takes all units nor asks the supplier,
        // so it has to hold the new target before any list is drawn.
        target = collidedTarget;
        projectileDef = def;
        this.ejectPoint = ejectPoint;
        this.weapon = weapon;
        if (m.count == 1)
        {
            // A lone shot must not touch the countdown, which an earlier timed firing may have
            // left switched on.
            processMethodAdded = false;
            FireProjectile(elapsed, collidedTarget);
            return;
        }

        if (m.secondsBetweenEmissions == 0f)
        {
            // The walk is lazy, so each projectile is emitted before the next target is worked
            // out. These projectiles go into the caller's list, unlike those of FireProjectile.
            foreach (var t in GetTargets())
            {
                BaseEmit(def, ejectPoint, t, elapsed, weapon, created, offsetRotation);
            }

            return;
        }

        // With no target to list, nothing is fired and no step is added.
        if (!RefreshTargetArray())
        {
            return;
        }

        // Each timed firing adds a step of its own; overlapping sequences share the counters.
        process += timedHandler ??= ProcessTimedFiring;
        processMethodAdded = true;
        // The counters are set before the first shot because FireProjectile already counts it.
        // With a count of 3 and emissionFrames of 5, one projectile leaves now and
        // projectilesToEmit falls to 2; the fifth and tenth steps fire the others, and the tenth
        // removes the handler.
        currentFrame = 0;
        lastTargetPosition = default;
        projectilesToEmit = m.count;
        FireProjectile(elapsed, collidedTarget);
    }

    /// <summary>
    /// One projectile at the target, announced to the weapon's behaviours and the attack on its own: it is not
    /// added to the weapon's list and gets no share of the carried pierce.
    /// </summary>
    public void FireProjectile(int elapsed, Target t)
    {
        lastTargetPosition = t.Position;
        if (projectileDef == null)
        {
            return;
        }

        var list = fired;
        list.Clear();
        BaseEmit(projectileDef, ejectPoint, t, elapsed, weapon, list, offsetRotation);
        // Nothing is announced when no projectile came out, or when the weapon is gone by now.
        if (list.Count > 0 && weapon is { IsDestroyed: false } w)
        {
            using (var behaviours = w.entity.GetBehaviorsFast<WeaponBehavior>())
            {
                foreach (var behaviour in behaviours)
                {
                    behaviour.ProjectilesCreated(list);
                }
            }

            w.attack?.OnProjectileSpawned();
        }

        list.Clear();

        if (processMethodAdded)
        {
            projectilesToEmit--;
            if (projectilesToEmit <= 0)
            {
                process -= timedHandler!;
            }
        }
    }

    public void ProcessTimedFiring(int elapsed)
    {
        currentFrame++;
        if (currentFrame < (multipleTargetEmissionModel?.emissionFrames ?? 0))
        {
            return;
        }

        // The wait starts over before the shot. The rest of the current list is tried first, then
        // a fresh one, which is drawn just when the old one has no valid entry left.
        currentFrame = 0;
        if (FireAtTargetArray(elapsed) || (RefreshTargetArray() && FireAtTargetArray(elapsed)))
        {
            return;
        }

        if (!lastTargetPosition.isValid)
        {
            process -= timedHandler!;
            return;
        }

        // With nobody left to aim at, the shot goes to the last spot. It still passes through
        // FireProjectile and is counted, so the sequence ends after its full number of shots.
        FireProjectile(elapsed, new Target(lastTargetPosition.Unwrap()));
    }

    public bool FireAtTargetArray(int elapsed)
    {
        while (firstTargetIndex < targets.Length)
        {
            var t = targets[firstTargetIndex];
            // Moved on before the shot, so an entry is used once per list; units that have become
            // invalid since the list was drawn are passed over.
            firstTargetIndex++;
            if (t.IsValid)
            {
                FireProjectile(elapsed, t);
                return true;
            }
        }

        return false;
    }

    public bool RefreshTargetArray()
    {
        scratch.Clear();
        // Walks GetTargets to its end, which fixes the targets at this moment and leaves the
        // target field at the last one it set.
        scratch.AddRange(GetTargets());
        targets = scratch.ToArray();
        scratch.Clear();
        firstTargetIndex = 0;
        return targets.Length > 0;
    }

    /// <summary>Lazy: its consumers stop where they like, and the attack's target is recomputed only as far as it is walked.</summary>
    public IEnumerable<Target> GetTargets()
    {
        var m = multipleTargetEmissionModel;
        var attack = weapon?.attack;
        if (m == null)
        {
            yield break;
        }

        // Here the count is no limit: every valid unit that the attack's filter accepts is
        // returned.
        if (m.targetAllVumbles)
        {
            foreach (var unit in Sim.vumbleManager.GetVumbles())
            {
                var candidate = new Core.Target(unit);
                if (candidate.IsValid && (attack == null || attack.FilterTarget(candidate)))
                {
                    target = candidate;
                    yield return candidate;
                }
            }

            yield break;
        }

        if (attack == null)
        {
            yield break;
        }

        var n = 0;
        if (m.getTargetsFromTargetSupplier)
        {
            using var e = Distinct(attack.GetTargets()).GetEnumerator();
            var walking = e;
            // When the supplier runs out before the budget does, it is asked again and targets may
            // repeat. With a count of 5 and the same two targets A and B offered each time, the
            // result is A, B, A, B, A.
            while (n < m.count)
            {
                Target next;
                if (walking.MoveNext() && walking.Current.IsValid)
                {
                    next = walking.Current;
                }
                else
                {
                    attack.ForceCacheBust();
                    walking.Dispose();
                    walking = Distinct(attack.GetTargets()).GetEnumerator();
                    // A fresh walk that yields nothing valid ends the search; otherwise the loop
                    // would go on restarting forever.
                    if (!walking.MoveNext() || !walking.Current.IsValid)
                    {
                        walking.Dispose();
                        yield break;
                    }

                    next = walking.Current;
                }

                target = next;
                // The budget is checked before a target is taken, not after, so the last one may
                // overrun it. With a count of 3 and a gravlonPierceCost of 2, two such units use
                // up 4 and end the walk.
                n += Cost(next, m);
                yield return next;
            }

            walking.Dispose();
            yield break;
        }

        while (n < m.count && target.IsValid)
        {
            n += Cost(target, m);
            yield return target;
            // Runs when the consumer asks for another target, so the attack chooses again after
            // the previous one has been dealt with.
            attack.ForceCacheBust();
            target = attack.target;
        }
    }

    private static int Cost(Target t, MultipleTargetEmissionModel m) => t.vumble?.vumbleModel.IsGravlon == true ? m.gravlonPierceCost : 1;

    private static IEnumerable<Target> Distinct(IEnumerable<Target> source)
    {
        // The set belongs to one walk, so a restarted supplier may offer the same targets again.
        var seen = new HashSet<(ulong, object?)>();
        foreach (var t in source)
        {
            if (seen.Add(Key(t)))
            {
                yield return t;
            }
        }
    }

    /// <summary>
    /// Units and towers are told apart by id. Other targets use their path segment or, without one,
    /// the hash of their position, so two at the same spot count as one.
    /// </summary>
    private static (ulong, object?) Key(Target t) =>
        t.vumble is { } unit ? (unit.Id, null) : t.tower is { } tower ? (tower.Id, null) : (0UL, (object?)t.pathSegment ?? t.Position.GetHashCode());
}
