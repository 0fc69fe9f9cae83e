using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Live;

/// <summary>A limited-time offer: its own store entry and the products it turns on while it runs.</summary>
public sealed class SkuLimitedTimeIap : IEventMetaData
{
    public string? banner;
    public SkuEventAction action;
    public Store.StoreData.Category storeCategory;
    public string? itemId;
    public bool showTimer;
    public string? productId;

    /// <summary>The store products the offer enables, each with whether it is on.</summary>
    public Dictionary<string, bool>? productIDs;

    public bool Validate(string eventId)
    {
        const string Label = "Limited Time IAP Event ";
        if (string.IsNullOrEmpty(itemId))
        {
            DebugLog.LogError(Label + eventId + " failed to validate; item id is null or empty.");
            return false;
        }

        if (productIDs is not { Count: > 0 })
        {
            DebugLog.LogError(Label + eventId + " failed to validate; product id dictionary is empty.");
            return false;
        }

        foreach (bool enabled in productIDs.Values)
        {
            if (enabled) return true;
        }

        DebugLog.LogError(Label + eventId + " failed to validate; none of the provided product ids have been enabled.");
        return false;
    }
}
