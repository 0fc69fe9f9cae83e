using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>The base of the rules that pick a hero tower's voice lines.</summary>
public abstract class AudioBehaviourModel : Model
{
    protected AudioBehaviourModel(string name)
        : base(name)
    {
    }

    // Each rule rebuilds itself through its constructor, so its derived frame counts are recomputed.
    public abstract override Model Clone();
}
