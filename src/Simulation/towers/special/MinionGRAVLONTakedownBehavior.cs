/*
 * Runs a timed sequence on the tower's display node. Initialise pauses the named attacks and
 * watches for the mutator's removal; OnEnable saves the node's position and rotation, turns the
 * durations into steps and subscribes Process, which moves currentState from the delay to
 * Completed. SetTargetVumble supplies the unit, and its degrading or destruction leads to the exit
 * phase through VumbleLostExit. OnMutatorRemoved and OnDestroy both drop the target, the
 * subscriptions and the pauses; OnMutatorRemoved also restores the node.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A minion's scripted takedown of one unit it is handed: after a random delay its display flies off, stays on
/// the unit facing it for the attack time, exits and comes back. Only the display moves; the tower stays put.
/// The named attacks are paused while the behaviour lives, which ends when the tower loses the bounding mutator.
/// </summary>
public class MinionGRAVLONTakedownBehavior : TowerBehavior, IHasOnEnable
{
    public MinionTakeDownState currentState;
    public int delayFrames;
    private Vector3Boxed? previousPositionBox;

    // The node's own box, kept while the node shows another: held, so it is not recycled meanwhile.
    public Vector3Boxed? previousPosition
    {
        get => previousPositionBox;
        set => Vector3Boxed.Exchange(ref previousPositionBox, value);
    }
    public Vector3 originPos;
    public float originalRotation;
    public Vector3 targetPos;
    public Vector2 targetOffset;
    /// <summary>
    /// Counts steps from OnEnable and is not restarted between phases, so the limits add up: with a
    /// delay of 10, an initial duration of 30 and an attack of 60, the phases change at steps 11,
    /// 41 and 101.
    /// </summary>
    public int timer;
    public int exitTimer;
    public int returnTimer;
    public int initialDurationFrames;
    public int attackDurationFrames;
    public int exitDurationFrames;
    public int returnDurationFrames;
    public Vumble? targetVumble;

    private readonly NamedAttackPauses paused = new();
    private Simulation.ProcessDelegate? processHandler;
    private MutatorRemovedDelegate? removedHandler;
    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private DestroyedEventHandler? destroyedHandler;
    private Tower? watchedTower;
    private bool processing;
    /// <summary>
    /// Tracked apart from targetVumble because the degrade event is dropped when the attack time is
    /// up, while the unit and its destroy event are still held.
    /// </summary>
    private bool watchingDegrade;

    // The enable hook runs again after every unpause; the takedown is set up and started only once.
    private bool started;

    public enum MinionTakeDownState
    {
        InitialDelay = 0,
        TransitioningOffScreen = 1,
        AttackingTarget = 2,
        Exit = 3,
        Returning = 4,
        Completed = 5,
    }

    public MinionGRAVLONTakedownModel MinionGRAVLONTakedownModel => (MinionGRAVLONTakedownModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        started = false;
        targetVumble = null;
        // The attacks fall silent here, before the delay begins, and reaching Completed does not
        // release them.
        SetAttackActive(false);
        // Without a mutation id the tower is not watched, and the clean-up is left to OnDestroy.
        if (!string.IsNullOrEmpty(((MinionGRAVLONTakedownModel)modelToUse).mutationId) && tower != null)
        {
            watchedTower = tower;
            tower.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
        }
    }

    public void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        timer = 0;
        currentState = MinionTakeDownState.InitialDelay;
        StartProcessing();
        var m = MinionGRAVLONTakedownModel;
        var node = Node();
        if (node?.position != null)
        {
            previousPosition = node.position;
            originPos = node.position.data;
            originalRotation = node.rotation?.value ?? 0f;
            // The node gets a fresh box with the same coordinates, so later writes to
            // position.data leave the saved box at its old value.
            node.position = new Vector3Boxed(originPos);
            // The casts cut off fractions: a quotient of 30.9 becomes 30 steps.
            initialDurationFrames = (int)(m.initialDuration / Constants.fixedUpdateTime);
            attackDurationFrames = (int)(m.attackDuration / Constants.fixedUpdateTime);
            exitDurationFrames = (int)(m.exitDuration / Constants.fixedUpdateTime);
            returnDurationFrames = (int)(m.returnDuration / Constants.fixedUpdateTime);
        }

        // A maximum of zero or less leaves delayFrames as it is and draws nothing from the
        // simulation's random numbers.
        if (m.maximumDelayOffset > 0f)
        {
            delayFrames = (int)(m.maximumDelayOffset * (float)Sim.random.NextDouble() / Constants.fixedUpdateTime);
        }
    }

    /// <summary>Pauses (or releases) the named attacks, one pause per listing; releasing gives back exactly those.</summary>
    public void SetAttackActive(bool active)
    {
        if (active)
        {
            paused.Release();
        }
        else
        {
            // Pauses add up: a second call with false pauses the attacks again, and one call with
            // true gives back all that are held.
            paused.Pause(tower, MinionGRAVLONTakedownModel.pauseAttacks);
        }
    }

    /// <summary>Takes a unit to go after; ignored while one is held.</summary>
    public void SetTargetVumble(Vumble unit)
    {
        if (targetVumble != null)
        {
            return;
        }

        targetVumble = unit;
        watchingDegrade = true;
        unit.OnVumbleDegraded += degradedHandler ??= OnVumbleDegraded;
        unit.OnDestroyEvent += destroyedHandler ??= OnVumbleDestroyed;
    }

    public void OnMutatorRemoved(BehaviorMutator mutator, Mutable from)
    {
        // Compared by id and not by instance; the removal of other mutators leaves the takedown
        // running.
        if (!string.Equals(mutator.id, MinionGRAVLONTakedownModel.mutationId, System.StringComparison.Ordinal))
        {
            return;
        }

        ForgetTarget();
        StopWatchingTower();
        StopProcessing();
        SetAttackActive(true);
        var display = tower?.entity.GetBehavior<DisplayBehavior>();
        if (display is { IsDestroyed: false } && display.node != null && previousPosition != null)
        {
            // Putting the saved box back restores the position; the rotation was saved as a plain
            // number, so it is written into the node's existing box.
            display.node.position = previousPosition;
            if (display.node.rotation != null)
            {
                display.node.rotation.value = originalRotation;
            }
        }
    }

    public void Process(int elapsed)
    {
        timer++;
        var m = MinionGRAVLONTakedownModel;
        switch (currentState)
        {
            case MinionTakeDownState.InitialDelay:
                if (timer > delayFrames)
                {
                    StartAnimation();
                    currentState = MinionTakeDownState.TransitioningOffScreen;
                }

                break;
            case MinionTakeDownState.TransitioningOffScreen:
                if (timer > delayFrames + initialDurationFrames)
                {
                    var offset = m.targetOffset;
                    // Drawn once per takedown, so the display keeps to one side of the unit
                    // instead of jumping around it at each step.
                    offset.Rotate((float)Sim.random.Next() % 360f);
                    targetOffset = offset;
                    currentState = MinionTakeDownState.AttackingTarget;
                }

                break;
            case MinionTakeDownState.AttackingTarget:
                MoveToTargetPosition();
                // MoveToTargetPosition may just have switched to Exit because the unit was lost;
                // without the state test EnterExit would run a second time and set the trigger
                // again.
                if (currentState == MinionTakeDownState.AttackingTarget && timer > delayFrames + initialDurationFrames + attackDurationFrames)
                {
                    // The exit is about to start, and a degrade during it would otherwise call
                    // EnterExit again and set exitTimer back to zero.
                    if (targetVumble != null && watchingDegrade)
                    {
                        targetVumble.OnVumbleDegraded -= degradedHandler!;
                        watchingDegrade = false;
                    }

                    EnterExit();
                }

                break;
            case MinionTakeDownState.Exit:
                exitTimer++;
                // The comparison is strict, so an exit duration of 20 ends on the 21st step; the
                // return phase counts the same way.
                if (exitTimer > exitDurationFrames)
                {
                    var node = Node();
                    if (node?.position != null)
                    {
                        // The display is put back at its starting place before the return trigger
                        // is set, so the return animation plays there.
                        node.position.data = originPos;
                        if (node.rotation != null)
                        {
                            node.rotation.value = originalRotation;
                        }
                    }

                    returnTimer = 0;
                    currentState = MinionTakeDownState.Returning;
                    SetTrigger(m.towerReturnTriggerId);
                }

                break;
            case MinionTakeDownState.Returning:
                returnTimer++;
                if (returnTimer > returnDurationFrames)
                {
                    // Completed has no case in the switch: Process stays subscribed but only
                    // counts the timer until the mutator goes or the behaviour is destroyed.
                    currentState = MinionTakeDownState.Completed;
                    if (m.completionEffectModel != null && tower != null)
                    {
                        Sim.SpawnEffect(tower.entity, tower.entity, m.completionEffectModel, m.completionEffectLifespan, false);
                    }
                }

                break;
        }
    }

    public void StartAnimation()
    {
        var node = Animated();
        if (node != null)
        {
            var m = MinionGRAVLONTakedownModel;
            node.TriggerId = m.animationTriggerId;
            node.AnimationState = m.animationState;
            node.AnimationSpeed = m.animationSpeed;
        }
    }

    public void MoveToTargetPosition()
    {
        // Also covers a takedown that was handed no unit by the time the attack phase began; it
        // goes straight to the exit.
        if (targetVumble == null || targetVumble.IsDestroyed)
        {
            VumbleLostExit();
            return;
        }

        targetPos = targetVumble.Position.data;
        var node = Node();
        if (node?.position == null)
        {
            return;
        }

        node.position.data = targetPos + new Vector3(targetOffset.x, targetOffset.y, 0f);
        if (tower?.Transform != null)
        {
            // The rotation is written to the tower's transform, not to the node. The direction
            // runs from the display to the unit, the reverse of the offset: an offset of (0, 20)
            // gives (0, -20).
            tower.Transform.rotation.value = (targetPos - node.position.data).Rotation;
        }
    }

    public void VumbleLostExit()
    {
        // Forgotten first, which unsubscribes both events, so this unit cannot set off the exit
        // again.
        ForgetTarget();
        EnterExit();
    }

    public void OnVumbleDegraded(Vumble unit, List<Vumble> children)
    {
        if (ReferenceEquals(unit, targetVumble))
        {
            VumbleLostExit();
        }
    }

    public void OnVumbleDestroyed(RootObject destroyed)
    {
        if (ReferenceEquals(destroyed, targetVumble))
        {
            VumbleLostExit();
        }
    }

    public override void OnDestroy()
    {
        ForgetTarget();
        StopWatchingTower();
        StopProcessing();
        SetAttackActive(true);
        base.OnDestroy();
    }

    /// <summary>
    /// Shared by the timed end of the attack and the early loss of the unit, so both set the same
    /// trigger.
    /// </summary>
    private void EnterExit()
    {
        currentState = MinionTakeDownState.Exit;
        exitTimer = 0;
        SetTrigger(MinionGRAVLONTakedownModel.earlyExitTriggerId);
    }

    private void SetTrigger(string trigger)
    {
        var node = Animated();
        if (node != null)
        {
            node.TriggerId = trigger;
        }
    }

    private DisplayNode? Node() => tower?.entity.GetBehavior<DisplayBehavior>()?.node;

    /// <summary>
    /// Null when the tower has no animated display; the triggers are then skipped while the phases
    /// run on by their timers.
    /// </summary>
    private DisplayNodeAnimated? Animated() => tower?.entity.GetBehavior<DisplayBehaviorAnimated>()?.TypedNode;

    private void ForgetTarget()
    {
        if (targetVumble == null)
        {
            return;
        }

        if (watchingDegrade)
        {
            targetVumble.OnVumbleDegraded -= degradedHandler!;
        }

        targetVumble.OnDestroyEvent -= destroyedHandler!;
        targetVumble = null;
        watchingDegrade = false;
    }

    private void StartProcessing()
    {
        if (!processing)
        {
            processing = true;
            process += processHandler ??= Process;
        }
    }

    private void StopProcessing()
    {
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }
    }

    /// <summary>
    /// Uses the tower remembered at Initialise, so the handler comes off the one it was added to;
    /// clearing the field makes a second call harmless.
    /// </summary>
    private void StopWatchingTower()
    {
        if (watchedTower != null)
        {
            watchedTower.OnMutatorRemoved -= removedHandler!;
            watchedTower = null;
        }
    }
}
