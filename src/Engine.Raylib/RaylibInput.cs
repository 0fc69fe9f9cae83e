using System;
using Skyhollow.Engine.Input;
using Native = Raylib_cs.Raylib;
using NativeButton = Raylib_cs.MouseButton;
using NativeKey = Raylib_cs.KeyboardKey;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard into a frame's input state: what is held, and every press
/// and release since the last frame (button events from the window library's own callback, key
/// presses from the window library's queue), so a press shorter than a frame still counts.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Key[] Keys = Array.FindAll(Enum.GetValues<Key>(), k => k != Key.None);
    private bool hookTried;

    /// <summary>Where a failure to hook the button events is reported.</summary>
    public Logging.IEngineLog? Log { get; set; }

    public void Poll(InputFrame into)
    {
        if (!hookTried)
        {
            hookTried = true;
            if (!NativeMouseButtons.TryInstall()) Log?.Warning("Mouse presses are read once a frame: " + NativeMouseButtons.Failure);
        }

        into.MousePosition = Native.GetMousePosition();
        into.Wheel = Native.GetMouseWheelMove();
        NativeMouseButtons.Drain(into);
        into.SetButton(MouseButton.Left, Native.IsMouseButtonDown(NativeButton.Left));
        into.SetButton(MouseButton.Right, Native.IsMouseButtonDown(NativeButton.Right));
        into.SetButton(MouseButton.Middle, Native.IsMouseButtonDown(NativeButton.Middle));
        for (int k = (int)Native.GetKeyPressed(); k != 0; k = (int)Native.GetKeyPressed())
        {
            into.AddKeyEvent((Key)k, true);
        }

        foreach (Key key in Keys)
        {
            into.SetKey(key, Native.IsKeyDown((NativeKey)(int)key));
            if (Native.IsKeyPressedRepeat((NativeKey)(int)key)) into.AddKeyEvent(key, true, repeat: true);
        }

        for (int c = Native.GetCharPressed(); c != 0; c = Native.GetCharPressed())
        {
            // Characters outside the basic plane are dropped: the text widgets hold UTF-16 units one by one.
            if (c <= char.MaxValue && !into.AddTyped((char)c)) break;
        }
    }
}
