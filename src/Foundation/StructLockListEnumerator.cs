/*
 * Walks a LockList by position; the lock is taken and released by StructLockListEnumerable, so
 * Dispose here has nothing to release.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>Index-based enumerator over a locked list; it sees the list's applied contents.</summary>
public struct StructLockListEnumerator<T> : IEnumerator<T>
{
    private readonly LockList<T>? list;
    /// <summary>
    /// One past the current element: 0 means not started, and after the first MoveNext it is 1, so
    /// Current reads list[0].
    /// </summary>
    private int index;

    public StructLockListEnumerator(LockList<T> list)
    {
        this.list = list;
        index = 0;
    }

    public readonly T Current
    {
        get
        {
            if (list == null || index == 0)
            {
                throw new InvalidOperationException();
            }

            return list[index - 1];
        }
    }

    readonly object? IEnumerator.Current => Current;

    public bool MoveNext()
    {
        // A default value of this struct never ran the constructor, so it has no list and ends at
        // once.
        if (list == null)
        {
            return false;
        }

        index++;
        return index <= list.Count;
    }

    public readonly void Reset() => throw new InvalidOperationException(LockListEnumerator<T>.ResetMessage);

    public readonly void Dispose()
    {
    }
}
