using System;

namespace Skyhollow.Foundation;

/// <summary>
/// Locks a <see cref="LockList{T}"/> when made and unlocks it when disposed; the foreach it serves
/// allocates nothing. Dispose it exactly once.
/// </summary>
public readonly struct StructLockListEnumerable<T> : IDisposable
{
    private readonly LockList<T> list;

    public StructLockListEnumerable(LockList<T> list)
    {
        this.list = list;
        list.Lock();
    }

    public StructLockListEnumerator<T> GetEnumerator() => new(list);

    public void Dispose() => list.Unlock();
}
