namespace Skyhollow.Services.Analytics;

/// <summary>The group an analytics event belongs to; each group can be switched and throttled.</summary>
public enum AnalyticsEventGroup
{
    global = 0,
    alwaysSend = 1,
    gameplay = 2,
    network = 3,
    account = 4,
    framework = 5,
    assert = 6,
}
