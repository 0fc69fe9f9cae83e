using System;
using System.Collections.Generic;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// One screen-size preset on the settings screen's resolution panel. It hides itself when the display
/// cannot show its size and marks the display's native size with a star. The preset table and the
/// operations that apply a preset to the window live here too.
/// </summary>
public sealed class ResolutionButton : Behaviour, IEnable
{
    /// <summary>The presets; on equal pixel counts the earlier one counts as the higher.</summary>
    public static readonly IReadOnlyList<ResolutionData> resData = new ResolutionData[]
    {
        new(SupportedRes.w3840h2160, 3840, 2160),
        new(SupportedRes.w2560h1440, 2560, 1440),
        new(SupportedRes.w1920h1200, 1920, 1200),
        new(SupportedRes.w1920h1080, 1920, 1080),
        new(SupportedRes.w1680x1050, 1680, 1050),
        new(SupportedRes.w1600x900, 1600, 900),
        new(SupportedRes.w1440h900, 1440, 900),
        new(SupportedRes.w1280h1024, 1280, 1024),
        new(SupportedRes.w1280h800, 1280, 800),
        new(SupportedRes.w1280h720, 1280, 720),
        new(SupportedRes.w1366h768, 1366, 768),
        new(SupportedRes.w1024x768, 1024, 768),
    };

    public string resolution = nameof(SupportedRes.Monitor);
    public GameObject? lightOn;
    public GameObject? lightOff;
    public Label? resolutionText;

    public SupportedRes Preset => Enum.TryParse(resolution, ignoreCase: false, out SupportedRes res) && Enum.IsDefined(res) ? res : SupportedRes.Monitor;

    public static ResolutionData Find(SupportedRes res)
    {
        foreach (ResolutionData row in resData)
        {
            if (row.resEnum == res) return row;
        }

        return default;
    }

    /// <summary>Whether some size the display offers holds the preset.</summary>
    public static bool IsSupported(ResolutionData preset, IReadOnlyList<WindowResolution> supported)
    {
        if (preset.IsNone) return false;
        foreach (WindowResolution r in supported)
        {
            if (preset.width <= r.Width && preset.height <= r.Height) return true;
        }

        return false;
    }

    /// <summary>
    /// The largest preset the display can show. Each preset is tested against every offered size, so
    /// a preset later in the table (1366 × 768) is not passed over for a smaller earlier one.
    /// Without any that fits, the smallest preset.
    /// </summary>
    public static ResolutionData GetHighestSupportedRes(IReadOnlyList<WindowResolution> supported)
    {
        ArgumentNullException.ThrowIfNull(supported);
        ResolutionData best = default;
        long bestArea = -1;
        foreach (ResolutionData row in resData)
        {
            long area = (long)row.width * row.height;
            if (area > bestArea && IsSupported(row, supported))
            {
                best = row;
                bestArea = area;
            }
        }

        return bestArea < 0 ? resData[^1] : best;
    }

    /// <summary>The stored preset; when none was chosen yet, the highest supported one, which is then stored.</summary>
    public static ResolutionData GetCurrentRes(IWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        SupportedRes stored = LocalSettings.SelectedRes;
        if (stored != SupportedRes.Monitor) return Find(stored);
        ResolutionData highest = GetHighestSupportedRes(window.Resolutions);
        LocalSettings.SelectedRes = highest.resEnum;
        return highest;
    }

    public static void ChangeRes(IWindow window, SupportedRes resToChangeTo, bool isFullscreen)
    {
        ArgumentNullException.ThrowIfNull(window);
        ResolutionData row = Find(resToChangeTo);
        if (row.IsNone) return;
        window.SetSize(row.width, row.height);
        window.SetFullScreen(isFullscreen);
    }

    public static void ChangeFullScreen(IWindow window, bool isFullscreen)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.SetFullScreen(isFullscreen);
    }

    public void RefreshButtonState(SupportedRes currentResolution)
    {
        bool lit = Preset == currentResolution;
        lightOn?.SetActive(lit);
        lightOff?.SetActive(!lit);
    }

    public void OnEnable()
    {
        IWindow window = Host.Window;
        ResolutionData row = Find(Preset);
        bool shown = IsSupported(row, window.Resolutions);
        if (!shown)
        {
            GameObject.SetActive(false);
            return;
        }

        if (resolutionText is not null && row.width == window.MonitorWidth && row.height == window.MonitorHeight
            && !resolutionText.Text.EndsWith('*'))
        {
            resolutionText.Text += "*";
        }
    }
}
