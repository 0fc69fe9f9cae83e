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

    // A deliberate press, as a player makes it; the game also takes presses shorter than a frame
    // (see QuickClick), but the window tests mean to click the way people do.
    private const int HoldMilliseconds = 300;

    // Between the moves of a drag: several frames of the game apart, so each step is seen on its own.
    private const int StepMilliseconds = 50;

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

    /// <summary>Press and release with nothing between, as a quick tap does: both reach the game in one frame.</summary>
    public void QuickClick(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
    }

    /// <summary>
    /// Presses at one point, moves to another in equal steps, and lets go there. The press and the last position
    /// are each held as long as a click's, so a game slowed to a few frames a second by a busy machine still sees
    /// the press where it began and a frame with the pointer at the end: the world map moves its camera once a
    /// frame, and a release in the frame of the last steps would lose them.
    /// </summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 10)
    {
        XTestFakeMotionEvent(display, -1, fromX, fromY, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
        XTestFakeButtonEvent(display, 1, true, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
        for (int i = 1; i <= steps; i++)
        {
            int x = fromX + ((toX - fromX) * i / steps);
            int y = fromY + ((toY - fromY) * i / steps);
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XFlush(display);
            Thread.Sleep(StepMilliseconds);
        }

        Thread.Sleep(HoldMilliseconds);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
        Thread.Sleep(HoldMilliseconds);
    }

    /// <summary>
    /// Presses and releases a key by its X key name ("Return", "BackSpace", "Escape") with nothing
    /// between, as a quick key press does: both reach the game inside one frame.
    /// </summary>
    public void QuickKey(string keysym)
    {
        uint code = XKeysymToKeycode(display, XStringToKeysym(keysym));
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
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

    [DllImport(X11)]
    private static extern UIntPtr XStringToKeysym(string name);

    [DllImport(Xtst)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
