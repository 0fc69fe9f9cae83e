namespace Skyhollow.Services.Analytics;

/// <summary>Whether a group's events are sent, to which server, and for which share of devices.</summary>
public sealed class AnalyticsGroupSettings
{
    public bool Enabled { get; set; } = true;

    public AnalyticsServer Server { get; set; } = AnalyticsServer.game;

    public int ThrottlePercentage { get; set; } = 100;
}
