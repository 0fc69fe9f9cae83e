using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>Base of the models that make up what a power does when it is used.</summary>
public abstract class PowerBehaviorModel : Model
{
    protected PowerBehaviorModel(string name)
        : base(name)
    {
    }
}
