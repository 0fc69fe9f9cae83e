using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// A behaviour an obstacle carries into the match: the obstacle gathers the model of every enabled one on it and
/// beneath it. The base kind builds nothing; a map names no other kind yet.
/// </summary>
public class RemovableBehavior : Behaviour
{
    public virtual Model? Model() => Def();

    public virtual RemovableBehaviorModel? Def() => null;
}
