using System;
using Skyhollow.Engine.Input;
using Native = Raylib_cs.Raylib;
using NativeButton = Raylib_cs.MouseButton;
using NativeKey = Raylib_cs.KeyboardKey;

namespace Skyhollow.Engine.Raylib;

/// <summary>Reads the window's mouse and keyboard into a frame's input state.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Key[] Keys = Array.FindAll(Enum.GetValues<Key>(), k => k != Key.None);

    public void Poll(InputFrame into)
    {
        into.MousePosition = Native.GetMousePosition();
        into.Wheel = Native.GetMouseWheelMove();
        into.SetButton(MouseButton.Left, Native.IsMouseButtonDown(NativeButton.Left));
        into.SetButton(MouseButton.Right, Native.IsMouseButtonDown(NativeButton.Right));
        into.SetButton(MouseButton.Middle, Native.IsMouseButtonDown(NativeButton.Middle));
        foreach (Key key in Keys) into.SetKey(key, Native.IsKeyDown((NativeKey)(int)key));
        for (int c = Native.GetCharPressed(); c != 0; c = Native.GetCharPressed())
        {
            // Characters outside the basic plane are dropped: the text widgets hold UTF-16 units one by one.
            if (c <= char.MaxValue && !into.AddTyped((char)c)) break;
        }
    }
}
