/*
 * Gives the store, ad and Roza sections of the settings document their shape. A nullable member
 * without a default reads as null when the document omits it, which keeps a sent 0 distinct.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Services.Settings;

public sealed class SkuStoreModel
{
    public SkuStoreDataModel? data;
}

public sealed class SkuStoreDataModel
{
    public int? xpPacksAvailable;
    public int? minsBetweenXPPackRefresh;
    public bool? unlockAllEntries;
    public int? maxRerollXPAdWatch;
    public bool? limitXPSelectionToAdventureProgress;
    public int[]? rerollXPGemCost;
    public SkuStoreStarterPackTimerModel? starterPackTimers;
    public int? rerollLootGemCost;
    public int? doubleRewardsGemCost;
}

public sealed class SkuStoreStarterPackTimerModel
{
    /// <summary>
    /// These defaults apply once the document has a starterPackTimers object, even an empty one;
    /// without it the object itself is null. The 168 below is seven days.
    /// </summary>
    public int? offerLengthHours = 24;
    public int? offerRetryMarginHours = 168;
    public int? newOfferMarginHours = 24;
}

public sealed class SkuAdManagerModel
{
    public int? watchLimitPerHour;
    public int? interstitialMinGap;
    public decimal? interstitialSpendLimit;
    public Dictionary<string, JToken?>? groupWatchLimits;
}

public sealed class RozaStoreSettings
{
    public Dictionary<string, int>? tierCostOverrides;
    public Dictionary<string, Dictionary<string, JObject?>>? tierOverrides;
    public int? characterXpConversionAmount;
    public string? storeBaseTime;
    public string? storeDuration;
}

public sealed class RozaMilestones
{
    /// <summary>
    /// Starts empty rather than null, so an omitted list can still be looped over.
    /// </summary>
    public List<RozaMilestone> mileStones = new();
}

public sealed class RozaMilestone
{
    public int round;
    public int reward;
}
