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

    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Wheel = 0;
    }

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, KeySlots);
        Array.Copy(other.buttons, buttons, 3);
        MousePosition = other.MousePosition;
        Wheel = other.Wheel;
    }
}
