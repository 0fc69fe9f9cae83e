using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// How live events are shown: the time they have left, the tags of their banner addresses and the scale of their art.
public static partial class SkuEventHelper
{
    // The last whole second the calendar holds, 9999-12-31 23:59:59 UTC, in Unix seconds.
    private const ulong LastUnixSecond = 253_402_300_799UL;

    /// <summary>
    /// The event's time left in whole seconds of its end, in the loaded language; empty before any language is
    /// loaded. An end beyond the calendar (a server's way of saying "never") counts down to the calendar's last day.
    /// </summary>
    public static string GetTimeRemaining(SkuEvent skuEvent, bool shortFormat, int numUnits, bool includeIcon)
    {
        ArgumentNullException.ThrowIfNull(skuEvent);
        TimeSpan left = TimeUtil.GetTimeRemaining(GetEndTime(skuEvent));
        return UI.Widgets.UiTexts.Manager?.FormatTimespan(left, shortFormat, numUnits, includeIcon) ?? string.Empty;
    }

    /// <summary>The whole second the event ends at; an end beyond the calendar is the calendar's last moment.</summary>
    public static DateTime GetEndTime(SkuEvent skuEvent)
    {
        ArgumentNullException.ThrowIfNull(skuEvent);
        ulong seconds = skuEvent.end / 1000;
        return seconds > LastUnixSecond ? DateTime.MaxValue : TimeUtil.ConvertFromUnixTimestamp(seconds);
    }

    /// <summary>"{{RES}}" becomes the running resolution category and "{{LANG}}" the language code, both in upper case.</summary>
    public static string ReplaceTags(string? input, string languageCode) => ReplaceTags(input, languageCode, Shell.Boot.VariantBootstrap.ActiveResolution);

    public static string ReplaceTags(string? input, string languageCode, ResolutionCategory resolution)
    {
        if (string.IsNullOrEmpty(input)) return input ?? string.Empty;
        return UI.SystemScreens.BannerImages.ReplaceTags(input, resolution.ToString(), languageCode ?? string.Empty);
    }

    /// <summary>The scale of event art at the running resolution.</summary>
    public static float GetPixelsPerUnit() => GetPixelsPerUnit(Shell.Boot.VariantBootstrap.ActiveResolution);

    public static float GetPixelsPerUnit(ResolutionCategory resolution)
    {
        switch (resolution)
        {
            case ResolutionCategory.Low: return 0.1479f;
            case ResolutionCategory.High: return 0.2958f;
            case ResolutionCategory.Ultra: return 0.5f;
            default:
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled resolution for sku event: pixels per unit for category {0}", resolution));
                return 0.2958f;
        }
    }
}
