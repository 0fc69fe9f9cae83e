using System;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The direct children of type T of a model, without allocating. Making it locks the child list and
/// disposing it unlocks, so children added or removed meanwhile show up after the dispose.
/// </summary>
public readonly struct ChildSearchEnumerable<T> : IDisposable
    where T : class
{
    private readonly LockList<Model>? models;

    public ChildSearchEnumerable(LockList<Model>? models)
    {
        this.models = models;
        models?.Lock();
    }

    public ChildSearchEnumerator<T> GetEnumerator() =>
        models == null ? default : new ChildSearchEnumerator<T>(models.Data, models.Count);

    public void Dispose() => models?.Unlock();
}
