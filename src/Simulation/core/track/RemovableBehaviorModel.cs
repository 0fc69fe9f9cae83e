using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The base of behaviour models an obstacle may carry; the obstacle builds each on its own entity.</summary>
public abstract class RemovableBehaviorModel : Model
{
    protected RemovableBehaviorModel(string name)
        : base(name)
    {
    }
}
