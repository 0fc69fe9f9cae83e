/*
 * Carries a patch-notes event's data; Validate checks only the banner, logging the event id when
 * it is missing, so url may be null after passing.
 */
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Live;

/// <summary>Patch notes, shown in a web page.</summary>
public sealed class SkuPatchNotes : IEventMetaData
{
    public string? banner;
    public SkuEventAction action;
    public string? url;

    public bool Validate(string eventId)
    {
        if (!string.IsNullOrEmpty(banner)) return true;
        DebugLog.LogError("Patch Notes Event " + eventId + " failed to validate; banner is null or empty.");
        return false;
    }
}
