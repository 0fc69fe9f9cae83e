namespace Skyhollow.Services.Analytics;

/// <summary>The analytics server an event is addressed to.</summary>
public enum AnalyticsServer
{
    game = 0,
    framework = 1,
}
