namespace Skyhollow.Services.Analytics;

/// <summary>Which senders an event goes to.</summary>
public enum AnalyticsServiceFilter
{
    All = 0,
}
