/*
 * Waits for one of several events and then searches for a unit to aim at. The event methods ask
 * Has whether the model names their event and, if so, call FindNewTarget, which sets direction,
 * rotation and target together or may expire the projectile. Step is subscribed only for models
 * that react to a lost target, and uses IsOutOfTrackingRange to decide. The expiring flag links
 * Expired with FindNewTarget so that one expiry does not lead to another.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>
/// Points the projectile at a new unit at the moments its model names: when it appears, touches a unit,
/// expires, pops a unit's last layer, or finds its target gone or out of the tower's reach.
/// </summary>
public class Retarget : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public RetargetModel? retargetModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private VumbleManager.VumbleFilter? targetTest;
    private bool expiring;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        retargetModel = modelToUse as RetargetModel;
        expiring = false;
        // The choice to run per frame is made here only; UpdatedModel leaves the subscription as
        // it is.
        if (Has(SpawnEffectFlags.OnTargetInvalid))
        {
            process += processHandler ??= Step;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        retargetModel = modelToUse as RetargetModel;
    }

    public override void OnDestroy()
    {
        // The search finds the projectile already gone, so a destroy-time retarget does nothing.
        if (Has(SpawnEffectFlags.OnDestroy))
        {
            FindNewTarget();
        }

        // The handler may never have been created, because Initialise subscribes it only for one
        // flag. Removing a delegate that was not added does nothing.
        process -= processHandler ??= Step;
        base.OnDestroy();
    }

    public void Reset()
    {
        retargetModel = null;
        expiring = false;
    }

    public void OnEnable()
    {
        if (Has(SpawnEffectFlags.OnEnable))
        {
            FindNewTarget();
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (Has(SpawnEffectFlags.OnContact))
        {
            FindNewTarget();
        }

        return true;
    }

    public override void Expired()
    {
        if (!Has(SpawnEffectFlags.OnExpire))
        {
            return;
        }

        // Already expiring: a search that finds nothing must not start a second expiry.
        expiring = true;
        FindNewTarget();
        expiring = false;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        if (Has(SpawnEffectFlags.OnLastHit))
        {
            FindNewTarget();
        }
    }

    /// <summary>
    /// Takes the first unit, in the order the search gives them, that lies at least minDistance
    /// from the projectile. A model that needs the tower's position does nothing at all without a
    /// weapon, not even expire.
    /// </summary>
    public void FindNewTarget()
    {
        var p = projectile;
        var m = retargetModel;
        if (p == null || m == null || p.IsDestroyed || (m.useTowerPosition && p.weapon == null))
        {
            return;
        }

        // With a tower, both the search centre and the targeting choice come from it. Otherwise
        // the search is centred on the projectile and prefers close units.
        var tower = m.useTowerPosition ? p.weapon?.attack?.tower : null;
        var origin = tower != null ? tower.Position.data : p.ProjectilePosition;
        var type = tower != null ? tower.TargetType : TargetType.close;
        Vumble? chosen = null;
        // Squared to match the squared distances below. A minimum of 20 gives 400, so a unit
        // offset by (12,15), which is 369, is passed over and one at (12,16), exactly 400, is
        // taken. The distance is from the projectile even when the search is centred on the tower.
        var minimum = m.minDistance * m.minDistance;
        foreach (var unit in Sim.vumbleManager.GetTargets(m.retargetRange, type, origin, int.MaxValue, targetTest ??= TargetTest))
        {
            if (Planar(unit.Position.data - p.ProjectilePosition).MagnitudeSquared >= minimum)
            {
                chosen = unit;
                break;
            }
        }

        if (chosen != null)
        {
            var d = Planar(chosen.Position.data - p.ProjectilePosition);
            // With a minimum of 0 the unit may be exactly at the projectile, and a zero vector
            // must not be normalised.
            d = d.MagnitudeSquared > 0f ? d.Normalized() : d;
            p.direction.data = d;
            p.EjectRotation = d.Rotation;
            p.Rotation = d.Rotation;
            p.target = new Target(chosen);
            return;
        }

        if (m.expireWhenNoTarget && !expiring)
        {
            p.Expire();
        }
    }

    /// <summary>
    /// Filter for the search above. It needs a live weapon and attack, refuses units already hit by
    /// this projectile or its lineage, and leaves the rest to the attack's own filter.
    /// </summary>
    public bool TargetTest(Vumble unit)
    {
        var p = projectile;
        var attack = p?.weapon is { IsDestroyed: false } w ? w.attack : null;
        if (p == null || p.IsDestroyed || attack == null || attack.IsDestroyed || p.HaveAlreadyCollidedWithVumbleInLineage(unit))
        {
            return false;
        }

        return attack.FilterTarget(new Target(unit));
    }

    /// <summary>
    /// Call only with projectile and model set, as Step ensures. Models that don't use the tower's
    /// position have no limit; for those that do, a missing tower or target position counts as out
    /// of range.
    /// </summary>
    public bool IsOutOfTrackingRange()
    {
        var p = projectile!;
        var m = retargetModel!;
        if (!m.useTowerPosition)
        {
            return false;
        }

        var tower = p.weapon?.attack?.tower;
        if (p.weapon == null || tower == null)
        {
            return true;
        }

        var position = p.target.Position;
        if (!position.isValid)
        {
            return true;
        }

        // The unit's radius widens the reach, so its edge counts: with maxDistance 60 and radius
        // 5, a centre 64 away is still in range.
        var reach = m.maxDistance + (p.target.vumble?.ColliderRadius ?? 0f);
        return Planar(position.Unwrap() - tower.Position.data).MagnitudeSquared > reach * reach;
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = retargetModel;
        if (p == null || m == null || p.IsDestroyed)
        {
            return;
        }

        if (!p.target.IsValid || IsOutOfTrackingRange())
        {
            FindNewTarget();
            return;
        }

        // Reached only while the target is kept, so after a retarget the tower turns on a later
        // step.
        if (m.rotateTowerToTarget && p.emittedBy is { } tower && p.target.Position.isValid)
        {
            tower.Rotation = Planar(p.target.Position.Unwrap() - tower.Position.data).Rotation;
        }
    }

    /// <summary>
    /// The model's value can hold several flags at once. With no model, as after Reset, the answer
    /// is false and the events do nothing.
    /// </summary>
    private bool Has(SpawnEffectFlags flag) => retargetModel != null && (retargetModel.when & flag) != 0;

    /// <summary>
    /// Drops height so that distances and headings are measured on the ground plane.
    /// </summary>
    private static Vector3 Planar(Vector3 v) => new(v.x, v.y, 0f);
}
