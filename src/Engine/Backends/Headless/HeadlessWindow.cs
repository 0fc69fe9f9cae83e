/*
 * Keeps no size of its own: width and height are read from and written to the render device, so a
 * change made through either shows in both.
 */
using System.Collections.Generic;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>A window that exists only in numbers: resizing it resizes the recorded screen.</summary>
public sealed class HeadlessWindow : IWindow
{
    private readonly HeadlessRenderDevice device;

    internal HeadlessWindow(HeadlessRenderDevice device)
    {
        this.device = device;
    }

    public int Width => device.ScreenWidth;

    public int Height => device.ScreenHeight;

    public bool IsFullScreen { get; private set; }

    public int MonitorWidth { get; set; } = 1920;

    public int MonitorHeight { get; set; } = 1080;

    public float DpiScale { get; set; } = 1f;

    public IReadOnlyList<WindowResolution> Resolutions => WindowResolutions.Fitting(MonitorWidth, MonitorHeight);

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        device.ScreenWidth = width;
        device.ScreenHeight = height;
    }

    public void SetFullScreen(bool fullScreen)
    {
        IsFullScreen = fullScreen;
        // Only entering full screen changes the size; after SetFullScreen(false) the screen stays
        // at the monitor's size, 1920 by 1080 by default, until SetSize is called.
        if (fullScreen) SetSize(MonitorWidth, MonitorHeight);
    }
}
