using System.Collections.Generic;

namespace Skyhollow.Engine.Backends;

/// <summary>The game's window: its size, full screen, the monitor it is on and what that monitor offers.</summary>
public interface IWindow
{
    int Width { get; }

    int Height { get; }

    bool IsFullScreen { get; }

    int MonitorWidth { get; }

    int MonitorHeight { get; }

    /// <summary>Pixels per logical pixel (1 on a standard-density screen).</summary>
    float DpiScale { get; }

    /// <summary>The sizes the window may take, smallest first; the monitor's own size last.</summary>
    IReadOnlyList<WindowResolution> Resolutions { get; }

    void SetSize(int width, int height);

    void SetFullScreen(bool fullScreen);
}
