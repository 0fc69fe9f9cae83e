/*
 * Adds a timed mutator to the ability's tower that changes the asset of its air units' animated
 * displays, then sets state, speed and trigger on the display nodes that qualify. Activate calls
 * Trigger directly or starts stepping, and Step calls it once the ability's age passes the delay.
 * The later parts work through appliedMutator: Trigger stores it, Shorten cuts its lifespan on a
 * cancel, and OnMutatorRemoved clears it. Initialise has to run first, since it sets the typed
 * model and subscribes to the tower's event.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Models.Towers.AirUnits;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Swaps the air units' animated displays for a while and plays an animation on them, depending on how the
/// tower's units are moving; a cancellation shortens the swap to its minimum instead of removing it.
/// </summary>
public class SwitchAirUnitModelApplyAnimation : SteppedAbilityBehavior
{
    public const string MutatorId = "SwitchAirUnitDisplay";

    public SwitchAirUnitModelApplyAnimationModel switchAirUnitModelApplyAnimationModel = null!;

    /// <summary>The timed mutator it added, until the tower gives it up.</summary>
    public TimedMutator? appliedMutator;

    /// <summary>
    /// Carries a cancel over the delay: while no mutator exists Shorten has nothing to cut, so Step
    /// reads this flag right after Trigger and shortens then.
    /// </summary>
    public bool activationCancelled;

    /// <summary>
    /// Kept apart from the ability's tower so that Unsubscribe detaches from the same tower the
    /// handler was attached to.
    /// </summary>
    private Tower? subscribedTower;
    private MutatorRemovedDelegate? removedHandler;

    public override int LifespanFrames => switchAirUnitModelApplyAnimationModel.lifespanFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        switchAirUnitModelApplyAnimationModel = (SwitchAirUnitModelApplyAnimationModel)modelToUse;
        appliedMutator = null;
        activationCancelled = false;
        // Drops an earlier subscription first, so that initialising again doesn't leave the
        // handler attached twice.
        Unsubscribe();
        subscribedTower = ability?.tower;
        if (subscribedTower != null)
        {
            subscribedTower.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
        }
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        switchAirUnitModelApplyAnimationModel = (SwitchAirUnitModelApplyAnimationModel)modelToUse;
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        appliedMutator = null;
        base.OnDestroy();
    }

    public override void Activate()
    {
        activationCancelled = false;
        // With delayFrames 0 the swap happens within this call; with 1, Step waits for an age of
        // at least 2, because its test is strictly greater.
        if (switchAirUnitModelApplyAnimationModel.delayFrames < 1)
        {
            Trigger();
        }
        else
        {
            StartStepping();
        }
    }

    public override void CancelActivation()
    {
        activationCancelled = true;
        Shorten();
    }

    protected override void Step(int elapsed)
    {
        if (Age > switchAirUnitModelApplyAnimationModel.delayFrames)
        {
            StopStepping();
            Trigger();
            if (activationCancelled)
            {
                Shorten();
            }
        }
    }

    private void Trigger()
    {
        var tower = ability?.tower;
        if (tower == null)
        {
            return;
        }

        var m = switchAirUnitModelApplyAnimationModel;
        // Sampled before the mutator is added, so the range test below judges the state shown
        // before the swap.
        var state = CurrentAnimationState(tower);
        appliedMutator = tower.AddMutator(new Mutator(m.assetId), m.lifespanFrames, true, true);
        // Without a mutator there is no swap, so the animation is left out too.
        if (appliedMutator == null)
        {
            return;
        }

        var movement = MovementType(tower);
        using var airUnits = tower.entity.GetBehaviorsInDependantsFast<AirUnit>();
        foreach (var air in airUnits)
        {
            foreach (var behaviour in air.modelBehaviors)
            {
                if (behaviour is not DisplayBehaviorAnimated display)
                {
                    continue;
                }

                // Passes when the movement has no bit outside the mask: movement 2 passes mask 3
                // but not mask 1. Movement 0, the result for a target type that doesn't parse,
                // passes with any mask.
                if ((movement & ~m.alwaysAnimate) == 0)
                {
                    Animate(display);
                }

                // Both bounds are exclusive: with stateGreaterThan 1 and stateLessThan 4, only
                // states 2 and 3 pass.
                if ((movement & ~m.animateIfNotIdle) == 0 && m.stateGreaterThan < state && state < m.stateLessThan)
                {
                    Animate(display);
                }
            }
        }
    }

    private void Animate(DisplayBehaviorAnimated display)
    {
        var m = switchAirUnitModelApplyAnimationModel;
        var node = display.TypedNode;
        node.AnimationState = m.animationState;
        node.AnimationSpeed = m.animationSpeed;
        node.TriggerId = m.animationTrigger;
    }

    /// <summary>The last air-unit animated display that has something drawn for it gives the state; 0 when none does.</summary>
    private int CurrentAnimationState(Tower tower)
    {
        var state = 0;
        var source = Sim.animationStateSource;
        using var airUnits = tower.entity.GetBehaviorsInDependantsFast<AirUnit>();
        foreach (var air in airUnits)
        {
            foreach (var behaviour in air.modelBehaviors)
            {
                if (behaviour is DisplayBehaviorAnimated display && source.TryGetCurrentState(display, out var current))
                {
                    state = current;
                }
            }
        }

        return state;
    }

    /// <summary>The tower's target type names how its units move; authored data gives such towers only those names.</summary>
    private static HeliMovementType MovementType(Tower tower) =>
        Enum.TryParse<HeliMovementType>(tower.TargetType.id, false, out var parsed) ? parsed : default;

    private void Shorten()
    {
        var held = appliedMutator;
        if (held == null)
        {
            return;
        }

        var minimum = switchAirUnitModelApplyAnimationModel.minimumLifespanFrames;
        // The age is measured on the clock that matches the mutator: general time if it expires
        // between rounds, round time otherwise.
        var elapsed = held.expireBetweenRounds ? Sim.time.elapsed - held.createdAt : Sim.roundTime.elapsed - held.createdAtRoundTime;
        // Only ever shortens: with lifespan 300, 100 frames gone and a minimum of 60, the 200 left
        // become 60, while 40 left would stay 40. A repeated cancel therefore can't extend the
        // swap.
        if (held.lifespan - elapsed > minimum)
        {
            held.lifespan = minimum;
            // The new lifespan counts from now, so both start times move along; otherwise the 100
            // frames already gone would exceed the new 60 and the minimum would not be kept.
            held.createdAt = Sim.time.elapsed;
            held.createdAtRoundTime = Sim.roundTime.elapsed;
        }
    }

    private void OnMutatorRemoved(BehaviorMutator mutator, Mutable mutable)
    {
        // The event can name another mutator of the tower, so only the one held here clears the
        // field.
        if (appliedMutator != null && ReferenceEquals(appliedMutator.mutator, mutator))
        {
            appliedMutator = null;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedTower != null && removedHandler != null)
        {
            subscribedTower.OnMutatorRemoved -= removedHandler;
        }

        // Forgetting the tower turns a second call into a no-op, so Initialise and OnDestroy can
        // both call this.
        subscribedTower = null;
    }

    /// <summary>Gives every animated display of every air unit of the tower model another asset.</summary>
    public class Mutator : BehaviorMutator
    {
        public readonly string display;

        public Mutator(string display)
            : base(true, MutatorId, 1)
        {
            this.display = display;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            // Going through the air unit models first keeps the change to displays found under
            // them; the tower's other displays keep their asset.
            foreach (var air in model.GetChildren<AirUnitModel>())
            {
                foreach (var child in air.GetChildren<DisplayModelAnimated>())
                {
                    child.display = display;
                }
            }

            return true;
        }
    }
}
