using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Input;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// Input given by a test: one queued state per frame. When the queue runs dry the last state stays
/// (keys stay held) except the wheel, typed characters and press or release events, which come only on
/// the frame they were queued for.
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

    /// <summary>
    /// Queues a frame in which the left button went down and up again at a point, as a quick tap or a
    /// synthetic click does: nothing is held at the frame's start or end, only the two events tell of it.
    /// </summary>
    public void EnqueueTap(Vector2 position, MouseButton button = MouseButton.Left)
    {
        var state = new InputFrame { MousePosition = position };
        state.AddButtonEvent(button, true, position);
        state.AddButtonEvent(button, false, position);
        queue.Enqueue(state);
    }

    /// <summary>Queues a frame in which keys were pressed and released again, each inside the frame.</summary>
    public void EnqueueKeyTaps(Vector2 mousePosition, params Key[] keys)
    {
        var state = new InputFrame { MousePosition = mousePosition };
        foreach (Key k in keys)
        {
            state.AddKeyEvent(k, true);
            state.AddKeyEvent(k, false);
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
            last.ClearEvents();
        }

        into.CopyFrom(last);
    }
}
