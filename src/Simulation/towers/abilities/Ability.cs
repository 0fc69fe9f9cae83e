/*
 * Runs an ability as a small state machine held in counters and timers. Prime asks the behaviours
 * to go ahead and counts refusals in delayCount; when RemoveDelay has brought that to zero,
 * Activate pays, starts both cooldowns and stamps activatedAt. Process then advances the frame
 * cooldown and the animation timer, while the spawner's round events reset the activation count
 * and lower the round cooldown. CancelActivation ends a waiting or running activation, whether
 * called by Stop, a cancelled player action or a round end. Initialise must come first, since it
 * sets the model, behaviours and subscriptions.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// A tower ability the player triggers: primed from the tower menu, it pays its lives, switches on its
/// behaviours and cools down, over frames of active rounds and over round ends, before it can be used again.
/// It lives in its own entity below the tower, with its behaviours beside it.
/// </summary>
public class Ability : TowerBehavior, IAbilityLifetime, IHasOnEnable
{
    /// <summary>Of the cooldown, the part counted as already run when the model starts the ability cooling.</summary>
    public const float startCooldownFraction = 0f;

    /// <summary>
    /// The behaviours built from the model, remembered so that Initialise can remove them and
    /// UpdatedModel can match them against a new model.
    /// </summary>
    public readonly List<AbilityBehavior> createdBehaviors = new();
    public AbilityModel abilityModel = null!;
    /// <summary>
    /// Behaviours still holding back a prime. IsReady is false while this is above zero, so it must
    /// reach zero before Activate can do anything.
    /// </summary>
    public int delayCount;
    /// <summary>
    /// Frame the animation was set up at, on the clock GetElapsedTime picks, or -1 when none is
    /// pending.
    /// </summary>
    public int animationStartedAt = -1;
    /// <summary>
    /// Counts up towards cooldownFrames, not down: at 450 of 600 frames, CooldownRemaining reads
    /// 150.
    /// </summary>
    public float cooldownTimer;
    public int cooldownRoundsRemaining;
    public int activationsThisRound;
    /// <summary>
    /// Frame of the last activation on Sim.time, or -1 before the first and after a cancel.
    /// </summary>
    public int activatedAt = -1;
    /// <summary>
    /// Animation time left, in the unit of fixedUpdateTime and not in frames.
    /// </summary>
    public float abilityTimer;
    /// <summary>
    /// Start calls not yet matched by a Stop; Stop reads it only when the model waits for all
    /// lifetime controllers.
    /// </summary>
    public int lifetimeControllerStartCount;
    public bool activateImmediately;
    public WeaponMarshal? weaponMarshal;

    /// <summary>Holds of the cooldown; it runs only while there are none.</summary>
    public int cooldownPause;
    public bool inCooldown;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private Spawner? spawner;
    /// <summary>
    /// True while CancelActivation is hooked to OnActionCancelled, which keeps it from being hooked
    /// twice.
    /// </summary>
    private bool waitingOnCancel;

    public float CooldownRemaining
    {
        get => inCooldown ? abilityModel.cooldownFrames - cooldownTimer : 0f;
        set
        {
            if (value <= 0f)
            {
                inCooldown = false;
                return;
            }

            inCooldown = true;
            cooldownTimer = abilityModel.cooldownFrames - value;
        }
    }

    public int CooldownTime => abilityModel.cooldownFrames;

    public int ActivatedAt => activatedAt;

    public int FramesActive => Sim.time.elapsed - activatedAt;

    public float AbilityTimer
    {
        get => abilityTimer;
        set => abilityTimer = value;
    }

    public int CooldownRoundsRemaining
    {
        get => cooldownRoundsRemaining;
        set => cooldownRoundsRemaining = value;
    }

    /// <summary>Ready when the player can pay, the round's allowance is left, nothing cools or waits, and every behaviour agrees.</summary>
    public bool IsReady
    {
        get
        {
            // Health must exceed the cost, not just equal it: a cost of 1 is refused at 1 life, so
            // paying cannot take the last one.
            if (!(Sim.Health > abilityModel.livesCost))
            {
                return false;
            }

            // A limit of -1 means no limit; a limit of 2 refuses the third activation until the
            // next round starts.
            if (abilityModel.maxActivationsPerRound != -1 && activationsThisRound >= abilityModel.maxActivationsPerRound)
            {
                return false;
            }

            if (inCooldown || cooldownRoundsRemaining >= 1 || delayCount >= 1 || IsPaused)
            {
                return false;
            }

            using var behaviours = entity.GetBehaviorsFast<AbilityBehavior>();
            foreach (var behaviour in behaviours)
            {
                if (!behaviour.IsDestroyed && !behaviour.IsReady())
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsActive
    {
        get
        {
            if (IsPaused || activatedAt < 0)
            {
                return false;
            }

            // A stamped activatedAt is not enough: the ability stops being active once no
            // behaviour reports itself active, even though the stamp stays.
            using var behaviours = entity.GetBehaviorsFast<AbilityBehavior>();
            foreach (var behaviour in behaviours)
            {
                if (behaviour.IsActive())
                {
                    return true;
                }
            }

            return false;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        abilityModel = (AbilityModel)modelToUse;
        activatedAt = -1;
        animationStartedAt = -1;
        abilityTimer = 0f;
        delayCount = 0;
        inCooldown = false;
        cooldownTimer = 0f;
        if (abilityModel.startInCooldown)
        {
            inCooldown = true;
            cooldownTimer = Math.Clamp(startCooldownFraction, 0f, 1f) * abilityModel.cooldownFrames;
        }

        cooldownRoundsRemaining = 0;
        // Removal needs the old list, so it comes before the clear; otherwise a second Initialise
        // would leave the earlier behaviours on the entity.
        entity.RemoveBehaviors(createdBehaviors);
        createdBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(createdBehaviors, abilityModel.behaviors);
        SubscribeRounds();
        activationsThisRound = 0;
        lifetimeControllerStartCount = 0;
        weaponMarshal = target.GetBehaviorInParent<WeaponMarshal>();
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        abilityModel = (AbilityModel)modelToUse;
        // A model without a behaviour list leaves the present behaviours as they are.
        if (abilityModel.behaviors != null)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviors, abilityModel.behaviors);
        }
        weaponMarshal = entity.GetBehaviorInParent<WeaponMarshal>();
    }

    public virtual void OnEnable()
    {
        // Only leaves a request; the next Process primes the ability, and RestoreFromState
        // withdraws the request.
        if (abilityModel.activateImmediately)
        {
            activateImmediately = true;
        }
    }

    public override void OnDestroy()
    {
        UnsubscribeRounds();
        StopWaitingOnCancel();
        weaponMarshal = null;
        // Taken before the base call so that the entity can still be destroyed if that call clears
        // the field.
        var own = entity;
        base.OnDestroy();
        own?.Destroy();
    }

    public void Prime()
    {
        if (!IsReady)
        {
            return;
        }

        using (var behaviours = entity.GetBehaviorsFast<AbilityBehavior>())
        {
            // The loop goes on after a refusal, so each refusing behaviour owes one RemoveDelay
            // call: two refusals make delayCount 2 and need two calls.
            foreach (var behaviour in behaviours)
            {
                if (!behaviour.Prime())
                {
                    delayCount++;
                }
            }
        }

        if (delayCount > 0)
        {
            if (!waitingOnCancel)
            {
                Sim.OnActionCancelled += CancelActivation;
                waitingOnCancel = true;
            }

            return;
        }

        Activate();
    }

    public void RemoveDelay()
    {
        // A call that comes after a cancel finds zero and is ignored, so the count never goes
        // negative here.
        if (delayCount == 0)
        {
            return;
        }

        delayCount--;
        if (delayCount == 0)
        {
            StopWaitingOnCancel();
            Activate();
        }
    }

    public void Activate()
    {
        // Checked again because lives, pauses or behaviours may have changed while a primed
        // ability waited; if it is no longer ready, nothing is paid.
        if (!IsReady)
        {
            return;
        }

        Sim.TryDecrementHealth(abilityModel.livesCost, null);
        // Reset before the behaviours activate, so that any Start call made during their
        // activation is still counted.
        lifetimeControllerStartCount = 0;
        using (var behaviours = entity.GetBehaviorsFast<AbilityBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.Activate();
            }
        }

        // Both cooldowns start here, one in frames and one in rounds, and IsReady requires both to
        // have run out.
        inCooldown = true;
        cooldownTimer = 0f;
        cooldownRoundsRemaining = abilityModel.cooldownRounds;
        if (abilityModel.activationSound != SimAudioEffectEventType.None)
        {
            Sim.audioManager.PlaySound(abilityModel.activationSound);
        }

        Sim.AbilityActivated(this);
        activatedAt = Sim.time.elapsed;
        activationsThisRound++;
        if (entity.GetBehaviorInDependants<AttackBehavior>() == null && !(animationStartedAt > 0))
        {
            SetUpAnimationOnActivate(GetElapsedTime());
        }
    }

    /// <summary>
    /// Lives already paid and cooldowns already running are left alone.
    /// </summary>
    public void CancelActivation()
    {
        delayCount = 0;
        lifetimeControllerStartCount = 0;
        activatedAt = -1;
        var node = AnimatedNode();
        if (node != null && !string.IsNullOrEmpty(abilityModel.onCancelAnimationTrigger))
        {
            node.TriggerId = abilityModel.onCancelAnimationTrigger;
        }

        // With a minimum of 1, a timer at 3 is cut to 1 and one at 0.5 runs on; without a minimum
        // the animation's timer ends at once.
        if (abilityModel.minimumLifespan > 0f)
        {
            if (abilityTimer > abilityModel.minimumLifespan)
            {
                abilityTimer = abilityModel.minimumLifespan;
            }
        }
        else
        {
            abilityTimer = 0f;
            animationStartedAt = -1;
            if (node != null)
            {
                node.AbilityDuration = 0f;
            }
        }

        using (var behaviours = entity.GetBehaviorsFast<AbilityBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                behaviour.CancelActivation();
            }
        }

        StopWaitingOnCancel();
    }

    /// <summary>
    /// Ends both cooldowns, but pending delays and the round's activation count remain, so the
    /// ability may still not be ready.
    /// </summary>
    public void ClearCooldown()
    {
        inCooldown = false;
        cooldownRoundsRemaining = 0;
    }

    /// <summary>
    /// Clock for the animation start only; activatedAt uses Sim.time in either case, so the two
    /// values need not be comparable.
    /// </summary>
    public int GetElapsedTime() => abilityModel.expireBetweenRounds ? Sim.time.elapsed : Sim.roundTime.elapsed;

    public virtual void Start() => lifetimeControllerStartCount++;

    public virtual void Stop()
    {
        // When waiting for all controllers, two Starts need two Stops before the cancel, and a
        // Stop without a Start does nothing. Otherwise the first Stop cancels.
        if (abilityModel.waitForAllLifetimeControllers)
        {
            if (lifetimeControllerStartCount < 1)
            {
                return;
            }

            lifetimeControllerStartCount--;
            if (lifetimeControllerStartCount == 0)
            {
                CancelActivation();
            }

            return;
        }

        CancelActivation();
    }

    public void Process(int elapsed)
    {
        if (activateImmediately)
        {
            Prime();
            // Cleared whether or not Prime got through, so the automatic activation is tried once
            // per request.
            activateImmediately = false;
        }

        if (animationStartedAt >= 0 && elapsed >= animationStartedAt + abilityModel.animationOffsetFrames)
        {
            animationStartedAt = -1;
        }

        var roundActive = Sim.IsRoundActive;
        if (inCooldown && roundActive && cooldownPause < 1)
        {
            // A scale of 0 adds 1 per frame; 0.5 adds 2, so 600 frames pass in 300. The scale has
            // to stay below 1, where the divisor reaches zero.
            cooldownTimer += 1f / (1f - abilityModel.cooldownSpeedScale);
            if (cooldownTimer >= abilityModel.cooldownFrames)
            {
                inCooldown = false;
            }
        }

        if (abilityTimer > 0f)
        {
            var node = AnimatedNode();
            if (node != null)
            {
                node.AbilityDuration = abilityTimer;
            }

            // Between rounds the timer stands still unless the model lets the ability expire
            // there.
            if (roundActive || abilityModel.expireBetweenRounds)
            {
                abilityTimer -= Constants.fixedUpdateTime;
            }
        }
    }

    public AbilityStateModel CreateSaveState()
    {
        var states = new List<AbilityBehaviourStateModel>();
        var index = 0;
        foreach (var handler in entity.GetBehaviorsInDependants<IAbilityBehaviourStateHandler>())
        {
            // The index advances even when a handler keeps nothing: if the second of three returns
            // null, ids 0 and 2 are saved. Restoring relies on the handlers coming in the same
            // order.
            var state = handler.CreateSaveState(index++);
            if (state != null)
            {
                states.Add(state);
            }
        }

        return new AbilityStateModel
        {
            cooldownTime = CooldownRemaining,
            cooldownRounds = cooldownRoundsRemaining,
            abilityTimer = abilityTimer,
            activatedAt = activatedAt,
            activationsThisRound = activationsThisRound,
            animationStartedAt = animationStartedAt,
            behaviourState = states,
            cooldownTimer = cooldownTimer,
        };
    }

    public void RestoreFromState(AbilityStateModel state)
    {
        if (state.cooldownTime > 0f)
        {
            inCooldown = true;
            cooldownTimer = abilityModel.cooldownFrames - state.cooldownTime;
        }
        else
        {
            inCooldown = false;
            cooldownTimer = 0f;
        }

        // The exact counter, when saved, replaces the value derived from the remaining time.
        if (state.cooldownTimer is { } timer)
        {
            cooldownTimer = timer;
        }

        // The saved ability was enabled when its tower was placed, and an ability that activates on its own did so then.
        CancelPendingEnable();
        activateImmediately = false;
        cooldownRoundsRemaining = state.cooldownRounds;
        abilityTimer = state.abilityTimer;
        activatedAt = state.activatedAt;
        activationsThisRound = state.activationsThisRound;
        animationStartedAt = state.animationStartedAt;
        if (state.behaviourState != null)
        {
            var index = 0;
            foreach (var handler in entity.GetBehaviorsInDependants<IAbilityBehaviourStateHandler>())
            {
                // Find gives null when no record has this id, so a handler must accept null.
                handler.RestoreFromState(state.behaviourState.Find(s => s.id == index));
                index++;
            }
        }

        // Only what the activation did comes back: it set the animation up for an ability without an attack
        // of its own, and the timer it set then has run on to the saved value. An ability with an attack never
        // had its animation set up, so setting it up here would restart its timer and hold its tower's fire.
        if (IsActive && entity.GetBehaviorInDependants<AttackBehavior>() == null)
        {
            SetUpAnimationOnActivate(animationStartedAt);
            abilityTimer = state.abilityTimer;
        }
    }

    /// <summary>
    /// The animation half of an activation: state, trigger, speed and duration on the tower's animated display,
    /// and a hold on the tower's weapons until the animation reaches its firing point. A tower without an
    /// animated display gets none of it, not even the timer.
    /// </summary>
    private void SetUpAnimationOnActivate(int start)
    {
        var node = AnimatedNode();
        if (node == null)
        {
            return;
        }

        if (abilityModel.animation >= 1)
        {
            node.AnimationState = abilityModel.animation;
        }

        if (!string.IsNullOrEmpty(abilityModel.animationTrigger))
        {
            node.TriggerId = abilityModel.animationTrigger;
        }

        if (abilityModel.animationSpeed > 0f)
        {
            node.AnimationSpeed = abilityModel.animationSpeed;
        }

        var lifespan = 0;
        using (var behaviours = entity.GetBehaviorsFast<AbilityBehavior>())
        {
            foreach (var behaviour in behaviours)
            {
                // The longest lifespan wins: 60 and 90 frames give 90. If all are zero, the timer
                // is left untouched.
                lifespan = Math.Max(lifespan, behaviour.LifespanFrames);
            }
        }

        if (lifespan > 0)
        {
            abilityTimer = lifespan * Constants.fixedUpdateTime;
            node.AbilityDuration = abilityTimer;
        }

        animationStartedAt = start;
        // With start 100 and offset 12 the weapons are held until frame 112, the same sum Process
        // uses to clear animationStartedAt.
        if (abilityModel.forceMarshalControl && abilityModel.animationOffsetFrames >= 1 && weaponMarshal != null)
        {
            weaponMarshal.ForceNoFireUntil(start + abilityModel.animationOffsetFrames);
        }
    }

    /// <summary>The tower's primary air unit's animated display when it has one, else the tower's own display when animated.</summary>
    private DisplayNodeAnimated? AnimatedNode()
    {
        var owner = tower;
        if (owner?.entity == null)
        {
            return null;
        }

        var air = owner.entity.GetBehaviorInDependants<Extras.AirUnit>();
        // An air unit without an animated display falls through to the tower's own display.
        if (air != null && air.airUnitModel.isPrimaryModTarget)
        {
            var airDisplay = air.entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
            if (airDisplay != null)
            {
                return airDisplay.TypedNode;
            }
        }

        return (owner.entity.GetBehavior<DisplayBehavior>() as DisplayBehaviorAnimated)?.TypedNode;
    }

    private void OnRoundStart() => activationsThisRound = 0;

    private void OnRoundEnd(bool roundCompleted)
    {
        if (abilityModel.deactivateAtEndOfRound && IsActive)
        {
            CancelActivation();
        }

        // Counts down at each round end, completed or not, so a cooldown of 2 rounds takes two
        // round ends.
        if (cooldownRoundsRemaining > 0)
        {
            cooldownRoundsRemaining--;
        }
    }

    private void SubscribeRounds()
    {
        // Dropping the old subscription first keeps a repeated Initialise from handling each round
        // twice; the spawner is remembered so that removal reaches the same object.
        UnsubscribeRounds();
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundStart += OnRoundStart;
            spawner.OnRoundEnd += OnRoundEnd;
        }
    }

    private void UnsubscribeRounds()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= OnRoundStart;
            spawner.OnRoundEnd -= OnRoundEnd;
            spawner = null;
        }
    }

    private void StopWaitingOnCancel()
    {
        if (waitingOnCancel)
        {
            Sim.OnActionCancelled -= CancelActivation;
            waitingOnCancel = false;
        }
    }
}
