using Skyhollow.Bridge.Display;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge;

public sealed partial class EngineToSimulation
{
    /// <summary>Every display behaviour of exactly <typeparamref name="T"/>, to be walked once per rendered frame.</summary>
    public DisplayListEnumerable<T> GetDisplayList<T>()
        where T : DisplayBehavior, new() => new(simulation.factory.GetRaw<T>());

    /// <summary>Every mesh behaviour of exactly <typeparamref name="T"/>, walked as meshes placed at their entities.</summary>
    public ProjectionListEnumerable<T> GetProjectionList<T>()
        where T : MeshBehavior, new() => new(simulation.factory.GetRaw<T>());
}
