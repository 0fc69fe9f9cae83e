using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero speaks once when a timed effect it held runs out; never when it did not have it.</summary>
public class MutatorLostSoundbiteBehavior : AudioBehaviour
{
    public bool hasMutator;

    public MutatorLostSoundbiteModel? mutatorLostSoundbiteModel => model as MutatorLostSoundbiteModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        hasMutator = Holds();
    }

    // The tower passes a re-derived model down whenever a mutator comes or goes.
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        if (Holds())
        {
            hasMutator = true;
        }
        else if (hasMutator)
        {
            hasMutator = false;
            if (mutatorLostSoundbiteModel is { } m)
            {
                Request(m.audioEvent, m.customEventId);
            }
        }
    }

    private bool Holds() =>
        mutatorLostSoundbiteModel is { } m && soundbiteController?.tower?.GetTimedMutator(m.mutatorId) is { mutator: not null };
}
