/*
 * Holds data only: the JSON library fills a master throttle and a dictionary of per-group
 * throttles, and nothing here combines the two.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Services.Settings;

/// <summary>The "analytics_settings" section: the senders' master throttle and per-group throttles.</summary>
public sealed class SkuAnalyticsSettingsModel
{
    [JsonProperty("throttle_percentage")]
    public int throttlePercentage;

    /// <summary>
    /// Both the dictionary and a group's entry can be null, so check each before reading a
    /// throttle.
    /// </summary>
    [JsonProperty("event_groups")]
    public Dictionary<AnalyticsEventGroup, SkuAnalyticsSettingsEventGroupsModel?>? eventGroups;

    public string locationUrl = string.Empty;
    public int locationDataCount;
    public bool singularOptIn;
    public bool singularStopTracking = true;
}

public sealed class SkuAnalyticsSettingsEventGroupsModel
{
    [JsonProperty("throttle_percentage")]
    public int throttlePercentage;
}
