using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// Real pointer and key input on a virtual display, through the X server's test extension: the game sees
/// it exactly as it would a player's.
/// </summary>
internal sealed class FakeInput : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private readonly IntPtr display;

    public FakeInput(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the display " + displayName);
    }

    // The game reads the mouse once a frame; a press shorter than a slow frame (software drawing on a busy
    // machine) would be missed.
    private const int HoldMilliseconds = 300;

    public void Click(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
        XTestFakeButtonEvent(display, 1, true, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
    }

    public void Type(string digits)
    {
        foreach (char c in digits)
        {
            uint code = XKeysymToKeycode(display, (UIntPtr)c);
            XTestFakeKeyEvent(display, code, true, 0);
            XFlush(display);
            Thread.Sleep(80);
            XTestFakeKeyEvent(display, code, false, 0);
            XFlush(display);
            Thread.Sleep(80);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);

    [DllImport(Xtst)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
