/*
 * Each contact puts a SetVumbleCanBeCollidedMutator on the unit, built from the model that
 * Initialise and UpdatedModel keep in a typed field.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Switches whether each unit hit can be collided with, for a time and a number of its layers.</summary>
public class SetVumbleCanBeCollided : ProjectileBehavior, IPoolable
{
    /// <summary>
    /// Null before Initialise, after Reset, or when the model given is of another type; Collide
    /// then leaves the unit alone.
    /// </summary>
    public SetVumbleCanBeCollidedModel? vumbleCollideModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleCollideModel = modelToUse as SetVumbleCanBeCollidedModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        vumbleCollideModel = modelToUse as SetVumbleCanBeCollidedModel;
    }

    /// <summary>
    /// Drops the model so a pooled instance does not carry it into its next use.
    /// </summary>
    public void Reset() => vumbleCollideModel = null;

    public override bool Collide(Vumble vumble)
    {
        if (vumbleCollideModel is { } m)
        {
            vumble.AddMutatorForNumLayers(new SetVumbleCanBeCollidedMutator(m.mutationId, m.canBeCollided), m.lifespanFrames, m.layers);
        }

        return true;
    }
}
