using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// The heap enumerator of a <see cref="LockList{T}"/>, for general-purpose sequence code; disposing
/// it releases the lock taken when it was handed out.
/// </summary>
public sealed class LockListEnumerator<T> : IEnumerator<T>
{
    internal const string ResetMessage = "Reset must not be called on LockListEnumerator";

    private ListLite<T>.Enumerator passthrough;
    private readonly Action release;

    public LockListEnumerator(ListLite<T>.Enumerator passthrough, Action release)
    {
        this.passthrough = passthrough;
        this.release = release;
    }

    public T Current => passthrough.Current;

    object? IEnumerator.Current => passthrough.Current;

    public bool MoveNext() => passthrough.MoveNext();

    public void Reset() => throw new InvalidOperationException(ResetMessage);

    public void Dispose()
    {
        passthrough.Dispose();
        release();
    }
}
