using System;
using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>The state of the devices as read at the start of one frame.</summary>
public sealed class InputFrame
{
    /// <summary>One past the highest key number.</summary>
    public const int KeySlots = 350;

    private readonly bool[] keys = new bool[KeySlots];
    private readonly bool[] buttons = new bool[3];
    private readonly char[] typed = new char[MaxTypedPerFrame];
    private int typedCount;
    private readonly InputEvent[] buttonEvents = new InputEvent[MaxEventsPerFrame];
    private readonly InputEvent[] keyEvents = new InputEvent[MaxEventsPerFrame];
    private int buttonEventCount;
    private int keyEventCount;

    /// <summary>The most presses and releases of each kind one frame keeps; later ones in a flood are dropped.</summary>
    public const int MaxEventsPerFrame = 64;

    /// <summary>The most characters one frame keeps; a faster typist's rest waits for the next frame.</summary>
    public const int MaxTypedPerFrame = 32;

    public Vector2 MousePosition { get; set; }

    public float Wheel { get; set; }

    public bool IsKeyHeld(Key key) => (uint)key < KeySlots && keys[(int)key];

    public void SetKey(Key key, bool held)
    {
        if ((uint)key < KeySlots) keys[(int)key] = held;
    }

    public bool IsButtonHeld(MouseButton button) => (uint)button < 3 && buttons[(int)button];

    public void SetButton(MouseButton button, bool held)
    {
        if ((uint)button < 3) buttons[(int)button] = held;
    }

    /// <summary>Characters typed during the frame, in order.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Adds a typed character; false when the frame is full.</summary>
    public bool AddTyped(char c)
    {
        if (typedCount == MaxTypedPerFrame) return false;
        typed[typedCount++] = c;
        return true;
    }

    public void ClearTyped() => typedCount = 0;

    /// <summary>Mouse button presses and releases during the frame, in order.</summary>
    public ReadOnlySpan<InputEvent> ButtonEvents => buttonEvents.AsSpan(0, buttonEventCount);

    /// <summary>Key presses, repeats and releases during the frame, in order.</summary>
    public ReadOnlySpan<InputEvent> KeyEvents => keyEvents.AsSpan(0, keyEventCount);

    /// <summary>Adds a mouse button event; false when the frame is full.</summary>
    public bool AddButtonEvent(MouseButton button, bool pressed, Vector2 position)
    {
        if (buttonEventCount == MaxEventsPerFrame || (uint)button >= 3) return false;
        buttonEvents[buttonEventCount++] = new InputEvent((int)button, pressed, position);
        return true;
    }

    /// <summary>Adds a key event; false when the frame is full.</summary>
    public bool AddKeyEvent(Key key, bool pressed, bool repeat = false)
    {
        if (keyEventCount == MaxEventsPerFrame || (uint)key >= KeySlots) return false;
        keyEvents[keyEventCount++] = new InputEvent((int)key, pressed, MousePosition, repeat);
        return true;
    }

    public void ClearEvents()
    {
        buttonEventCount = 0;
        keyEventCount = 0;
    }

    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Wheel = 0;
        typedCount = 0;
        ClearEvents();
    }

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, KeySlots);
        Array.Copy(other.buttons, buttons, 3);
        MousePosition = other.MousePosition;
        Wheel = other.Wheel;
        Array.Copy(other.typed, typed, other.typedCount);
        typedCount = other.typedCount;
        Array.Copy(other.buttonEvents, buttonEvents, other.buttonEventCount);
        buttonEventCount = other.buttonEventCount;
        Array.Copy(other.keyEvents, keyEvents, other.keyEventCount);
        keyEventCount = other.keyEventCount;
    }
}
