/*
 * Adds the model's base-type mask to the simulation's immunities for a number of frames, then
 * takes it out. A fresh start and a resume both go through ActivateImmunity, which also hooks
 * Process to the simulation step. Process ends the immunity when its time is up, and OnDestroy
 * does so if the power goes first. The activated flag pairs each Add with one Remove.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Leaks of the chosen enemy base types cost no lives for a time on the round clock.</summary>
public class DamageImmunityForTagBehaviour : PowerBehavior
{
    public DamageImmunityForTagModel damageImmunityForTagModel = null!;
    public bool activated;

    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    /// <summary>
    /// With 300 frames set, 299 active frames leave 1 and the immunity stands; 300 leave 0 and it
    /// has expired.
    /// </summary>
    public bool HasExpired => damageImmunityForTagModel.lifespanFrames - (power?.FramesActive ?? 0) <= 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        damageImmunityForTagModel = (DamageImmunityForTagModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The typed reference must follow the new model, or HasExpired would go on using the old
        // lifespan.
        damageImmunityForTagModel = (DamageImmunityForTagModel)modelToUse;
    }

    public override void Activate() => ActivateImmunity();

    public override bool IsActive() => activated;

    public void Process(int elapsed)
    {
        if (HasExpired)
        {
            DeactivateImmunity();
        }
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
        if (!HasExpired)
        {
            ActivateImmunity();
        }
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;

    public override void OnDestroy()
    {
        // Has to run while the model is still set: Cleanup clears it, and the removal reads the
        // mask from it.
        DeactivateImmunity();
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        damageImmunityForTagModel = null!;
        activated = false;
    }

    private void ActivateImmunity()
    {
        if (activated)
        {
            return;
        }

        activated = true;
        Sim.damageImmunityForBaseTypes.Add(damageImmunityForTagModel.vumbleBaseTypeMask);
        process += processHandler ??= Process;
    }

    private void DeactivateImmunity()
    {
        if (!activated)
        {
            return;
        }

        Sim.damageImmunityForBaseTypes.Remove(damageImmunityForTagModel.vumbleBaseTypeMask);
        process -= processHandler!;
        activated = false;
    }
}
