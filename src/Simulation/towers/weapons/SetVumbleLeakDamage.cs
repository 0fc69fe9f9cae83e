/*
 * Each contact puts a SetVumbleLeakDamageMutator on the unit, carrying the damage value the model
 * holds at that moment.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Sets the leak damage of each unit hit for a time; its children do not inherit it.</summary>
public class SetVumbleLeakDamage : ProjectileBehavior
{
    public SetVumbleLeakDamageModel? vumbleLeakDamageModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleLeakDamageModel = modelToUse as SetVumbleLeakDamageModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // A model of another type turns the field null, and later hits then add no mutator.
        vumbleLeakDamageModel = modelToUse as SetVumbleLeakDamageModel;
    }

    public override bool Collide(Vumble vumble)
    {
        if (vumbleLeakDamageModel is { } m)
        {
            vumble.AddMutator(new SetVumbleLeakDamageMutator(m.mutationId, m.damageValue), m.lifespanFrames);
        }

        // Returns true whether or not a mutator was added.
        return true;
    }
}
