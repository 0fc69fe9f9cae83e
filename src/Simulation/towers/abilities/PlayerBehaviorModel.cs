using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>Base of the models a player carries in its behaviours.</summary>
public abstract class PlayerBehaviorModel : Model
{
    protected PlayerBehaviorModel(string name)
        : base(name)
    {
    }
}
