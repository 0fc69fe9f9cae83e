using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// The attack behaviour that fires: once per frame it decides a new firing (cooldown run out, a target unless
/// it may fire without one, every weapon behaviour agreeing), and it releases the pending shot once the
/// animation offset has passed. It carries the fraction of projectile pierce from shot to shot.
/// </summary>
public class Weapon : AttackBehavior
{
    public readonly List<RootBehavior> createdBehaviors = new();
    public WeaponModel? weaponModel;
    public Emmision? emmision;
    public WeaponMarshal? weaponMarshalBehaviour;
    public int animationStartedAt = -1;
    public int lastEmission = int.MinValue;
    public float fractionalPierce;
    private readonly List<Model> behaviourModels = new();
    private readonly List<Projectile> created = new();
    private readonly List<Projectile> shot = new();
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    // The entity whose behaviour list held no weapon filter at the version kept beside it.
    private Entity? unfilteredEntity;
    private Foundation.LockList<RootBehavior>? unfilteredList;
    private int unfilteredVersion;

    public int LastEmission
    {
        get => lastEmission;
        set => lastEmission = value;
    }

    public float FractionalPierce
    {
        get => fractionalPierce;
        set => fractionalPierce = value;
    }

    public bool IsReloadReady => IsReloadReadyForCooldown(CooldownInFrames());

    /// <summary>A shot has been started and its projectiles not yet released.</summary>
    public bool IsInThrow => animationStartedAt >= 0;

    // Between rounds only the weapons that fire then keep their cooldown running.
    private int Clock => weaponModel?.fireBetweenRounds ?? false ? Sim.time.elapsed : Sim.roundTime.elapsed;

    public int CooldownInFrames() => System.Math.Max(weaponModel?.cooldownInFrames ?? 1, 1);

    // Read as a long: the first shot's stamp is the smallest int and must not wrap.
    public bool IsReloadReadyForCooldown(int cooldownInFrames) => Clock >= (long)lastEmission + cooldownInFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        Sim.weaponSetVersion++;
        weaponModel = modelToUse as WeaponModel;
        createdBehaviors.Clear();
        lastEmission = int.MinValue;
        animationStartedAt = -1;
        fractionalPierce = 0f;
        if (weaponModel != null)
        {
            target.AddBehaviorFromModelsInPlace(createdBehaviors, BehaviourModels(weaponModel));
        }

        emmision = target.GetBehavior<Emmision>();
        weaponMarshalBehaviour = target.GetBehaviorInParent<WeaponMarshal>();
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        weaponModel = modelToUse as WeaponModel;
        if (weaponModel != null)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, BehaviourModels(weaponModel));
        }

        emmision = entity.GetBehavior<Emmision>();
        weaponMarshalBehaviour = entity.GetBehaviorInParent<WeaponMarshal>();
    }

    public override void OnDestroy()
    {
        process -= processHandler!;
        Sim.weaponSetVersion++;
        var own = entity;
        base.OnDestroy();
        createdBehaviors.Clear();
        emmision = null;
        weaponMarshalBehaviour = null;
        weaponModel = null;
        animationStartedAt = -1;
        unfilteredEntity = null;
        unfilteredList = null;

        // The weapon's entity holds its behaviours and emission; it goes with the weapon.
        if (own != null && !own.IsDestroyed && own.GetBehavior<Attack>() == null)
        {
            own.Destroy();
        }
    }

    /// <summary>Whether the tower's marshal lets this weapon fire now; without a marshal, always.</summary>
    public bool RequestFire(Weapon weapon, WeaponMarshal.RequestFireFlags flags) =>
        MarshalOf()?.RequestingFire(weapon, flags) ?? true;

    public void EnterCooldown() => lastEmission = Clock;

    public void ResetPendingEmission() => animationStartedAt = -1;

    /// <summary>Drops a pending shot and makes the weapon ready this frame.</summary>
    public void ReturnToReady()
    {
        animationStartedAt = -1;
        if (!IsReloadReadyForCooldown(CooldownInFrames()))
        {
            lastEmission = Clock - CooldownInFrames();
        }
    }

    /// <summary>With weapon filters, the attack's first candidate they all accept; else the attack's target.</summary>
    public Target GetTarget()
    {
        if (attack == null)
        {
            return default;
        }

        if (!HasWeaponFilter())
        {
            return attack.target;
        }

        foreach (var candidate in attack.GetTargets())
        {
            if (PassesWeaponFilters(candidate))
            {
                return candidate;
            }
        }

        return default;
    }

    public void Process(int elapsed)
    {
        if (attack == null || weaponModel == null || attack.IsPaused)
        {
            return;
        }

        if (!Sim.IsRoundActive && !weaponModel.fireBetweenRounds && animationStartedAt == -1)
        {
            return;
        }

        if (IsReloadReadyForCooldown(CooldownInFrames()))
        {
            TryFire(elapsed);
            if (IsDestroyed)
            {
                return;
            }
        }

        if (animationStartedAt >= 0 && elapsed >= animationStartedAt + weaponModel.animationOffsetFrames)
        {
            animationStartedAt = -1;
            SpawnDart(elapsed, GetTarget());
        }
    }

    /// <summary>Releases a pending shot now, with this frame's target and eject point.</summary>
    public void ForceFireIfWaitingOnEmission(int elapsed)
    {
        if (animationStartedAt != -1)
        {
            SpawnDart(elapsed, GetTarget());
        }
    }

    /// <summary>The eject point turned by the attack's heading and moved to its position.</summary>
    public Vector3 GetEjectPosition()
    {
        var e = weaponModel == null ? default : new Vector3(weaponModel.ejectX, weaponModel.ejectY, weaponModel.ejectZ);
        using (var behaviours = entity.GetBehaviorsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                var offset = behaviour.EmitOffset();
                if (offset.isValid)
                {
                    e = offset.Unwrap();
                }
            }
        }

        var transform = attack?.Transform;
        if (transform == null)
        {
            return e;
        }

        e.Rotate(transform.rotation.value);
        return e + transform.position.data;
    }

    public void SpawnDart(int elapsed, Target target)
    {
        created.Clear();
        Emit(GetEjectPosition(), elapsed, created, target);
        using (var behaviours = entity.GetBehaviorsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.ProjectilesCreated(created);
            }
        }

        created.Clear();
        attack?.OnProjectileSpawned();
    }

    /// <summary>Runs the emission (a weapon behaviour may swap it) and adds the carried pierce to its projectiles.</summary>
    public void Emit(Vector3 ejectPoint, int elapsed, List<Projectile> createdOut, Target target)
    {
        var def = weaponModel?.projectile;
        var emission = emmision;
        using (var behaviours = entity.GetBehaviorsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                if (emission != null && behaviour.GetEmission(emission) is { } swapped)
                {
                    emission = swapped;
                }
            }
        }

        if (def == null || emission == null)
        {
            return;
        }

        shot.Clear();
        emission.Emit(def, ejectPoint, target, elapsed, this, shot);
        foreach (var p in shot)
        {
            fractionalPierce += p.pierce - MathF.Floor(p.pierce);
            if (fractionalPierce >= 1f)
            {
                fractionalPierce -= 1f;
                p.pierce += 1f;
            }

            createdOut.Add(p);
        }

        shot.Clear();
    }

    /// <summary>The projectile model after every weapon behaviour's change, in entity order.</summary>
    public ProjectileModel ApplyProjectileMods(ProjectileModel def, Emmision emission, Target target)
    {
        var own = ReferenceEquals(emission, emmision);
        using var behaviours = entity.GetBehaviorsFast<WeaponBehavior>();
        foreach (var behaviour in behaviours)
        {
            def = behaviour.ModifyProjectile(def, own, target);
        }

        return def;
    }

    private void TryFire(int elapsed)
    {
        var target = GetTarget();
        if (!target.IsValid && !weaponModel!.fireWithoutTarget)
        {
            return;
        }

        using (var behaviours = entity.GetBehaviorsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                if (!behaviour.FilterEmission())
                {
                    return;
                }
            }
        }

        if (weaponModel!.marshalledByTower && MarshalOf() is { } marshal && !marshal.RequestingFire(this, weaponModel.marshalFireRequestFlags))
        {
            return;
        }

        attack!.AttackStarted(this);
        ForceFireIfWaitingOnEmission(elapsed);
        using (var behaviours = entity.GetBehaviorsFast<WeaponBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.EmissionStarted();
            }
        }

        // A behaviour may have spent the tower, and this weapon with it: the firing ends here.
        if (IsDestroyed)
        {
            return;
        }

        var ejectPoint = GetEjectPosition();
        using (var emissions = entity.GetBehaviorsFast<Emmision>())
        {
            foreach (var emission in emissions)
            {
                emission.EmissionStarted(ejectPoint, target, elapsed, this);
            }
        }

        Animate();
        animationStartedAt = elapsed;
        EnterCooldown();
    }

    // The tower's behaviours may be made after its attacks, so a weapon that found no marshal looks again.
    private WeaponMarshal? MarshalOf() =>
        weaponMarshalBehaviour is { IsDestroyed: false } found ? found : weaponMarshalBehaviour = entity?.GetBehaviorInParent<WeaponMarshal>();

    private void Animate()
    {
        if (weaponModel == null)
        {
            return;
        }

        if (weaponModel.animationSpeed > 0f)
        {
            SetAnimationSpeed(weaponModel.animationSpeed);
        }

        var state = GetExpectedAnimationState();
        if (state >= 1)
        {
            SetAnimationState(state);
        }

        if (!string.IsNullOrEmpty(weaponModel.animationTrigger))
        {
            SetAnimationTrigger(weaponModel.animationTrigger);
        }
    }

    /// <summary>The attack's animated graphic plays at this speed.</summary>
    public void SetAnimationSpeed(float speed)
    {
        if (AnimatedNode() is { } node)
        {
            node.AnimationSpeed = speed;
        }
    }

    /// <summary>The model's animation state, as the weapon behaviours change it in entity order.</summary>
    public int GetExpectedAnimationState()
    {
        var state = weaponModel?.animation ?? 0;
        using var behaviours = entity.GetBehaviorsFast<WeaponBehavior>();
        foreach (var behaviour in behaviours)
        {
            var replaced = behaviour.GetAnimation(state);
            if (replaced.isValid)
            {
                state = replaced.Unwrap();
            }
        }

        return state;
    }

    /// <summary>The attack's animated graphic takes the state (a lower positive state does not replace a higher one).</summary>
    public void SetAnimationState(int state)
    {
        if (AnimatedNode() is { } node)
        {
            node.AnimationState = state;
        }
    }

    public void SetAnimationTrigger(string trigger)
    {
        if (AnimatedNode() is { } node)
        {
            node.TriggerId = trigger;
        }
    }

    // The first animated graphic on the attack's entity or above it: the tower's, normally.
    private DisplayNodeAnimated? AnimatedNode() =>
        attack?.entity.GetBehaviorInParent<DisplayBehaviorAnimated>()?.node as DisplayNodeAnimated;

    // Asked at every shot: a plain class test over the behaviour list, which nothing here can change while it is read.
    // Most weapons hold no filter at all, and their behaviours change only with an upgrade, so a list found without
    // one is remembered with its version: until the list changes the answer stands without reading the behaviours.
    private bool HasWeaponFilter()
    {
        // The entity is compared by reference and only its list is read: an entity keeps its one list for life.
        var own = entity;
        if (ReferenceEquals(own, unfilteredEntity) && unfilteredList!.Version == unfilteredVersion)
        {
            return false;
        }

        var behaviours = own.Behaviors;
        var items = behaviours.Data;
        var count = behaviours.Count;
        var anyFilter = false;
        for (var i = 0; i < count; i++)
        {
            if (items[i] is WeaponFilter filter)
            {
                if (!filter.IsDestroyed)
                {
                    return true;
                }

                // A destroyed filter may still stand in the list; the list is read again next time.
                anyFilter = true;
            }
        }

        if (!anyFilter)
        {
            unfilteredEntity = own;
            unfilteredList = behaviours;
            unfilteredVersion = behaviours.Version;
        }

        return false;
    }

    private bool PassesWeaponFilters(Target candidate)
    {
        using var filters = entity.GetBehaviorsFast<WeaponFilter>();
        foreach (var filter in filters)
        {
            if (!filter.FilterTarget(candidate))
            {
                return false;
            }
        }

        return true;
    }

    private List<Model> BehaviourModels(WeaponModel m)
    {
        behaviourModels.Clear();
        behaviourModels.AddRange(m.behaviors);
        if (m.emission != null)
        {
            behaviourModels.Add(m.emission);
        }

        return behaviourModels;
    }
}
