using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>
/// Keys, mouse and the named virtual buttons, as of the start of the frame. A key or button is
/// down on a frame that saw it pressed and up on a frame that saw it let go; both come from the
/// device's own press and release events, so a press and release inside one frame is down and up
/// on that frame (a device that only reports what is held gets its events made from the change).
/// The mouse is also offered
/// as a single touch (finger 0) while its left button is held, so touch-driven code runs on the
/// desktop.
/// </summary>
public sealed class InputSystem
{
    private static readonly Dictionary<string, Key> Buttons = new(StringComparer.Ordinal)
    {
        ["Cancel"] = Key.Escape,
        ["UsePower1"] = Key.One,
        ["UsePower2"] = Key.Two,
        ["UsePower3"] = Key.Three,
        ["UsePower4"] = Key.Four,
        ["UsePower5"] = Key.Five,
        ["UsePower6"] = Key.Six,
        ["UsePower7"] = Key.Seven,
        ["UsePower8"] = Key.Eight,
        ["UsePower9"] = Key.Nine,
        ["SellTower"] = Key.Backspace,
        ["CycleTargetMode"] = Key.Tab,
        ["UpgradeTowerSlot1"] = Key.Q,
        ["UpgradeTowerSlot2"] = Key.W,
        ["UpgradeTowerSlot3"] = Key.E,
        ["UpgradeTowerSlot4"] = Key.R,
        ["UpgradeTowerSlot5"] = Key.T,
    };

    private readonly IInputSource source;
    private readonly InputFrame current = new();
    private readonly InputFrame previous = new();
    private InputAdapter? adapter;

    internal InputSystem(IInputSource source)
    {
        this.source = source;
    }

    public Vector2 MousePosition => current.MousePosition;

    public Vector2 MouseDelta => current.MousePosition - previous.MousePosition;

    public float MouseScrollDelta => current.Wheel;

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => current.Typed;

    /// <summary>The adapter the user interface reads the pointer through; replaceable.</summary>
    public InputAdapter Adapter
    {
        get => adapter ??= new InputAdapter(this);
        set => adapter = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int TouchCount => current.IsButtonHeld(MouseButton.Left) || previous.IsButtonHeld(MouseButton.Left) ? 1 : 0;

    /// <summary>Mouse button presses and releases this frame, in the order they happened.</summary>
    public ReadOnlySpan<InputEvent> ButtonEvents => current.ButtonEvents;

    /// <summary>Key presses, repeats and releases this frame, in the order they happened.</summary>
    public ReadOnlySpan<InputEvent> KeyEvents => current.KeyEvents;

    public bool GetKey(Key key) => current.IsKeyHeld(key);

    public bool GetKeyDown(Key key) => Saw(current.KeyEvents, (int)key, pressed: true);

    public bool GetKeyUp(Key key) => Saw(current.KeyEvents, (int)key, pressed: false);

    public bool GetMouseButton(MouseButton button) => current.IsButtonHeld(button);

    public bool GetMouseButtonDown(MouseButton button) => Saw(current.ButtonEvents, (int)button, pressed: true);

    public bool GetMouseButtonUp(MouseButton button) => Saw(current.ButtonEvents, (int)button, pressed: false);

    /// <summary>A named virtual button: "Cancel" is Escape, the desktop's back key.</summary>
    public bool GetButton(string name) => GetKey(ButtonKey(name));

    public bool GetButtonDown(string name) => GetKeyDown(ButtonKey(name));

    public bool GetButtonUp(string name) => GetKeyUp(ButtonKey(name));

    /// <summary>The mouse as finger 0; an empty record when no touch is there.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) return default;
        TouchPhase phase = GetMouseButtonDown(MouseButton.Left) ? TouchPhase.Began
            : GetMouseButtonUp(MouseButton.Left) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, current.MousePosition, MouseDelta, phase);
    }

    internal void Poll()
    {
        previous.CopyFrom(current);
        current.Wheel = 0;
        current.ClearTyped();
        current.ClearEvents();
        source.Poll(current);
        FillMissingEvents();
    }

    private static bool Saw(ReadOnlySpan<InputEvent> events, int code, bool pressed)
    {
        foreach (InputEvent e in events)
        {
            if (e.Code == code && e.Pressed == pressed && !e.Repeat) return true;
        }

        return false;
    }

    // Where the events a device gave do not lead from last frame's held state to this frame's (a
    // device that only reports what is held, or an event it dropped), the change is added as an event.
    private void FillMissingEvents()
    {
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            bool held = current.IsButtonHeld(button);
            if (After(current.ButtonEvents, b, previous.IsButtonHeld(button)) != held) current.AddButtonEvent(button, held, current.MousePosition);
        }

        int given = current.KeyEvents.Length;
        for (int i = 0; i < given; i++)
        {
            int code = current.KeyEvents[i].Code;
            if (SeenBefore(current.KeyEvents, code, i)) continue;
            var key = (Key)code;
            bool held = current.IsKeyHeld(key);
            if (After(current.KeyEvents[..given], code, previous.IsKeyHeld(key)) != held) current.AddKeyEvent(key, held);
        }

        for (int k = 1; k < InputFrame.KeySlots; k++)
        {
            var key = (Key)k;
            bool held = current.IsKeyHeld(key);
            if (held == previous.IsKeyHeld(key) || SeenBefore(current.KeyEvents, k, given)) continue;
            current.AddKeyEvent(key, held);
        }
    }

    private static bool After(ReadOnlySpan<InputEvent> events, int code, bool was)
    {
        foreach (InputEvent e in events)
        {
            if (e.Code == code) was = e.Pressed;
        }

        return was;
    }

    private static bool SeenBefore(ReadOnlySpan<InputEvent> events, int code, int end)
    {
        for (int i = 0; i < end; i++)
        {
            if (events[i].Code == code) return true;
        }

        return false;
    }

    private static Key ButtonKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Buttons.TryGetValue(name, out Key key)) return key;
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "There is no input button named \"{0}\".", name), nameof(name));
    }
}
