using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Live;

/// <summary>A news item: its banner image, what tapping it does, and whether it shows a countdown.</summary>
public sealed class SkuNewsBanner : IEventMetaData
{
    public string? banner;
    public SkuEventAction action;
    public string? url;
    public bool showTimer;

    public bool Validate(string eventId)
    {
        if (!string.IsNullOrEmpty(banner)) return true;
        DebugLog.LogError("News Banner Event " + eventId + " failed to validate; banner is null or empty.");
        return false;
    }
}
