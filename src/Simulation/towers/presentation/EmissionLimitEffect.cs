/*
 * Lets only the first fireCount shots through to the base class's firing effect, counting them in
 * fireCounter until an attack activation sets it back to zero.
 */
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A muzzle effect on the first shots after each attack activation only; effects on eject are not limited.</summary>
public class EmissionLimitEffect : EmissionEffect
{
    public EmissionLimitEffectModel? emissionLimitEffectModel;
    public int fireCounter;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emissionLimitEffectModel = modelToUse as EmissionLimitEffectModel;
        fireCounter = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        emissionLimitEffectModel = modelToUse as EmissionLimitEffectModel;
    }

    public override void EmissionStarted()
    {
        // With fireCount 2, counts 0 and 1 pass and the third shot is dropped; a missing model
        // means a limit of 0. A passed shot counts even if the base spawns nothing.
        if (fireCounter < (emissionLimitEffectModel?.fireCount ?? 0))
        {
            base.EmissionStarted();
            fireCounter++;
        }
    }

    public override void OnAttackActivation() => fireCounter = 0;
}
