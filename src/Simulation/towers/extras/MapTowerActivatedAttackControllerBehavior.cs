/*
 * Runs a paid attack on a map tower as a small state machine advanced by Process. Attached pauses
 * the tower's attacks and subscribes to one kind of cursor input. Once Process has moved the state
 * to ReadyToAttack, OnCursor or TryActivateOnPhysics may call Activate, which takes the cash and
 * records the time. The next Process frees the attacks, and ResetToIdle pauses them again when the
 * duration runs out or the round ends. Idle and attack lengths are measured on Sim.roundTime, but
 * the delay before the swapped display comes off uses Sim.time.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Special;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras;

using ActivationTrigger = Skyhollow.Sim.Models.AttackControl.MapTowerActivatedAttackControllerModel.ActivationTrigger;
using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A tower of the map whose attacks the player pays to fire: idle, then ready once its idle time has passed
/// in rounds and its weapons are loaded, then firing for a set time after a paid touch or select action,
/// then idle again. Its attacks are switched through their pause counts.
/// </summary>
public class MapTowerActivatedAttackControllerBehavior : TowerBehavior
{
    public const string SwitchDisplayId = SwitchDisplayModel.MutatorId;

    public readonly List<RootBehavior> attacks = new();
    public MapTowerState currentState;
    /// <summary>
    /// The Sim.roundTime reading at which the current idle spell began, not the moment the tower
    /// became ready.
    /// </summary>
    public int lastReadyTime;
    /// <summary>
    /// The Sim.roundTime reading at payment; the attack duration counts from here rather than from
    /// the frame that frees the attacks.
    /// </summary>
    public int lastAttackTime;
    /// <summary>
    /// The Sim.time reading of the last ResetToIdle. It needs no starting value, as it is read only
    /// while a swap is held, and a swap is followed by ResetToIdle before Idle returns.
    /// </summary>
    public int lastIdleTime;
    public BehaviorMutator? modelSwapMutator;

    private Simulation.ProcessDelegate? processHandler;
    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private InputManager? input;
    private InputManager.CursorDownDelegate? cursorHandler;
    private ActivationTrigger subscribedTrigger;

    public enum MapTowerState
    {
        Idle = 0,
        ReadyToAttack = 1,
        /// <summary>
        /// Paid for but still paused; lasts until the next Process.
        /// </summary>
        AttackActivated = 2,
        AttackDuration = 3,
    }

    public MapTowerState CurrentState => currentState;

    public MapTowerActivatedAttackControllerModel MapTowerActivatedAttackControllerModel => (MapTowerActivatedAttackControllerModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        attacks.Clear();
        modelSwapMutator = null;
        currentState = MapTowerState.Idle;
        (tower?.entity ?? target).AddBehaviorFromModelsInPlace(attacks, ((MapTowerActivatedAttackControllerModel)modelToUse).attacks);
        process += processHandler ??= Process;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        (tower?.entity ?? entity).AddBehaviorsOrUpdateModelsInPlace(attacks, ((MapTowerActivatedAttackControllerModel)modelToUse).attacks);
    }

    public override void Attached()
    {
        base.Attached();
        // A set input means this has already run. Running it twice would add a second pause to
        // each attack, which the single decrement on firing could not lift, and would subscribe
        // the cursor handler twice.
        if (input != null)
        {
            return;
        }

        ShiftAllAttacks(+1, onlyPaused: false);
        currentState = MapTowerState.Idle;
        lastReadyTime = lastAttackTime = Sim.roundTime.elapsed;
        input = Sim.inputManager;
        // Remembered because UpdatedModel may bring a model with another inputTrigger, and
        // OnDestroy has to unsubscribe from the event that was really used.
        subscribedTrigger = MapTowerActivatedAttackControllerModel.inputTrigger;
        cursorHandler ??= OnCursor;
        switch (subscribedTrigger)
        {
            case ActivationTrigger.OnCursorDown:
                input.OnCursorDown += cursorHandler;
                break;
            case ActivationTrigger.OnCursorUp:
                input.OnCursorUp += OnCursorUpHandler;
                break;
            case ActivationTrigger.OnCursorHeld:
                input.OnPointerHeldDown += OnPointerHeldHandler;
                break;
        }
    }

    public override void OnDestroy()
    {
        // Read before base.OnDestroy so that the attacks can still be removed from their entity
        // after the base teardown.
        var own = tower?.entity ?? entity;
        process -= processHandler!;
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        own?.RemoveBehaviors(attacks);
        attacks.Clear();
        if (input != null)
        {
            switch (subscribedTrigger)
            {
                case ActivationTrigger.OnCursorDown:
                    input.OnCursorDown -= cursorHandler!;
                    break;
                case ActivationTrigger.OnCursorUp:
                    input.OnCursorUp -= OnCursorUpHandler;
                    break;
                case ActivationTrigger.OnCursorHeld:
                    input.OnPointerHeldDown -= OnPointerHeldHandler;
                    break;
            }

            input = null;
        }

        modelSwapMutator = null;
    }

    public void OnRoundEnd(bool roundCompleted)
    {
        // Only a running attack is cut short; an idle or ready tower keeps its state and its idle
        // time across rounds.
        if (currentState == MapTowerState.AttackDuration)
        {
            ResetToIdle();
        }
    }

    /// <summary>
    /// Adds back the pause that firing took off and starts both clocks: lastReadyTime for the next
    /// idle spell, lastIdleTime for removing the swapped display.
    /// </summary>
    public void ResetToIdle()
    {
        ShiftAllAttacks(+1, onlyPaused: false);
        currentState = MapTowerState.Idle;
        lastReadyTime = Sim.roundTime.elapsed;
        TriggerAnimation(MapTowerActivatedAttackControllerModel.resetTrigger);
        lastIdleTime = Sim.time.elapsed;
    }

    public void Process(int elapsed)
    {
        var m = MapTowerActivatedAttackControllerModel;
        switch (currentState)
        {
            case MapTowerState.Idle:
                // The swap comes off only while Idle. If the tower becomes ready before
                // modelResetDelayFrames have passed, it keeps the swap through the next firing and
                // the delay starts over after that.
                if (modelSwapMutator != null && !string.IsNullOrEmpty(m.transformedModelId) && Sim.time.elapsed - lastIdleTime > m.modelResetDelayFrames)
                {
                    tower?.RemoveMutator(modelSwapMutator);
                    modelSwapMutator = null;
                }

                // The comparison is strict: idle since 100 with idleDurationFrames of 60, the
                // tower is ready at 161 at the earliest. Weapons that are not loaded hold it in
                // Idle beyond that, and the test is repeated on each Process.
                if (Sim.roundTime.elapsed - lastReadyTime > m.idleDurationFrames && AttacksReady())
                {
                    currentState = MapTowerState.ReadyToAttack;
                    TriggerAnimation(m.readyTrigger);
                }

                break;
            case MapTowerState.AttackActivated:
                // Only paused attacks are lowered, so one that joined the tower later without a
                // pause is left alone here and gets its first pause from ResetToIdle.
                ShiftAllAttacks(-1, onlyPaused: true);
                currentState = MapTowerState.AttackDuration;
                TriggerAnimation(m.attackTrigger);
                if (!string.IsNullOrEmpty(m.transformedModelId) && tower != null)
                {
                    // A swap still shown from the last firing refuses the new one; the held one stays the one to take off.
                    var swap = new SwitchDisplayModel.Mutator(m.transformedModelId, true, string.Empty, false, true);
                    if (tower.AddMutator(swap, -1) != null)
                    {
                        modelSwapMutator = swap;
                    }
                }

                break;
            case MapTowerState.AttackDuration:
                // Paid at 500 with attackDurationFrames of 120, the attack still runs at 620 and
                // ends at 621.
                if (Sim.roundTime.elapsed - lastAttackTime > m.attackDurationFrames)
                {
                    ResetToIdle();
                }

                break;
        }
    }

    /// <summary>Every weapon of the controller's own attacks is loaded and none of its behaviours holds the shot back.</summary>
    public bool AttacksReady()
    {
        foreach (var attack in attacks)
        {
            // Looks only at the attacks this controller added, although pausing covers all attacks
            // of the tower. With an empty list the result is true.
            foreach (var weapon in attack.entity.GetBehaviorsInDependants<Weapon>())
            {
                if (!weapon.IsReloadReady)
                {
                    return false;
                }

                foreach (var behaviour in weapon.entity.GetBehaviors<WeaponBehavior>())
                {
                    if (!behaviour.FilterEmission())
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    public void TriggerAnimation(string trigger)
    {
        var display = tower?.entity.GetBehavior<DisplayBehaviorAnimated>();
        if (display != null)
        {
            display.TypedNode.TriggerId = trigger;
            display.TypedNode.AnimationSpeed = 1f;
        }
    }

    /// <summary>Fires when ready, a round is active and the player has the activation cost.</summary>
    public virtual void TryActivateOnPhysics()
    {
        // Checks neither a touch position nor the player's current selection, unlike OnCursor.
        // Cash equal to the cost is enough.
        if (currentState == MapTowerState.ReadyToAttack && Sim.IsRoundActive && MapTowerActivatedAttackControllerModel.activationCost <= Sim.Cash)
        {
            ActivateAttackOnPhysics();
        }
    }

    public void ActivateAttackOnPhysics() => Activate();

    /// <summary>
    /// Shared by the three cursor events. A held pointer may call it repeatedly, but the first
    /// success leaves ReadyToAttack, so the cost is taken once.
    /// </summary>
    public void OnCursor(Vector2 point)
    {
        if (currentState != MapTowerState.ReadyToAttack || tower == null || tower.entity.GetBehavior<DisplayBehaviorAnimated>() == null)
        {
            return;
        }

        // The point is on the map plane, so its y is compared with the world Z bounds.
        if (point.x < MapBounds.worldXMin || point.x > MapBounds.worldXMax || point.y < MapBounds.worldZMin || point.y > MapBounds.worldZMax)
        {
            return;
        }

        var m = MapTowerActivatedAttackControllerModel;
        // A tower already selected, or something selectable under the point, takes precedence over
        // firing.
        if (Sim.inputManager.currentTower != null || Sim.inputManager.GetSelection(point) != null || !Sim.IsRoundActive)
        {
            return;
        }

        // The touch counts only if this tower is the closest one found. A Radius of 10 and a
        // multiplier of 1.5 give a reach of 15, yet a nearer neighbour within it still wins.
        var closest = Sim.towerManager.GetClosestTowerInRange(point, tower.Radius * m.selectableRadiusMultiplier);
        if (!ReferenceEquals(closest, tower) || m.activationCost > Sim.Cash)
        {
            return;
        }

        ActivateAttackOnCursor();
    }

    public void ActivateAttackOnCursor() => Activate();

    /// <summary>
    /// Makes no checks of its own: callers must already have confirmed the ready state, the active
    /// round and the cash. The attacks stay paused until Process sees the new state.
    /// </summary>
    private void Activate()
    {
        currentState = MapTowerState.AttackActivated;
        lastAttackTime = Sim.roundTime.elapsed;
        Sim.DecreaseCash(MapTowerActivatedAttackControllerModel.activationCost);
    }

    private void OnCursorUpHandler(Vector2 point) => OnCursor(point);

    private void OnPointerHeldHandler(Vector2 point) => OnCursor(point);

    /// <summary>Every attack of the tower, its own and any other, one pause up or down; a freed attack is re-armed.</summary>
    private void ShiftAllAttacks(int by, bool onlyPaused)
    {
        if (tower == null)
        {
            return;
        }

        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            if (onlyPaused && !attack.IsPaused)
            {
                continue;
            }

            attack.PauseCount += by;
            // An attack that something else also paused goes from 2 to 1 here, stays paused and is
            // not re-armed.
            if (by < 0 && !attack.IsPaused)
            {
                attack.OnAttackActivation();
            }
        }
    }
}
