using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The base of the models in an attack's behaviours: attack behaviours and target suppliers.</summary>
public abstract class AttackBehaviorModel : Model
{
    protected AttackBehaviorModel(string name)
        : base(name)
    {
    }
}
