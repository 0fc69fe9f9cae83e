/*
 * Counts a wait down in steps and then spawns the effect. Activate and CancelActivation both enter
 * through Begin, if the model's trigger flags ask for it, and Check does the spawning.
 * hasActivated is the one-shot mark: Activate clears it and a spawn sets it, so with both flags
 * set a cancellation after the effect has appeared adds no second one.
 */
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using AbilityTrigger = Skyhollow.Sim.Models.Abilities.CreateEffectOnAbilityModel.AbilityTrigger;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Spawns one display effect per activation, on activating or on the cancellation after it, after a wait.</summary>
public class CreateEffectOnAbility : SteppedAbilityBehavior
{
    public CreateEffectOnAbilityModel createEffectOnAbilityModel = null!;
    public int waittime = -1;
    public bool hasActivated = true;

    public override int LifespanFrames => 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createEffectOnAbilityModel = (CreateEffectOnAbilityModel)modelToUse;
        waittime = -1;
        // Starts as spent, so a cancellation with no activation before it spawns nothing.
        hasActivated = true;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createEffectOnAbilityModel = (CreateEffectOnAbilityModel)modelToUse;
    }

    public override void Activate()
    {
        hasActivated = false;
        if ((createEffectOnAbilityModel.triggerOn & AbilityTrigger.OnActivate) != 0)
        {
            Begin();
        }
    }

    public override void CancelActivation()
    {
        if ((createEffectOnAbilityModel.triggerOn & AbilityTrigger.OnDeactivate) != 0)
        {
            Begin();
        }
    }

    protected override void Step(int elapsed)
    {
        if (waittime > 0)
        {
            waittime--;
            Check();
        }
    }

    private void Begin()
    {
        waittime = createEffectOnAbilityModel.waittimeFrames;
        // Stepping starts before the check because with no wait Check spawns and stops it again
        // within this call. A wait of 3 spawns on the third step.
        StartStepping();
        Check();
    }

    private void Check()
    {
        if (waittime >= 1)
        {
            return;
        }

        if (!hasActivated && createEffectOnAbilityModel.effectModel != null)
        {
            Sim.SpawnEffect(entity, entity, createEffectOnAbilityModel.effectModel, createEffectOnAbilityModel.lifespan, false);
            hasActivated = true;
        }

        StopStepping();
    }
}
