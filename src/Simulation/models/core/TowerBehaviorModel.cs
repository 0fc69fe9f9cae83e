using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The base of every model that may stand in a tower model's behaviours.</summary>
public abstract class TowerBehaviorModel : Model
{
    protected TowerBehaviorModel(string name)
        : base(name)
    {
    }
}
