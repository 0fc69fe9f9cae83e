using System;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>The countdown of a live event on store cards and tiles.</summary>
public static class StoreEventTimes
{
    public static string TimeRemaining(SkuEvent? e, bool shortFormat, int units, bool includeIcon)
    {
        if (e is null || UiTexts.Manager is not { } texts) return string.Empty;
        TimeSpan left = TimeUtil.ConvertFromUnixTimestamp(e.end / 1000.0) - TimeUtil.UtcNow;
        return texts.FormatTimespan(left < TimeSpan.Zero ? TimeSpan.Zero : left, shortFormat, units, includeIcon);
    }
}
