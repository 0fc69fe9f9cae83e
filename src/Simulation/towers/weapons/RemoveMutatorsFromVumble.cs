using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Takes every mutator whose id contains the key off the units it touches.</summary>
public class RemoveMutatorsFromVumble : ProjectileBehavior
{
    public RemoveMutatorsFromVumbleModel? removeMutatorsFromVumbleModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        removeMutatorsFromVumbleModel = modelToUse as RemoveMutatorsFromVumbleModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        removeMutatorsFromVumbleModel = modelToUse as RemoveMutatorsFromVumbleModel;
    }

    public override bool Collide(Vumble vumble)
    {
        if (removeMutatorsFromVumbleModel is { } m)
        {
            // The list is taken before any removal starts.
            foreach (var mutator in vumble.GetMutatorsByKey(m.key))
            {
                vumble.RemoveMutator(mutator);
            }
        }

        return true;
    }
}
