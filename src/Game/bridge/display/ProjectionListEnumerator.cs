/*
 * Walks a pool's mesh behaviours for Scene, which goes through them once to size its arrays and
 * again to fill them, each foreach ending in the Dispose that releases the lock.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Yields the mesh of every live mesh behaviour, after copying its entity's position into it. The
/// list is locked from creation to disposal.
/// </summary>
public struct ProjectionListEnumerator<T> : IDisposable
    where T : MeshBehavior
{
    private readonly LockList<T> meshBehaviours;
    private int index;
    private Mesh? found;
    /// <summary>
    /// Pairs the constructor's Lock with one Unlock when Dispose is repeated; a copied struct
    /// carries its own flag.
    /// </summary>
    private bool locked;

    public ProjectionListEnumerator(LockList<T> meshBehaviours)
    {
        this.meshBehaviours = meshBehaviours;
        index = 0;
        found = null;
        meshBehaviours.Lock();
        locked = true;
    }

    public readonly Mesh Current => found!;

    public bool MoveNext()
    {
        while (index < meshBehaviours.Count)
        {
            // Advances before the destroyed check, so skipping an entry cannot loop on it.
            T candidate = meshBehaviours[index++];
            if (candidate.IsDestroyed) continue;
            // Without an entity or transform, the mesh is still yielded, at its last position.
            if (candidate.entity?.GetBehavior<TransformBehavior>() is { } transform) candidate.mesh.position = transform.position.data;
            found = candidate.mesh;
            return true;
        }

        found = null;
        return false;
    }

    public void Dispose()
    {
        if (!locked) return;
        locked = false;
        meshBehaviours.Unlock();
    }
}
