using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A fired projectile. It never moves by itself: it holds what its behaviours share (pierce, the layers it
/// has hit, target, direction, weapon and tower) and hands them the collisions in pass order.
/// </summary>
public class Projectile : RootBehavior, IVumbleDamageSource, IPoolable
{
    /// <summary>The layer ids hit so far; a shot that pierces many units trades for a larger list (<see cref="HitListSpares"/>).</summary>
    public List<ulong> collidedWith = new(HitListCapacity);
    public readonly List<RootBehavior> createdBehaviors = new();
    public int createdAt;
    public int createdAtRoundTime;
    public Vector3Boxed direction = new(0f, 0f, 0f);
    public Vector3 emittedFrom;
    public float pierce;
    public ProjectileModel? projectileModel { get; private set; }
    public TransformBehavior? transform;
    /// <summary>The behaviours in collision-pass order, in the first <see cref="passCount"/> slots; the array only grows.</summary>
    public ProjectileBehavior[] projectileBehaviorsOrderedByPass = Array.Empty<ProjectileBehavior>();

    /// <summary>How many slots of <see cref="projectileBehaviorsOrderedByPass"/> are in use.</summary>
    public int passCount;

    private const int HitListCapacity = 32;

    // Room in the pass-ordered behaviour array of a new projectile: more than any shipped shot carries.
    private const int BehavioursPerShot = 8;

    private const float MaxReservedHits = 1024f;
    private readonly List<ProjectileBehavior> passScratch = new();
    private Target storedTarget;
    private DestroyedEventHandler? towerRemoved;
    private DestroyedEventHandler? weaponRemoved;

    public Weapon? weapon { get; private set; }

    public Tower? emittedBy { get; private set; }

    public ProjectileColliderBehaviour? Collider { get; private set; }

    public float EjectRotation { get; set; }

    public int Age => Sim.time.elapsed - createdAt;

    public int RoundAge => Sim.roundTime.elapsed - createdAtRoundTime;

    public Vector3Boxed Position => transform!.position;

    public float Rotation
    {
        get => transform?.rotation.value ?? 0f;
        set
        {
            if (transform != null)
            {
                transform.rotation.value = value;
            }
        }
    }

    public Vector3 ProjectilePosition => transform?.position.data ?? default;

    public float DirectionRotation => direction.data.Rotation;

    /// <summary>Stored always; a valid target is also handed to every projectile behaviour.</summary>
    public Target target
    {
        get => storedTarget;
        set
        {
            storedTarget = value;
            if (!value.IsValid)
            {
                return;
            }

            using var behaviours = entity.GetBehaviorsInDependantsFast<ProjectileBehavior>();
            foreach (var behaviour in behaviours)
            {
                behaviour.SetTarget(value);
            }
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        projectileModel = modelToUse as ProjectileModel;
        pierce = projectileModel?.CappedPierce ?? 0f;
        ReserveHits(pierce);
        transform = target.GetBehavior<TransformBehavior>();
        if (transform == null)
        {
            transform = Sim.factory.Create<TransformBehavior>();
            target.AddBehaviorInitAndAttach(transform);
        }

        var scale = projectileModel?.scale ?? 1f;
        transform.scale.data = new Vector3(scale, scale, scale);
        createdBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(createdBehaviors, projectileModel?.behaviors);
        Collider = target.GetBehavior<ProjectileColliderBehaviour>();
        SetCollisionPasses();
    }

    // Room for all of a shot's hits at once, so no list grows in the middle of a volley. Only a new, empty hit
    // list is traded: one that a copy from a parent shot already filled stays.
    private void ReserveHits(float hits)
    {
        // Whole powers of two, so that the lists traded are of few sizes and a spare fits the next large shot.
        var wanted = hits >= 1f ? (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Min(hits + 1f, MaxReservedHits)) : HitListCapacity;
        if (collidedWith.Count == 0)
        {
            collidedWith = Sim.hitLists.Trade(collidedWith, wanted, HitListCapacity);
        }
        else if (collidedWith.Capacity < wanted)
        {
            collidedWith.Capacity = wanted;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        projectileModel = modelToUse as ProjectileModel;
        pierce = projectileModel?.CappedPierce ?? 0f;
        entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, projectileModel?.behaviors);
        Collider = entity.GetBehavior<ProjectileColliderBehaviour>();
        SetCollisionPasses();
    }

    public void SetEmittedBy(Tower? tower)
    {
        if (tower == null || ReferenceEquals(tower, emittedBy))
        {
            return;
        }

        emittedBy = tower;
        tower.OnDestroyEvent += towerRemoved ??= OnTowerRemoved;
    }

    public void SetWeapon(Weapon? firing)
    {
        if (firing == null || ReferenceEquals(firing, weapon))
        {
            return;
        }

        weapon = firing;
        firing.OnDestroyEvent += weaponRemoved ??= OnWeaponRemoved;
    }

    /// <summary>The behaviours stably sorted by collision pass, so equal passes keep the entity's order.</summary>
    public void SetCollisionPasses()
    {
        passScratch.Clear();
        using (var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                var pass = behaviour.GetCollisionPass();
                var at = passScratch.Count;
                while (at > 0 && passScratch[at - 1].GetCollisionPass() > pass)
                {
                    at--;
                }

                passScratch.Insert(at, behaviour);
            }
        }

        // A pooled projectile keeps its array for every later model that has no more behaviours. It is made room
        // for a whole shot at once: sized to the model alone, a projectile that only carried small shots would grow
        // it in the middle of a match the first time it carries a hero's larger one.
        if (projectileBehaviorsOrderedByPass.Length < passScratch.Count)
        {
            projectileBehaviorsOrderedByPass = new ProjectileBehavior[System.Math.Max(passScratch.Count, BehavioursPerShot)];
        }
        else
        {
            Array.Clear(projectileBehaviorsOrderedByPass, passScratch.Count, projectileBehaviorsOrderedByPass.Length - passScratch.Count);
        }

        passScratch.CopyTo(projectileBehaviorsOrderedByPass);
        passCount = passScratch.Count;
        passScratch.Clear();
    }

    public bool HaveAlreadyCollidedWithVumbleInLineage(Vumble unit)
    {
        // Asked of every candidate of every collision pass, and most projectiles asked have hit nothing yet: the
        // unit's lineage is a list and an array of its own, two reads from memory per candidate that an empty hit
        // list answers without.
        var hits = collidedWith;
        if (hits.Count == 0)
        {
            return false;
        }

        var lineage = unit.lineage;
        for (var i = 0; i < lineage.Count; i++)
        {
            if (hits.Contains(lineage[i]))
            {
                return true;
            }
        }

        return false;
    }

    public bool FilterVumble(Vumble unit)
    {
        if (HaveAlreadyCollidedWithVumbleInLineage(unit))
        {
            return false;
        }

        // Asked for every candidate of every collision pass, so the behaviour list is walked here with a plain
        // class test instead of the generic search: the same live behaviours, in the same order.
        var behaviours = entity.Behaviors;
        behaviours.Lock();
        try
        {
            var items = behaviours.Data;
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is ProjectileBehavior behaviour && !behaviour.IsDestroyed && !behaviour.FilterCollision(unit))
                {
                    return false;
                }
            }
        }
        finally
        {
            behaviours.Unlock();
        }

        return true;
    }

    /// <summary>
    /// The collision step: each unit not yet hit in its lineage goes through the behaviours in pass order; a
    /// refusal ends the step for this frame, an accepted hit spends one pierce.
    /// </summary>
    public void CollideVumbles(IEnumerable<Vumble> units)
    {
        foreach (var unit in units)
        {
            if (!CollideVumble(unit))
            {
                return;
            }
        }
    }

    /// <summary>The collision step over the collision pass's own walk of the grid.</summary>
    public void CollideVumbles(ProjectileUnitWalk units)
    {
        while (units.Next() is { } unit)
        {
            if (!CollideVumble(unit))
            {
                return;
            }
        }
    }

    // One unit of the collision step; false ends the step for this frame.
    private bool CollideVumble(Vumble unit)
    {
        if (IsDestroyed)
        {
            return false;
        }

        if (unit.IsDestroyed || !FilterVumble(unit))
        {
            return true;
        }

        // Recorded first: a hit a behaviour refuses still counts as a hit.
        collidedWith.Add(unit.layerId);
        var passes = projectileBehaviorsOrderedByPass;
        for (var i = 0; i < passCount; i++)
        {
            if (!passes[i].Collide(unit) || IsDestroyed)
            {
                return false;
            }

            passes = projectileBehaviorsOrderedByPass;
        }

        if (projectileModel != null && projectileModel.pierce > 0f)
        {
            pierce -= 1f;
            if (pierce < 1f)
            {
                Exhausted();
                return false;
            }
        }

        return true;
    }

    public void Exhausted()
    {
        if (IsDestroyed)
        {
            return;
        }

        using (var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.Exhausted();
            }
        }

        Destroy();
    }

    public void Expire()
    {
        if (IsDestroyed)
        {
            return;
        }

        Expired();
        Exhausted();
    }

    public void Expired()
    {
        using var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>();
        foreach (var behaviour in behaviours)
        {
            behaviour.Expired();
        }
    }

    public void Deplete()
    {
        if (IsDestroyed)
        {
            return;
        }

        Depleted();
        Exhausted();
    }

    public void Depleted()
    {
        using var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>();
        foreach (var behaviour in behaviours)
        {
            behaviour.Depleted();
        }
    }

    public void Pickup()
    {
        using var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>();
        foreach (var behaviour in behaviours)
        {
            behaviour.Pickup();
        }
    }

    public bool IsPickupBlocked()
    {
        using var behaviours = entity.GetBehaviorsFast<ProjectileBehavior>();
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsPickupBlocked())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The projectile popped a layer: its behaviours hear it, then the firing tower's weapon behaviours.</summary>
    public void OnVumblePopped(Vumble unit, float generatedCash)
    {
        var own = entity;
        if (own.Dependants is { Count: > 0 })
        {
            using var behaviours = own.GetBehaviorsInDependantsFast<ProjectileBehavior>();
            foreach (var behaviour in behaviours)
            {
                behaviour.OnVumblePopped(unit, generatedCash);
            }
        }
        else
        {
            TellOwnBehavioursOfPop(own, unit, generatedCash);
        }

        emittedBy?.OnVumblePopped(unit, this);
    }

    // Every pop a shot makes comes here, and a shot's entity nearly always has no dependants: its own list is all the
    // dependants search would walk, so it is walked with a plain class test instead of the search's generic one and
    // shared stack. The same live behaviours, in the same order, with the same lists locked.
    private static void TellOwnBehavioursOfPop(Entity own, Vumble unit, float generatedCash)
    {
        var behaviours = own.Behaviors;
        var dependants = own.Dependants;
        behaviours.Lock();
        dependants?.Lock();
        try
        {
            var items = behaviours.Data;
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is ProjectileBehavior behaviour && !behaviour.IsDestroyed)
                {
                    behaviour.OnVumblePopped(unit, generatedCash);
                }
            }
        }
        finally
        {
            dependants?.Unlock();
            behaviours.Unlock();
        }
    }

    public override void OnDestroy()
    {
        var own = entity;

        // Destroyed by its entity, the projectile is one of the behaviours going in turn; the others would
        // come after it, so it destroys them itself before it lets go of what fired it.
        var goingWithEntity = own is { IsDestroyed: true };
        base.OnDestroy();
        collidedWith.Clear();

        // A large list goes back to the spares, not to sleep in the pool with this projectile.
        collidedWith = Sim.hitLists.Return(collidedWith, HitListCapacity);

        // The entity and its behaviours go first, so their destroy steps still find the weapon, the tower
        // and the target that fired or aimed this projectile.
        own?.Destroy();
        if (goingWithEntity)
        {
            using var behaviours = own!.GetBehaviorsFast<RootBehavior>();
            foreach (var behaviour in behaviours)
            {
                if (!ReferenceEquals(behaviour, this))
                {
                    behaviour.Destroy();
                }
            }
        }

        if (emittedBy != null)
        {
            emittedBy.OnDestroyEvent -= towerRemoved!;
        }

        if (weapon != null)
        {
            weapon.OnDestroyEvent -= weaponRemoved!;
        }

        storedTarget = default;
        weapon = null;
        emittedBy = null;
        Array.Clear(projectileBehaviorsOrderedByPass);
        passCount = 0;
        Collider = null;
    }

    // The pool takes the projectile back here: the base forgets its entity, model and simulation too, since the
    // pool hands that entity to the next shot and a projectile kept asleep must not answer for it.
    public void Reset()
    {
        Cleanup();
        collidedWith.Clear();
        createdBehaviors.Clear();
        createdAt = 0;
        createdAtRoundTime = 0;
        // Nothing outside the projectile holds its direction, so zeroing it in place is a new zero direction.
        direction.data = default;
        emittedFrom = default;
        pierce = 0f;
        projectileModel = null;
        transform = null;
        storedTarget = default;
        weapon = null;
        emittedBy = null;
        Array.Clear(projectileBehaviorsOrderedByPass);
        passCount = 0;
        Collider = null;
        EjectRotation = 0f;
    }

    private void OnTowerRemoved(RootObject removed)
    {
        removed.OnDestroyEvent -= towerRemoved!;
        emittedBy = null;
    }

    private void OnWeaponRemoved(RootObject removed)
    {
        removed.OnDestroyEvent -= weaponRemoved!;
        weapon = null;
    }
}
