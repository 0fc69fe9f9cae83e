using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Events.Live;

// The two orders callers sort events in.
public static partial class SkuEventHelper
{
    /// <summary>Lower priority number first; of equal priorities the later start first. The news screen's order.</summary>
    public static int CompareEventPriorityStartTime(SkuEvent a, SkuEvent b)
    {
        int byPriority = a.priority.CompareTo(b.priority);
        return byPriority != 0 ? byPriority : b.start.CompareTo(a.start);
    }

    /// <summary>Earlier end first; of equal ends the lower priority number first. The store's order.</summary>
    public static int CompareEventEndTimePriority(SkuEvent a, SkuEvent b)
    {
        int byEnd = a.end.CompareTo(b.end);
        return byEnd != 0 ? byEnd : a.priority.CompareTo(b.priority);
    }
}
