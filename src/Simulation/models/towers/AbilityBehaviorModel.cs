using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>The base of the models of what a tower ability does when it activates.</summary>
public abstract class AbilityBehaviorModel : Model
{
    protected AbilityBehaviorModel(string name)
        : base(name)
    {
    }

    // Each kind rebuilds itself through its constructor, so its derived frame counts are recomputed.
    public abstract override Model Clone();
}
