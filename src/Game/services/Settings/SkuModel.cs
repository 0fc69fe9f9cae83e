/*
 * Turns the settings JSON into a tree of plain objects. Parse builds a SkuModel, whose field
 * initialisers supply the defaults, and then lays the document over it. A section with an
 * initialiser exists even when the document omits it; the others stay null, so callers must check
 * them. Sections typed as JToken or JObject keep their raw JSON for the reader to interpret.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Services.Settings;

/// <summary>
/// The remote settings document of one build. Read with the JSON library's default settings from a
/// freshly constructed model: absent sections keep the defaults below, present ones fill the
/// default object member by member, and a null value makes a member absent.
/// </summary>
public sealed class SkuModel
{
    public SkuVersionsModel? versions;
    public InGameSettings? inGame;
    public SkuStoreModel? store;
    public SkuAdManagerModel? adManager;
    public SkuProfileModel? profile;
    public SkuAnalyticsSettingsModel? analytics_settings;
    public SkuBeaconManagerModel? vumbleBeacon;
    public Dictionary<string, JToken?>? equipmentSlots;
    public Dictionary<string, JToken?>? towerXp;
    public JToken? dlc;
    /// <summary>
    /// Populating reuses this instance, so a document that sets only disableCacheCleaning still
    /// leaves allowPreloadCachePipeline true; an explicit null removes the whole object.
    /// </summary>
    public DlcSettings? dlcSettings = new();
    public SkuVorlPromptModel? vorlPrompt = new();
    public List<SkuEvent>? events;
    public NewsPopupSettings? newsSettings = new();
    public CrossPromoSettings? crossPromoSettings = new();
    public JObject? ratingPromptSettings = new();
    public NotificationSettings? notificationSettings = new();
    public RozaStoreSettings? rozaStore;
    public RozaMilestones? rozaMileStones = new();
    public AnimationSettings? animationSettings = new();
    public JObject? legendaryOrbData = new();
    /// <summary>
    /// Not nullable, so an explicit null makes Parse throw instead of keeping 2.
    /// </summary>
    public int termsOfServiceVersion = 2;
    public List<string>? eventBundles;

    /// <summary>Reads a document; the settings are the library's defaults, so no type names are honoured.</summary>
    public static SkuModel Parse(string json)
    {
        var model = new SkuModel();
        // JSON nested deeper than 64 levels throws, and the caller then gets no partly filled
        // model.
        JsonConvert.PopulateObject(json, model, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 64 });
        return model;
    }
}

public sealed class SkuVersionsModel
{
    public int minimum;
    public string? update_url;
    public bool? allow_out_of_date;
}

public sealed class InGameSettings
{
    public int lootMaxWishOrbs;
    public int lootMaxCoins;
    public int lootMaxGems;
}

public sealed class SkuProfileModel
{
    /// <summary>
    /// Reads as 0 when omitted, while the nullable members below read as null, so only they can
    /// tell a missing value from 0.
    /// </summary>
    public int uploadIntervalSecs;
    public int? giftCheckIntervalMins;
    public bool? disableMapSaving;
    public int? webviewTimeoutSecs;
}

public sealed class SkuBeaconManagerModel
{
    public int? intervalMinutes;
    public int? rankUnlock;
    public int? minsToSpeedUpOnAdWatch;
    public int? gemsToReduceAtFullInterval;
}

public sealed class SkuVorlPromptModel
{
    /// <summary>
    /// The 3 holds only while the document omits the member; an explicit null replaces it.
    /// </summary>
    public int? promptCountLimit = 3;
    public int? adventureCompleteCountStep = 2;
    public JToken? signInBonus;
}

public sealed class NewsPopupSettings
{
    public bool forcepopupenabled;
    public int forcepopuphours = 48;
    public string? patchnotesurl;
    public int bannerCacheMinutes = 60;
}

public sealed class CrossPromoSettings
{
    public bool forcepopupenabled;
    public int forcepopuphours = 48;
    public int crosspromonewsprority = 10;
    public int bannerCacheMinutes = 60;
}

public sealed class NotificationSettings
{
    public bool notificationPromptEnabled;
    public int retentionNotificationDaysFirst = 1;
    public int retentionNotificationDaysSecond = 7;
}

public sealed class AnimationSettings
{
    /// <summary>
    /// False unless the document sets it, whereas the numbers below carry defaults, so a document
    /// may send enabled alone.
    /// </summary>
    public bool enabled;
    public int minimumFps = 30;
    public int sampleSize = 30;
    public float sampleTime = 1.0f;
}
