using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Time;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>The countdown to the daily deals' change, shared by the deals screen and the items screen's sale banner.</summary>
public static class DailyDealsCountdown
{
    public const string LimitedTimeKey = "loadout_limited_time";

    /// <summary>
    /// Keeps <paramref name="timerText"/> counting down to <paramref name="expiryDate"/> once a second of game time and
    /// runs <paramref name="onExpired"/> once when it has passed. Whole days are not shown: the deals last one day.
    /// </summary>
    public static IEnumerator UpdateTimer(Label? timerText, DateTime expiryDate, LocalizationManager? locManager, Action? onExpired, bool shortDisplay)
    {
        while (true)
        {
            if (TimeUtil.HasExpired(expiryDate))
            {
                onExpired?.Invoke();
                yield break;
            }

            if (timerText is not null) timerText.Text = Format(TimeUtil.GetTimeRemaining(expiryDate), locManager, shortDisplay);
            yield return new WaitForSeconds(1f);
        }
    }

    public static string Format(TimeSpan remaining, LocalizationManager? locManager, bool shortDisplay)
    {
        string clock = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);
        if (!shortDisplay)
        {
            string template = locManager?.GetText(LimitedTimeKey) ?? LimitedTimeKey;
            clock = string.Format(CultureInfo.InvariantCulture, template, clock);
        }

        return UIIconReferences.GetIconTextTagForIcon(TextIconType.Stopwatch, default) + clock;
    }
}

/// <summary>A reusable countdown label: at the deals' change it counts on to the next day's change.</summary>
public sealed class DailyDealsTimer : Behaviour, IEnable, IDisable
{
    public Label? timeLeftText;
    public bool shortDisplay;

    /// <summary>The deals' expiry; asking for it rolls the deals over once it has passed.</summary>
    public Func<DateTime?> expiryDate = static () => DailyDealsScreen.CurrentExpiryDate();

    private Routine? routine;

    public void OnEnable() => Restart(afterExpiry: false);

    public void OnDisable() => routine = null;

    // After an expiry only a later expiry restarts the count, so a clock that does not move cannot loop here.
    private void Restart(bool afterExpiry)
    {
        StopRoutine(routine);
        routine = null;
        if (expiryDate() is not { } expiry || !GameObject.ActiveInHierarchy) return;
        if (afterExpiry && TimeUtil.HasExpired(expiry)) return;
        routine = StartRoutine(DailyDealsCountdown.UpdateTimer(timeLeftText, expiry, UiTexts.Manager, () => Restart(afterExpiry: true), shortDisplay));
    }
}
