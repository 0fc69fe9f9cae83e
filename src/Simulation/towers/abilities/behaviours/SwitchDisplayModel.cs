/*
 * Puts another display asset on a tower, its air units or both by adding a mutator with a limited
 * lifespan. Activate and RestoreFromState either call Swap directly or start stepping, and Step
 * calls Swap when the age passes the delay. A cancel uses a second process handler,
 * CountDownCancel, which removes the mutator kept in displayMutator once cancelLifespan has run
 * down. Each handler has its own flag, so the swap delay and the cancel countdown can run side by
 * side.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Swaps the display asset of the tower or its air units for a while through a timed mutator, after an
/// optional delay; with destroy-on-cancel a cancellation takes the swap away after a short delay.
/// </summary>
public class SwitchDisplayModel : SteppedAbilityBehavior, IAbilityBehaviourStateHandler
{
    public const string MutatorId = "SwitchDisplay";

    public SwitchDisplayModelModel switchDisplayModelModel = null!;

    /// <summary>Frames left before a cancelled swap goes, −1 when no countdown runs.</summary>
    public int cancelLifespan = -1;

    /// <summary>The last mutator this behaviour made.</summary>
    public Mutator? displayMutator;

    private Simulation.ProcessDelegate? cancelHandler;
    private bool cancelCounting;

    public override int LifespanFrames => switchDisplayModelModel.lifespanFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        switchDisplayModelModel = (SwitchDisplayModelModel)modelToUse;
        cancelLifespan = -1;
        displayMutator = null;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        switchDisplayModelModel = (SwitchDisplayModelModel)modelToUse;
    }

    public override void OnDestroy()
    {
        // The stepping base class detaches only its own step, so this second handler has to be
        // taken off here.
        StopCancelCountdown();
        displayMutator = null;
        cancelLifespan = -1;
        base.OnDestroy();
    }

    public override void Activate()
    {
        if (switchDisplayModelModel.delayFrames < 1)
        {
            Swap();
        }
        else
        {
            StartStepping();
        }
    }

    public override void CancelActivation()
    {
        // Without destroyOnCancel the mutator stays for its own lifespan, and a swap still waiting
        // for its delay goes ahead.
        if (!switchDisplayModelModel.destroyOnCancel)
        {
            return;
        }

        cancelLifespan = switchDisplayModelModel.DestroyDelayFrames;
        // A second cancel during the countdown restarts the count but doesn't register the handler
        // again, which would make it run down twice as fast.
        if (!cancelCounting)
        {
            process += cancelHandler ??= CountDownCancel;
            cancelCounting = true;
        }
    }

    /// <summary>
    /// Nothing needs saving, because RestoreFromState decides from the ability's age and ignores
    /// its argument.
    /// </summary>
    public AbilityBehaviourStateModel? CreateSaveState(int id) => null;

    public void RestoreFromState(AbilityBehaviourStateModel? state)
    {
        if (ability is not { IsActive: true })
        {
            return;
        }

        // Mirrors the strict test in Step: with a delay of 10, an age of 10 still waits, while 11
        // swaps at once.
        if (switchDisplayModelModel.delayFrames > 0 && switchDisplayModelModel.delayFrames >= Age)
        {
            StartStepping();
        }
        else
        {
            Swap();
        }
    }

    /// <summary>Swaps once the age passes the delay; a cancel meanwhile makes the age large, so the swap follows at once.</summary>
    protected override void Step(int elapsed)
    {
        if (Age > switchDisplayModelModel.delayFrames)
        {
            StopStepping();
            Swap();
        }
    }

    private void Swap()
    {
        var tower = ability?.tower;
        if (tower == null)
        {
            return;
        }

        var m = switchDisplayModelModel;
        // The instance is kept because CountDownCancel hands this same object to RemoveMutator.
        displayMutator = new Mutator(m.assetId, m.applyToTower, m.applyToModelNameOnly, m.applyToAirUnit, m.applyToFirstOnly);
        tower.AddMutator(displayMutator, m.lifespanFrames, true, true);
    }

    private void CountDownCancel(int elapsed)
    {
        // Covers a handler still registered after Initialise has put the field back to −1; nothing
        // is removed then.
        if (cancelLifespan < 0)
        {
            return;
        }

        var before = cancelLifespan;
        cancelLifespan--;
        // Tests the value from before the decrement: a start of 3 removes the swap on the third
        // tick, while 0 and 1 both remove it on the first.
        if (before <= 1)
        {
            if (displayMutator != null)
            {
                ability?.tower?.RemoveMutator(displayMutator);
            }

            StopCancelCountdown();
        }
    }

    private void StopCancelCountdown()
    {
        if (cancelCounting)
        {
            process -= cancelHandler!;
            cancelCounting = false;
        }
    }

    /// <summary>Rewrites the tower's display models, or its air units', to show another asset.</summary>
    public class Mutator : BehaviorMutator
    {
        public readonly string display;
        public readonly bool applyToTower;
        public readonly string applyToModelNameOnly;
        public readonly bool applyToAirUnit;
        public readonly bool applyToFirstOnly;

        public Mutator(string display, bool applyToTower, string applyToModelNameOnly, bool applyToAirUnit, bool applyToFirstOnly)
            : base(true, MutatorId, 1)
        {
            this.display = display;
            this.applyToTower = applyToTower;
            // Null becomes empty, which Mutate takes as no name filter; its Length test would
            // throw on null.
            this.applyToModelNameOnly = applyToModelNameOnly ?? string.Empty;
            this.applyToAirUnit = applyToAirUnit;
            this.applyToFirstOnly = applyToFirstOnly;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (applyToTower)
            {
                foreach (var child in model.GetChildren<DisplayModel>())
                {
                    // Comes before the name test, so with applyToFirstOnly the first display found
                    // changes whatever its name.
                    if (applyToFirstOnly)
                    {
                        child.display = display;
                        break;
                    }

                    if (applyToModelNameOnly.Length == 0 || string.Equals(child.name, applyToModelNameOnly, System.StringComparison.Ordinal))
                    {
                        child.display = display;
                    }
                }
            }

            // Independent of the tower part: with both flags set, both run. The name filter isn't
            // consulted here.
            if (applyToAirUnit)
            {
                foreach (var air in model.GetChildren<AirUnitModel>())
                {
                    foreach (var child in air.GetChildren<DisplayModel>())
                    {
                        child.display = display;
                        // Leaves only the inner loop, so first-only counts per air unit: two units
                        // with three displays each get two changes, not one.
                        if (applyToFirstOnly)
                        {
                            break;
                        }
                    }
                }
            }

            return true;
        }
    }
}
