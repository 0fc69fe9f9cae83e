using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Skyhollow.Engine.Input;

/// <summary>
/// Keys, mouse and the named virtual buttons, as of the start of the frame. A key or button is
/// down on the frame it became held and up on the frame it was let go. The mouse is also offered
/// as a single touch (finger 0) while its left button is held, so touch-driven code runs on the
/// desktop.
/// </summary>
public sealed class InputSystem
{
    private static readonly Dictionary<string, Key> Buttons = new(StringComparer.Ordinal)
    {
        ["Cancel"] = Key.Escape,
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

    public bool GetKey(Key key) => current.IsKeyHeld(key);

    public bool GetKeyDown(Key key) => current.IsKeyHeld(key) && !previous.IsKeyHeld(key);

    public bool GetKeyUp(Key key) => !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    public bool GetMouseButton(MouseButton button) => current.IsButtonHeld(button);

    public bool GetMouseButtonDown(MouseButton button) => current.IsButtonHeld(button) && !previous.IsButtonHeld(button);

    public bool GetMouseButtonUp(MouseButton button) => !current.IsButtonHeld(button) && previous.IsButtonHeld(button);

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
        source.Poll(current);
    }

    private static Key ButtonKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Buttons.TryGetValue(name, out Key key)) return key;
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "There is no input button named \"{0}\".", name), nameof(name));
    }
}
