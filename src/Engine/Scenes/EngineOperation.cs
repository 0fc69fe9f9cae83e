using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Scenes;

/// <summary>
/// Work the engine finishes over one or more frames. A routine waits for it by yielding it: as an
/// enumerator it keeps the routine waiting, a frame at a time, until <see cref="IsDone"/>.
/// </summary>
public class EngineOperation : IEnumerator
{
    private Action<EngineOperation>? completed;

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Why the operation failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    object? IEnumerator.Current => null;

    /// <summary>Raised on the main thread when the operation finishes; at once for one already finished.</summary>
    public event Action<EngineOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }

        remove => completed -= value;
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() => throw new NotSupportedException("An operation cannot be restarted.");

    /// <summary>Marks the operation done and tells its listeners; one listener failing does not stop the others.</summary>
    internal void Finish(IEngineLog log, string? error = null)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        if (handlers is null) return;
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<EngineOperation>)handler)(this);
            }
            catch (Exception ex)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "A completion handler of {0} failed: {1}", GetType().Name, ex));
            }
        }
    }
}
