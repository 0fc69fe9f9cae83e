using System;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Progression.Events;

/// <summary>How the hubs send: group global, every sender, whole minutes rounded down.</summary>
internal static class EventAnalytics
{
    public static void Send(AnalyticsData data) => QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);

    public static int Minutes(TimeSpan span) => (int)Math.Floor(span.TotalMinutes);
}
