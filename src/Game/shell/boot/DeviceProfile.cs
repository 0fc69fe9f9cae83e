using System;
using Skyhollow.Engine.Backends;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Shell.Boot;

/// <summary>What the boot reads of the machine to choose its asset quality: the screen's density and the memory it has.</summary>
public static class DeviceProfile
{
    /// <summary>Dots per inch of a desktop screen at a scale of 1.</summary>
    public const float DesktopDpi = 96f;

    /// <summary>Machines with up to this much memory (and more than none reported) never load the heaviest assets.</summary>
    public const int LowMemoryLimitMb = 1535;

    /// <summary>The screen's dots per inch from the window's scale; a window that reports none counts as scale 1.</summary>
    public static float ScreenDpi(IWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return DesktopDpi * (window.DpiScale > 0f && float.IsFinite(window.DpiScale) ? window.DpiScale : 1f);
    }

    /// <summary>The memory the runtime may use on this machine, in MB; 0 when it cannot tell.</summary>
    public static int SystemMemoryMb()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }

    /// <summary>The quality for a screen and a memory size: the heaviest gives way on small-memory machines.</summary>
    public static ResolutionCategory Category(int widthPx, int heightPx, float dpi, int memoryMb)
    {
        ResolutionCategory category = ResolutionHelper.DetermineScreenResolutionCategory(
            ResolutionHelper.SmallestWidthDp(widthPx, heightPx, dpi), ResolutionHelper.DensityPixelRatio(dpi));
        return category == ResolutionCategory.Ultra && memoryMb >= 1 && memoryMb <= LowMemoryLimitMb ? ResolutionCategory.High : category;
    }
}
