using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Caps how often a power item is used in a match. The count left lives on the blackboard under the item's
/// name, shared by every power of that item and saved with the match.
/// </summary>
public class ActivationLimitBehaviour : PowerBehavior, IHasOnEnable
{
    public ActivationLimitModel activationLimitModel = null!;
    public int remainingActivations;

    private Skyhollow.Sim.Core.Simulation.PowerDelegate? activatedHandler;
    private bool listening;

    public string Key => (power?.powerModel.itemName ?? string.Empty) + "_limit";

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        activationLimitModel = (ActivationLimitModel)modelToUse;
        remainingActivations = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        activationLimitModel = (ActivationLimitModel)modelToUse;
    }

    public void OnEnable()
    {
        remainingActivations = Read();
        if (!listening)
        {
            Sim.OnPowerActivated += activatedHandler ??= OnPowerActivated;
            listening = true;
        }
    }

    public void OnPowerActivated(Power activated)
    {
        if (activated.powerModel.itemName == power?.powerModel.itemName)
        {
            remainingActivations = Read();
        }
    }

    public override bool IsReady() => remainingActivations > 0;

    // The power announces its activation after its behaviours, so this copy does not read its own use again.
    public override void Activate()
    {
        remainingActivations--;
        Sim.blackboard.SetInt(Key, remainingActivations);
        StopListening();
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        StopListening();
        remainingActivations = Read();
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        activationLimitModel = null!;
        remainingActivations = 0;
        listening = false;
    }

    private int Read() => Sim.blackboard.GetInt(Key, activationLimitModel.limit);

    private void StopListening()
    {
        if (listening)
        {
            Sim.OnPowerActivated -= activatedHandler!;
            listening = false;
        }
    }
}
