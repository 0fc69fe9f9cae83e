using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Time;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend;

/// <summary>The contest's countdowns. A contest runs for days, so the clock shows total hours rather than dropping the days.</summary>
public static class RozaCountdown
{
    public const string NewEventKey = "ZavuzadOverizNewEventText";
    public const string LimitedTimeKey = "loadout_limited_time";

    /// <summary>"hh:mm:ss" with the whole days folded into the hours; never negative.</summary>
    public static string TotalHours(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        long hours = (long)remaining.Days * 24 + remaining.Hours;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds);
    }

    public static string Format(TimeSpan remaining, LocalizationManager? locManager, bool shortDisplay)
    {
        string clock = TotalHours(remaining);
        if (!shortDisplay) clock = string.Format(CultureInfo.InvariantCulture, locManager?.GetText(LimitedTimeKey) ?? LimitedTimeKey, clock);
        return UIIconReferences.GetIconTextTagForIcon(TextIconType.Stopwatch, default) + clock;
    }

    /// <summary>
    /// Counts <paramref name="timerText"/> down to the contest's end once a second. A player who has not joined the
    /// contest sees the new-contest text instead, and the caller's expiry action refreshes its look.
    /// </summary>
    public static IEnumerator UpdateRozaTimer(Label? timerText, DateTime expiryDate, LocalizationManager? locManager, Action? onExpired, bool shortDisplay, string? eventId)
    {
        while (true)
        {
            if (TimeUtil.HasExpired(expiryDate))
            {
                onExpired?.Invoke();
                yield break;
            }

            if (RozaServices.Player is { } player && player.GetZavuzadOverizEventSaveData(eventId ?? string.Empty) is null)
            {
                if (timerText is not null) timerText.Text = locManager?.GetText(NewEventKey) ?? UiTexts.Get(NewEventKey);
                onExpired?.Invoke();
                yield break;
            }

            if (timerText is not null) timerText.Text = Format(TimeUtil.GetTimeRemaining(expiryDate), locManager, shortDisplay);
            yield return new WaitForSeconds(1f);
        }
    }
}
