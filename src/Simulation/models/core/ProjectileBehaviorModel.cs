using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The base of the models in a projectile's behaviours.</summary>
public abstract class ProjectileBehaviorModel : Model
{
    protected ProjectileBehaviorModel(string name)
        : base(name)
    {
    }
}
