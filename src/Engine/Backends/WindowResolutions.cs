/*
 * Builds a fresh list on each call from a fixed table, which must stay in ascending order because
 * the result is not sorted.
 */
using System.Collections.Generic;

namespace Skyhollow.Engine.Backends;

/// <summary>The usual 16:9 sizes that fit a monitor, with the monitor's own size last.</summary>
public static class WindowResolutions
{
    private static readonly WindowResolution[] Common =
    {
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    };

    public static IReadOnlyList<WindowResolution> Fitting(int monitorWidth, int monitorHeight)
    {
        var list = new List<WindowResolution>();
        foreach (WindowResolution r in Common)
        {
            // Width is compared strictly so the monitor's size is not listed twice: 1920 by 1080
            // takes 1280, 1366 and 1600 wide from the table, then itself.
            if (r.Width < monitorWidth && r.Height <= monitorHeight) list.Add(r);
        }

        if (monitorWidth > 0 && monitorHeight > 0) list.Add(new WindowResolution(monitorWidth, monitorHeight));
        return list;
    }
}
