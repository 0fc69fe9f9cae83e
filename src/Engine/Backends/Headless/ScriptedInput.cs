using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Input;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// Input given by a test: one queued state per frame. When the queue runs dry the last state stays
/// (keys stay held) except the wheel and typed characters, which come only on the frame they were queued for.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputFrame> queue = new();
    private readonly InputFrame last = new();

    /// <summary>Queues the state of one frame.</summary>
    public void Enqueue(Vector2 mousePosition, IEnumerable<MouseButton>? buttonsHeld = null, IEnumerable<Key>? keysHeld = null, float wheel = 0, string? typed = null)
    {
        var state = new InputFrame { MousePosition = mousePosition, Wheel = wheel };
        if (typed is not null)
        {
            foreach (char c in typed) state.AddTyped(c);
        }

        if (buttonsHeld is not null)
        {
            foreach (MouseButton b in buttonsHeld) state.SetButton(b, true);
        }

        if (keysHeld is not null)
        {
            foreach (Key k in keysHeld) state.SetKey(k, true);
        }

        queue.Enqueue(state);
    }

    /// <summary>Queues a frame with nothing held, the mouse where it was.</summary>
    public void EnqueueIdle()
    {
        var state = new InputFrame { MousePosition = last.MousePosition };
        queue.Enqueue(state);
    }

    public int Pending => queue.Count;

    public void Poll(InputFrame into)
    {
        if (queue.TryDequeue(out InputFrame? next))
        {
            last.CopyFrom(next);
        }
        else
        {
            // Like the wheel, typing happens only on the frame it was queued for.
            last.Wheel = 0;
            last.ClearTyped();
        }

        into.CopyFrom(last);
    }
}
