using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Store;

/// <summary>The countdown of a live event on store cards and tiles: the event's own time-left text, none without an event.</summary>
public static class StoreEventTimes
{
    public static string TimeRemaining(SkuEvent? e, bool shortFormat, int units, bool includeIcon) =>
        e is null ? string.Empty : Events.Live.SkuEventHelper.GetTimeRemaining(e, shortFormat, units, includeIcon);
}
