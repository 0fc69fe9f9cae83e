using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Runs a routine and the routines it yields the way the scheduler does (a nested routine starts at once and
/// its caller goes on the moment it ends), but hands an exception from any of them to a handler instead of
/// letting it end the caller too. Only waits reach the scheduler, so the timing is the same frame for frame.
/// </summary>
internal sealed class GuardedRoutine : IEnumerator
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly Action<Exception> onError;

    public GuardedRoutine(IEnumerator body, Action<Exception> onError)
    {
        ArgumentNullException.ThrowIfNull(body);
        this.onError = onError ?? throw new ArgumentNullException(nameof(onError));
        stack.Push(body);
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                while (stack.Count > 0)
                {
                    (stack.Pop() as IDisposable)?.Dispose();
                }

                Current = null;
                onError(error);
                return false;
            }

            if (!moved)
            {
                (stack.Pop() as IDisposable)?.Dispose();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            Current = top.Current;
            return true;
        }

        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
