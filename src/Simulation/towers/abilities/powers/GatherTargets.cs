/*
 * Fills the power's target list with eligible towers and enemy units in two phases. Prime collects
 * those that already exist, while StartGathering hooks the factory so that later arrivals are
 * judged and added once attached. Process only watches the clock and clears isActive when the time
 * is up. A resumed power skips the first phase and restarts the second if time is left. The filter
 * behaviours sit on the entity from Initialise until OnDestroy and serve both phases.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Takes every eligible tower and enemy unit as the power's targets at once, in a random order from the
/// gameplay generator, and keeps adding new eligible ones for a number of round-clock frames after activation.
/// </summary>
public class GatherTargets : PowerBehavior
{
    public readonly List<RootBehavior> filters = new();
    public bool isActive;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private OnAttachedDelegate? attachedHandler;
    private bool processing;
    private bool hooked;

    public GatherTargetsModel Gather => (GatherTargetsModel)model;

    /// <summary>Frames of gathering left; before the first activation the power's activation frame is still -1.</summary>
    public int continueGatheringFrames => Gather.continueGatheringFrames - (power?.FramesActive ?? 0);

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        // Cleared first, so filters from an earlier use of this object do not mix with the new
        // ones.
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, Gather.filters);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, Gather.filters);
    }

    public override bool Prime()
    {
        // With no gathering time set, Prime still takes the objects present now but registers no
        // callbacks.
        var keepGathering = continueGatheringFrames > 0;
        if (keepGathering)
        {
            StartGathering();
        }

        var gathered = new List<Target>();
        if ((Gather.powerTargetType & PowerTargetType.Tower) != 0)
        {
            // The shuffle draws from the simulation's shared generator, towers before units.
            // Swapping the two blocks, or adding a draw, would change later random results and
            // break replays.
            gathered.AddRange(AllEligibleTowers().ToList().Shuffle(Sim.random).Select(t => new Target(t)));
        }

        if ((Gather.powerTargetType & PowerTargetType.Vumble) != 0)
        {
            gathered.AddRange(AllEligibleVumbles().ToList().Shuffle(Sim.random).Select(v => new Target(v)));
        }

        power?.AddTargetRange(gathered);
        // Priming succeeds even when nothing was eligible and the power has no targets yet.
        return true;
    }

    public override bool IsActive() => isActive;

    public void Process(int elapsed)
    {
        // With 60 frames set, 59 active frames leave 1 and gathering goes on; 60 leave 0 and it
        // stops.
        if (continueGatheringFrames < 1)
        {
            isActive = false;
            StopProcessing();
        }
    }

    public bool FilterTower(Tower? tower) => PowerTargetEligibility.Tower(power, tower, filters);

    public bool FilterVumble(Vumble? unit) => PowerTargetEligibility.Vumble(power, unit, filters);

    public IEnumerable<Tower> AllEligibleTowers() => Sim.towerManager.GetTowers().Where(FilterTower);

    public IEnumerable<Vumble> AllEligibleVumbles() => Sim.vumbleManager.GetVumbles().Where(FilterVumble);

    // The power brings its saved targets back itself; only the gathering of new objects resumes.
    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        if (continueGatheringFrames > 0)
        {
            StartGathering();
        }
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        StopProcessing();
        // The filters are taken off the entity before the list is cleared, as the list is what
        // names them.
        entity?.RemoveBehaviors(filters);
        filters.Clear();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        filters.Clear();
        isActive = false;
        processing = false;
        hooked = false;
    }

    private void StartGathering()
    {
        isActive = true;
        if (!processing)
        {
            process += processHandler ??= Process;
            processing = true;
        }

        // Unlike processing, this flag stays set when the time runs out, so another Prime cannot
        // register the factory callbacks twice.
        if (hooked)
        {
            return;
        }

        hooked = true;
        if ((Gather.powerTargetType & PowerTargetType.Tower) != 0)
        {
            Sim.factory.OnCreate<Tower>(this, OnCreated, null);
        }

        if ((Gather.powerTargetType & PowerTargetType.Vumble) != 0)
        {
            Sim.factory.OnCreate<Vumble>(this, OnCreated, null);
        }
    }

    /// <summary>
    /// Creation only adds a listener; eligibility is judged when the new object is attached.
    /// </summary>
    private void OnCreated(RootBehavior created) => created.OnAttached += attachedHandler ??= OnCreatedAttached;

    private void OnCreatedAttached(RootBehavior created)
    {
        // StopProcessing does not remove the factory callbacks, so each arrival checks again that
        // this behaviour is alive, has time left and still has a power.
        if (IsDestroyed || continueGatheringFrames < 1 || power == null)
        {
            return;
        }

        if (created is Tower tower && FilterTower(tower))
        {
            power.AddTarget(new Target(tower));
        }
        else if (created is Vumble unit && FilterVumble(unit))
        {
            power.AddTarget(new Target(unit));
        }
    }

    private void StopProcessing()
    {
        // Both expiry and OnDestroy come through here; the flag makes the second call do nothing.
        if (processing)
        {
            process -= processHandler!;
            processing = false;
        }
    }
}
