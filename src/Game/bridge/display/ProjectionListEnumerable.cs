using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>Walks the meshes of a pool's live mesh behaviours, each placed at its entity; allocates nothing.</summary>
public readonly struct ProjectionListEnumerable<T>
    where T : MeshBehavior
{
    private readonly LockList<T> meshBehaviours;

    public ProjectionListEnumerable(LockList<T> meshBehaviours)
    {
        this.meshBehaviours = meshBehaviours;
    }

    public ProjectionListEnumerator<T> GetEnumerator() => new(meshBehaviours);
}
