/*
 * Reads the window and monitor state from the native library on each access and caches nothing, so
 * the answers follow the window to another monitor.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Backends;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>The desktop window through the native library.</summary>
internal sealed class RaylibWindow : IWindow
{
    public int Width => Native.GetScreenWidth();

    public int Height => Native.GetScreenHeight();

    public bool IsFullScreen => Native.IsWindowFullscreen();

    public int MonitorWidth => Native.GetMonitorWidth(Native.GetCurrentMonitor());

    public int MonitorHeight => Native.GetMonitorHeight(Native.GetCurrentMonitor());

    /// <summary>
    /// The horizontal scale stands for both directions.
    /// </summary>
    public float DpiScale => Native.GetWindowScaleDPI().X;

    public IReadOnlyList<WindowResolution> Resolutions => WindowResolutions.Fitting(MonitorWidth, MonitorHeight);

    public void SetSize(int width, int height)
    {
        // A zero or negative side leaves the size as it was.
        if (width > 0 && height > 0) Native.SetWindowSize(width, height);
    }

    public void SetFullScreen(bool fullScreen)
    {
        // The library only offers a toggle, so asking for the current mode must do nothing.
        if (fullScreen != Native.IsWindowFullscreen()) Native.ToggleFullscreen();
    }
}
