using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A rule a path sets on the units routed onto it; no unit model means a mover that is not a unit.</summary>
public interface IPathFilterModel
{
    bool Filter(VumbleModel? unitModel);
}
