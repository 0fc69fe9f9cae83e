using System;
using System.Numerics;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.UI;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// Scripts a player for headless tests: each call queues the frames of one gesture on the scripted
/// input, to be played by the frames the test then runs (one queued state per frame).
/// </summary>
public sealed class InputDriver
{
    private readonly ScriptedInput input;
    private Vector2 at;

    public InputDriver(ScriptedInput input)
    {
        this.input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>Frames the gestures queued so far will take.</summary>
    public int Pending => input.Pending;

    public InputDriver MoveTo(Vector2 position)
    {
        at = position;
        input.Enqueue(at);
        return this;
    }

    /// <summary>Move, press, release: three frames.</summary>
    public InputDriver Click(Vector2 position)
    {
        MoveTo(position);
        input.Enqueue(at, new[] { MouseButton.Left });
        input.Enqueue(at);
        return this;
    }

    /// <summary>
    /// Presses and releases at a point inside one frame, as a quick tap or a synthetic click does: the
    /// button is never seen held, only its two events (one frame).
    /// </summary>
    public InputDriver Tap(Vector2 position)
    {
        at = position;
        input.EnqueueTap(at);
        return this;
    }

    /// <summary>Clicks the middle of where the last layout put a widget.</summary>
    public InputDriver ClickOn(RectTransform widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var r = widget.ScreenRect;
        return Click(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    /// <summary>Press at one point, move in equal steps to another, release.</summary>
    public InputDriver Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        MoveTo(from);
        input.Enqueue(at, new[] { MouseButton.Left });
        for (int i = 1; i <= steps; i++)
        {
            at = Vector2.Lerp(from, to, (float)i / steps);
            input.Enqueue(at, new[] { MouseButton.Left });
        }

        input.Enqueue(at);
        return this;
    }

    /// <summary>Turns the wheel over a point by notches (positive scrolls the content down towards its start).</summary>
    public InputDriver Scroll(Vector2 position, float notches)
    {
        MoveTo(position);
        input.Enqueue(at, wheel: notches);
        return this;
    }

    /// <summary>Types the text in one frame.</summary>
    public InputDriver Type(string text)
    {
        input.Enqueue(at, typed: text);
        return this;
    }

    /// <summary>Presses and releases a key inside one frame, as a quick key press does (one frame).</summary>
    public InputDriver KeyTap(Key key)
    {
        input.EnqueueKeyTaps(at, key);
        return this;
    }

    /// <summary>Holds a key for a frame and releases it the next.</summary>
    public InputDriver Press(Key key)
    {
        input.Enqueue(at, keysHeld: new[] { key });
        input.Enqueue(at);
        return this;
    }
}
