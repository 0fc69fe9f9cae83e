using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The base of the models in a weapon's behaviours.</summary>
public abstract class WeaponBehaviorModel : Model
{
    protected WeaponBehaviorModel(string name)
        : base(name)
    {
    }
}
