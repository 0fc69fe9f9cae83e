using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>Limits which units a spawner path takes.</summary>
public abstract class PathFilter : Component
{
    public abstract IPathFilterModel Def();
}
