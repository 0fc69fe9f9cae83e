using System;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Whether a desktop session is there to open a window in. Asked before the native library is
/// touched, so a machine without a display gets a plain message instead of a hang or a crash: the
/// window library crashes the process when its display cannot be opened, so an X display named in
/// DISPLAY is opened (and closed again) here first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    /// <param name="environment">Reads an environment variable; the process's own by default.</param>
    /// <param name="canOpenX">Whether the named X display opens; null when that cannot be told (no X library).</param>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null, Func<string, bool?>? canOpenX = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        canOpenX ??= TryOpenX;
        string? x = environment("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x))
        {
            return wayland ? null : "no display found: neither DISPLAY nor WAYLAND_DISPLAY is set, so there is no desktop session to open a window in";
        }

        // A Wayland session may still take the window when its X server is gone; only the window library can tell.
        if (canOpenX(x) != false || wayland) return null;
        return string.Format(CultureInfo.InvariantCulture, "the display \"{0}\" (DISPLAY) cannot be opened: no X server is running there or it refuses this user", x);
    }

    // The connection made to ask stays open until the window has its own: an X server with no client
    // left resets itself, and a window opened during the reset finds no display.
    private static IntPtr probe;

    /// <summary>Closes the connection the check kept; called once the window is open (or has failed).</summary>
    public static void ReleaseProbe()
    {
        if (probe == IntPtr.Zero) return;
        XCloseDisplay(probe);
        probe = IntPtr.Zero;
    }

    private static bool? TryOpenX(string name)
    {
        if (probe != IntPtr.Zero) return true;
        try
        {
            probe = XOpenDisplay(name);
            return probe != IntPtr.Zero;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
