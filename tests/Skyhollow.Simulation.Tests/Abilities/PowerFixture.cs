/*
 * Builds power models, attaches them to a player in a match, and supplies a probe behaviour whose
 * answers are set through its public fields. Give returns the live power for the first model, and
 * Probe then finds a probe on that power's entity, so a test can set its fields before priming.
 * The probe model is tied to the probe behaviour through its Implementation, which is how listing
 * the model yields a ProbePowerBehavior.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A player carrying powers whose behaviours answer as a test tells them.</summary>
internal static class PowerFixture
{
    /// <summary>
    /// The model's name joins item name and id, such as "Boulder_4", so two powers of one item name
    /// with different ids still have different names.
    /// </summary>
    public static PowerModel Model(string itemName, int itemId, float cooldownSeconds = 0f, bool autoActivate = false, params PowerBehaviorModel[] behaviours) =>
        new(itemName + "_" + itemId, itemName, itemId, cooldownSeconds, false, 1f, 1f, 1f, 1f, behaviours, SimAudioEffectEventType.None, autoActivate);

    /// <summary>
    /// Needs at least one power, because powers[0] picks the result. The search runs by item id
    /// over the live powers of the whole simulation, so use a new id when calling this twice in one
    /// match.
    /// </summary>
    public static Power Give(Simulation sim, params PowerModel[] powers)
    {
        var models = new List<Model> { new PowerTrackerModel("PowerTracker") };
        models.AddRange(powers);
        sim.player = (Player)sim.entity.AddBehaviorFromModel(new PlayerModel("Player") { behaviors = models.ToArray() })!;
        return Live(sim).First(p => p.powerModel.itemId == powers[0].itemId);
    }

    public static List<Power> Live(Simulation sim) => sim.factory.Get<Power>().Where(p => !p.IsDestroyed).ToList();

    public static ProbePowerBehavior Probe(Power power, int index = 0) => power.entity.GetBehaviors<ProbePowerBehavior>().ElementAt(index);
}

internal sealed class ProbePowerBehaviorModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ProbePowerBehaviorModel, ProbePowerBehavior>();

    public ProbePowerBehaviorModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ProbePowerBehaviorModel(name);
}

/// <summary>Holds the prime when told to, stays active while told to, and keeps a number in the save.</summary>
internal sealed class ProbePowerBehavior : PowerBehavior
{
    /// <summary>
    /// The defaults describe a cooperative behaviour: ready, no wait at prime, active once
    /// activated. A test changes only the answer it is about.
    /// </summary>
    public bool ready = true;
    public bool primeAtOnce = true;
    public bool activeWhenActivated = true;
    public bool active;
    public bool saves;
    public ulong kept;
    public int activations;
    public int cancellations;
    public PowerBehaviourStateModel? restoredFrom;
    public bool restored;

    public override bool IsReady() => ready;

    public override bool Prime() => primeAtOnce;

    public override bool IsActive() => active;

    public override void Activate()
    {
        activations++;
        active = activeWhenActivated;
    }

    public override void CancelActivation() => cancellations++;

    public override string GetIconText() => "x" + kept;

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        // Kept apart from restoredFrom, because a resume may pass a null state; the flag still
        // shows that the call came.
        restored = true;
        restoredFrom = state;
        active = state?.isActive ?? false;
        kept = state?.objectId ?? 0;
    }

    /// <summary>
    /// Returns null unless saves is set, so a quiet probe leaves no record in the saved power.
    /// </summary>
    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) =>
        saves ? new PowerBehaviourStateModel { id = behaviourId, objectId = kept, isActive = active } : null;

    public override void Cleanup()
    {
        // Puts each field back to its initial value, so an instance used again carries no answers
        // or counts over.
        base.Cleanup();
        ready = true;
        primeAtOnce = true;
        activeWhenActivated = true;
        active = false;
        saves = false;
        kept = 0;
        activations = 0;
        cancellations = 0;
        restoredFrom = null;
        restored = false;
    }
}
