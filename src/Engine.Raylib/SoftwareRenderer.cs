using System;
using System.Runtime.InteropServices;

namespace Skyhollow.Engine.Raylib;

/// <summary>Which OpenGL renderer the window draws with, as far as the drawing of a frame depends on it.</summary>
internal static class SoftwareRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// Whether the renderer is Mesa's software one (llvmpipe, softpipe), whose back buffer holds the last
    /// frame after a swap. Asked once the window's context is current; false when the renderer cannot be told.
    /// </summary>
    public static bool KeepsBackBuffer()
    {
        string? name = Name();
        return name is not null && (name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal));
    }

    public static string? Name()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetString(GlRenderer));
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands the commands given so far to the renderer without waiting for it to draw them.</summary>
    public static void Flush() => GlFlush();

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void GlFlush();

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GetString(uint name);
}
