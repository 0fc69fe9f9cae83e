using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>A match-wide rule that belongs to no tower or enemy; the game model lists them.</summary>
public abstract class SimulationBehaviorModel : Model
{
    protected SimulationBehaviorModel(string name)
        : base(name)
    {
    }
}
