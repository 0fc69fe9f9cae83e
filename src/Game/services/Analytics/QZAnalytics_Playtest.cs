using System;
using System.Collections.Generic;

#pragma warning disable CA1707 // the sender keeps its service's name

namespace Skyhollow.Services.Analytics;

/// <summary>
/// Forwards every event it is handed to a playtesting service's event tracker, as a map of texts with the
/// event's name under "EventName". It gates nothing itself: the dispatcher has already decided.
/// </summary>
public sealed class QZAnalytics_Playtest : AnalyticsService
{
    public const string EventNameKey = "EventName";

    private readonly Action<IDictionary<string, string>> trackEvent;

    /// <param name="trackEvent">the playtesting service's track-event call</param>
    public QZAnalytics_Playtest(Action<IDictionary<string, string>> trackEvent) =>
        this.trackEvent = trackEvent ?? throw new ArgumentNullException(nameof(trackEvent));

    public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server)
    {
        ArgumentNullException.ThrowIfNull(data);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> pair in data.EventData) map[pair.Key] = pair.Value;
        map[EventNameKey] = data.EventName;
        trackEvent(map);
    }
}
