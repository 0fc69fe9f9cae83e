using System;
using System.Globalization;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Whether a desktop session is there to open a window in. Asked before the native library is
/// touched, so a machine without a display gets a plain message instead of a hang or a crash.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return string.Format(CultureInfo.InvariantCulture, "no display found: neither DISPLAY nor WAYLAND_DISPLAY is set, so there is no desktop session to open a window in");
    }
}
