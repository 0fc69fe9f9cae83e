using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>One side of the profile conflict popup; for now the line saying how long ago that profile was saved.</summary>
public sealed class ProfileConflictPlayerDisplay : Behaviour
{
    public Label? timeText;

    /// <summary>
    /// The time line of a span: weeks past 20 whole days, then days, moments under a minute, minutes
    /// under an hour, else hours. A negative span (a clock ahead of the server) counts as moments.
    /// </summary>
    public static string GetTimeDisplayString(TimeSpan timeSpan)
    {
        int days = timeSpan.Days, hours = timeSpan.Hours, minutes = timeSpan.Minutes;
        if (days > 20) return Format("vorl_time_weeks_ago", days / 7);
        if (days >= 1) return Format("vorl_time_days_ago", days);
        if (hours < 1 && minutes < 1) return UiTexts.Get("vorl_time_moments_ago");
        if (hours < 1) return Format("vorl_time_minutes_ago", minutes);
        return Format("vorl_time_hours_ago", hours);
    }

    private static string Format(string key, int value) => string.Format(CultureInfo.InvariantCulture, UiTexts.Get(key), value);
}
