/*
 * Turns one firing into a lasting stream. Emit fires nothing itself: it records the projectile,
 * weapon and target, switches the attacks over and hooks Process, which then does the shooting
 * from the simulation's process event. UnhookProcessDelegate is the common way out, reached from
 * Process, from the bound unit's destruction and from OnDestroy, and it switches the attacks back.
 * The attack lists and isEmitting are shared by these paths, and since attacks are paused by a
 * count, starting and stopping must stay paired.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A stream: after a firing it keeps emitting from the weapon's eject point every few frames until its
/// weapon or target is gone or its lifetime ends. While it streams its own attacks are on and the named
/// attacks of the tower are off; further firings are ignored.
/// </summary>
public class ContinuousFireEmissionBehavior : Emmision
{
    public bool isEmitting;
    public int animationOffsetFrames;
    public int emissionCooldownFrames;
    public ProjectileModel? projectileDef;
    public Weapon? weapon;
    /// <summary>
    /// Scratch list for one BaseEmit call in Process; its projectiles move to streamed and it is
    /// emptied again in the same call.
    /// </summary>
    public readonly List<Projectile> created = new();

    // The stream's projectiles by reference that notices recycling: a pooled projectile handed out again
    // to another weapon must not turn with this stream.
    private readonly List<EntityRef<Projectile>> streamed = new();
    public readonly List<RootBehavior> activatedAttacks = new();
    /// <summary>
    /// The tower attacks this stream holds off, kept across streams so that stopping can release
    /// the ones starting paused.
    /// </summary>
    public readonly List<RootBehavior> deactivatedAttacks = new();
    /// <summary>
    /// Attacks found by the latest search and not yet paused; lets a model change during a stream
    /// pause just the newcomers instead of adding a second pause to the rest.
    /// </summary>
    public readonly List<RootBehavior> attacksToDeactivate = new();
    public bool deactivateAttacksCached;
    public Optional<Target> initialTarget;
    public float startingRotation;
    /// <summary>
    /// Elapsed time at which the stream stops; 0 means no time limit.
    /// </summary>
    public int endTime;
    private ContinuousFireEmissionModel? fireModel;
    private Vumble? boundUnit;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private DestroyedEventHandler? singleTargetDestroyed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        fireModel = modelToUse as ContinuousFireEmissionModel;
        isEmitting = false;
        deactivateAttacksCached = false;
        activatedAttacks.Clear();
        deactivatedAttacks.Clear();
        attacksToDeactivate.Clear();
        target.AddBehaviorFromModelsInPlace(activatedAttacks, fireModel?.activateAttacks);
        startingRotation = 0f;
        initialTarget = default;
    }

    // Its own attacks wait switched off until the stream starts.
    public override void Attached()
    {
        base.Attached();
        SetAttackActiveStates(activatedAttacks, false);
    }

    /// <summary>
    /// Clearing the cached flag makes the names be searched again. deactivatedAttacks is kept,
    /// because attacks already paused by a running stream must still be released when it stops.
    /// </summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        fireModel = modelToUse as ContinuousFireEmissionModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(activatedAttacks, fireModel?.activateAttacks);
        deactivateAttacksCached = false;
    }

    /// <summary>
    /// Stopping comes first because it needs the weapon, the lists and isEmitting, all wiped below.
    /// The entity is read before base.OnDestroy so that removing the added attacks does not depend
    /// on what the base leaves in that field.
    /// </summary>
    public override void OnDestroy()
    {
        // Going mid-stream (its attack dropped by an upgrade) ends the stream first: the tower's attacks it
        // held off would otherwise stay off for good.
        UnhookProcessDelegate();
        Unbind();
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(activatedAttacks);
        activatedAttacks.Clear();
        deactivatedAttacks.Clear();
        attacksToDeactivate.Clear();
        weapon = null;
        projectileDef = null;
        created.Clear();
        streamed.Clear();
        isEmitting = false;
    }

    /// <summary>The tower's attacks named by the model, each taken once however often it is built.</summary>
    public void CreateDeactivateAttackList()
    {
        var names = fireModel?.deactivateAttacks;
        if (names == null)
        {
            return;
        }

        using var attacks = entity.RootEntity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in attacks)
        {
            foreach (var named in names)
            {
                if (named != null && attack.attackModel != null && named.name == attack.attackModel.name && !deactivatedAttacks.Contains(attack))
                {
                    deactivatedAttacks.Add(attack);
                    attacksToDeactivate.Add(attack);
                }
            }
        }
    }

    /// <summary>
    /// Active takes one from PauseCount and inactive adds one, so other holders of a pause are
    /// respected: an attack already at 1 goes to 2 during the stream and back to 1 after it, not to
    /// 0. An unpaired call would shift the count for good.
    /// </summary>
    public static void SetAttackActiveStates(List<RootBehavior> list, bool isActive)
    {
        foreach (var attack in list)
        {
            attack.PauseCount += isActive ? -1 : 1;
        }
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target target, int elapsed, Weapon? weapon, List<Projectile> created)
    {
        var m = fireModel;
        // A single-unit stream takes no new firing while its first target is still recorded;
        // OnSingleTargetDestroyed clears that record.
        if (m == null || (m.targetSingleVumble && initialTarget.isValid))
        {
            return;
        }

        if (!deactivateAttacksCached && m.deactivateAttacks is { Length: > 0 })
        {
            CreateDeactivateAttackList();
            deactivateAttacksCached = true;
        }

        if (isEmitting)
        {
            return;
        }

        projectileDef = def;
        this.weapon = weapon;
        // Its own list: the weapon's list is a scratch list it clears at every firing.
        this.created.Clear();
        streamed.Clear();
        initialTarget = (Optional<Target>)target;
        process += processHandler ??= Process;
        isEmitting = true;
        animationOffsetFrames = m.animationOffsetFrames;
        emissionCooldownFrames = 0;
        SetAttackActiveStates(activatedAttacks, true);
        SetAttackActiveStates(deactivatedAttacks, false);
        // The line above has just paused the whole deactivated list, newcomers included, so
        // nothing is left for Process to pause.
        attacksToDeactivate.Clear();
        // The unit's destruction is listened for so that the stream and its ability end with it.
        // Remembering the unit in boundUnit lets Unbind detach from the right one later.
        if (m.targetSingleVumble && target.IsValid && target.vumble is { } unit)
        {
            boundUnit = unit;
            unit.OnDestroyEvent += singleTargetDestroyed ??= OnSingleTargetDestroyed;
        }

        if (FirstSpin() != null)
        {
            // The base angle for spinning shots: the projectile's own rotation when this sits on a
            // projectile, otherwise the weapon owner's, or 0 without a weapon.
            startingRotation = entity.GetBehavior<Projectile>() is { } own ? own.Rotation : weapon == null ? 0f : OwnerRotation(weapon);
        }

        // A lifetime of 60 started at elapsed 100 gives 160, and the Process call at 160 stops the
        // stream without a shot.
        endTime = m.lifeTimeFrames < 1 ? 0 : Sim.time.elapsed + m.lifeTimeFrames;
    }

    /// <summary>
    /// Runs one step of the stream. The stop checks come before the waits, so a lost target or an
    /// expired lifetime ends the stream even during the animation offset or a cooldown.
    /// </summary>
    public void Process(int elapsed)
    {
        var m = fireModel;
        var w = weapon;
        if (m == null || w == null || w.IsDestroyed)
        {
            UnhookProcessDelegate();
            return;
        }

        // A single-unit stream stays on the target it began with; otherwise the attack's current
        // target is read at each step, so the stream follows a change of target.
        var target = m.targetSingleVumble ? (initialTarget.isValid ? initialTarget.Unwrap() : default) : w.attack?.target ?? default;
        if (!target.IsValid || (endTime >= 1 && elapsed >= endTime))
        {
            UnhookProcessDelegate();
            return;
        }

        // Reached after a model change during the stream: the attacks newly named are paused here,
        // since Emit paused just those known at the start.
        if (!deactivateAttacksCached && m.deactivateAttacks is { Length: > 0 })
        {
            CreateDeactivateAttackList();
            deactivateAttacksCached = true;
            SetAttackActiveStates(attacksToDeactivate, false);
            attacksToDeactivate.Clear();
        }

        if (animationOffsetFrames > 0)
        {
            animationOffsetFrames--;
            return;
        }

        if (emissionCooldownFrames > 0)
        {
            emissionCooldownFrames--;
            return;
        }

        // The wait counts whole skipped calls: with a cooldown of 2, a shot is followed by two
        // calls that only count down, and the third fires, giving one shot in three calls.
        emissionCooldownFrames = m.emissionCooldownFrames;
        if (projectileDef == null)
        {
            return;
        }

        created.Clear();
        var shot = BaseEmit(projectileDef, w.GetEjectPosition(), target, elapsed, w, created, 0f);
        foreach (var p in created)
        {
            streamed.Add(new EntityRef<Projectile>(p));
        }

        created.Clear();

        // The live stream turns with the tower; projectiles that are gone leave the list.
        var theta = OwnerRotation(w);
        // Recycled projectiles must go before the loop below, which reads each reference's Value
        // without a null check.
        streamed.RemoveAll(static r => !r.IsValid);
        if (m.useEjectPointAsDirection || m.matchOwnerDirection)
        {
            foreach (var reference in streamed)
            {
                var p = reference.Value!;
                p.direction.data = Heading(theta);
                p.Rotation = theta;
            }
        }

        // A spinning tower sprays the stream round: the new shot leaves at the spin's angle from the start.
        if (FirstSpin() is { } spin)
        {
            // Applied after the turning above, which would otherwise overwrite it. With a starting
            // rotation of 90 and a spin angle of 30, the new shot gets a rotation of 120.
            var direction = shot.direction.data;
            direction.Rotate(spin.angle);
            shot.direction.data = direction;
            shot.Rotation = startingRotation + spin.angle;
            shot.EjectRotation = shot.Rotation;
        }
    }

    private Presentation.Spin? FirstSpin()
    {
        if (entity?.Parent is not { } parent)
        {
            return null;
        }

        using var spins = parent.GetBehaviorsInDependantsFast<Presentation.Spin>();
        foreach (var spin in spins)
        {
            return spin;
        }

        return null;
    }

    /// <summary>
    /// May be called repeatedly: past the isEmitting check, the pause counts change once per
    /// stream, so a second call cannot release the tower's attacks twice.
    /// </summary>
    public void UnhookProcessDelegate()
    {
        process -= processHandler ??= Process;
        if (!isEmitting)
        {
            return;
        }

        isEmitting = false;
        SetAttackActiveStates(activatedAttacks, false);
        SetAttackActiveStates(deactivatedAttacks, true);
        if (weapon is { IsDestroyed: false } w)
        {
            w.entity.GetBehaviorInDependants<FireCountEmission>()?.ResetCounter();
        }
    }

    /// <summary>
    /// Cancels the ability while the weapon is still at hand, then stops the stream. Clearing
    /// initialTarget last lets Emit accept a new single-unit firing.
    /// </summary>
    public void OnSingleTargetDestroyed(RootObject obj)
    {
        if (obj is Vumble)
        {
            Unbind();
        }

        // The ability that started this stream ends with its unit.
        if (weapon is { IsDestroyed: false } w)
        {
            FindActivatingAbility(w.entity)?.ability?.CancelActivation();
        }

        UnhookProcessDelegate();
        initialTarget = default;
    }

    /// <summary>
    /// Climbs from the weapon's entity through its parents and takes the first behaviour whose
    /// model is an ActivateAttackModel; null when the chain holds none.
    /// </summary>
    private static AbilityBehavior? FindActivatingAbility(Entity? from)
    {
        for (var e = from; e != null; e = e.Parent)
        {
            using var behaviours = e.GetBehaviorsFast<AbilityBehavior>();
            foreach (var behaviour in behaviours)
            {
                if (behaviour.model is ActivateAttackModel)
                {
                    return behaviour;
                }
            }
        }

        return null;
    }

    private void Unbind()
    {
        if (boundUnit != null)
        {
            boundUnit.OnDestroyEvent -= singleTargetDestroyed!;
            boundUnit = null;
        }
    }
}
