using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.RemoteSettings;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// The maker's other games promoted in this one: the schedule says which game is promoted now, and that game's
/// asset list gives its banners for this game and platform, sorted into news-feed and full-screen banners. The
/// lists only grow; the news screen and the world map read them. Every failure of the fetch ends it quietly: the
/// game then simply promotes nothing.
/// </summary>
public sealed class CrossPromoEventHelper
{
    public const string SchedulePath = "/utility/xpromo";
    public const string AssetListAddress = "{0}/appdocs/{1}/appdocs/cross_promotion";
    public const float CacheMinutes = 60f;
    public const string NewsFeedTag = "newsfeed";
    public const string LandscapeTag = "landscape";

    /// <summary>Largest promotion document read; the real ones are a few kilobytes.</summary>
    public const int MaxDocumentBytes = 256 * 1024;

    private static readonly JsonSerializerSettings DocumentSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 8,
        DateParseHandling = DateParseHandling.None,
    };

    private readonly CrossPromoSources? sources;

    /// <summary>Lists filled by hand; nothing is fetched.</summary>
    public CrossPromoEventHelper()
    {
    }

    public CrossPromoEventHelper(CrossPromoSources sources)
    {
        this.sources = sources ?? throw new ArgumentNullException(nameof(sources));
    }

    public PromiseCache memoryCache { get; } = new();

    public List<Promotion> fullScreenPromotions { get; } = new();

    public List<Promotion> newsBannerPromotions { get; } = new();

    /// <summary>Starts the fetch and returns at once; the banners arrive in the lists later.</summary>
    /// <param name="routineStarter">Unused: the fetch runs on promises.</param>
    public void RequestCrossPromoData(object? routineStarter = null)
    {
        _ = routineStarter;
        Fetch().Done(static () => { }, static _ => { });
    }

    /// <summary>The fetch itself, settled once both documents are read or one step failed.</summary>
    public Promise Fetch()
    {
        if (sources is not { } from) return Promise.Resolved();
        string schedule = from.ApiUrl + SchedulePath;
        return memoryCache.Get(from.EnvironmentName + "-cross-promo", CacheMinutes, from.Loader(schedule))
            .Then(bytes => ChoosePromotedApp(Json(bytes), from.AppId, from.UtcNow()) is int appId
                ? FetchAssets(from, appId)
                : Promise.Rejected(new InvalidOperationException("No Cross Promo")));
    }

    /// <summary>The platform tag of a store build; an unknown store is logged and gets "default".</summary>
    public static string GetPlatformTag(TargetPlatform targetStore)
    {
        switch (targetStore)
        {
            case TargetPlatform.AppleAppStore: return "iphoneos";
            case TargetPlatform.GooglePlay: return "google";
            case TargetPlatform.AmazonAppStore: return "amazon";
            case TargetPlatform.SteamWin: return "win";
            case TargetPlatform.SteamOsx: return "osx";
            default:
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled app store {0} for cross promo unable to handle cross promotion.", targetStore));
                return "default";
        }
    }

    /// <summary>
    /// The entry already started before the first one still to come, walking the schedule of the own app in order;
    /// none when the own app has no schedule or nothing has started.
    /// </summary>
    public static int? ChoosePromotedApp(JToken? schedule, int ownAppId, DateTime nowUtc) =>
        ChoosePromotedApp(CrossPromoResponse.From(schedule), ownAppId, nowUtc);

    public static int? ChoosePromotedApp(CrossPromoResponse schedule, int ownAppId, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        if (!schedule.promotions.TryGetValue(ownAppId.ToString(CultureInfo.InvariantCulture), out List<CrossPromoData>? entries)) return null;
        int? chosen = null;
        foreach (CrossPromoData entry in entries)
        {
            if (!(TimeUtilSeconds(entry.startTime) < nowUtc)) break;
            chosen = entry.appid;
        }

        return chosen;
    }

    /// <summary>Sorts the banners of an asset list meant for this app and platform into the two lists; false when it ends the fetch.</summary>
    public bool AddAssets(JToken? assetList, int ownAppId, string platformTag) => AddAssets(PromoResponse.From(assetList), ownAppId, platformTag);

    public bool AddAssets(PromoResponse? assetList, int ownAppId, string platformTag)
    {
        if (assetList is null) return false;
        string appTag = "appid-" + ownAppId.ToString(CultureInfo.InvariantCulture);
        foreach (PromoData asset in assetList.assets)
        {
            if (!Contains(asset.tags, appTag) || !Contains(asset.tags, platformTag)) continue;
            if (!assetList.links.TryGetValue(platformTag, out string? link)) return false;
            AddBannerData(asset.tags, asset.url, link);
        }

        return true;
    }

    /// <summary>
    /// One banner into its list by its kind tag. Its store page is opened as it stands and its image downloaded, so
    /// a page that is not https on an allowed host, or an image that is not https, is left out.
    /// </summary>
    public void AddBannerData(IReadOnlyCollection<string> tags, string bannerUrl, string storePage)
    {
        ArgumentNullException.ThrowIfNull(tags);
        if (!LiveEventAddresses.IsAllowed(storePage) || !LiveEventAddresses.IsImageAddress(bannerUrl))
        {
            DebugLog.LogError("Ignoring banner with url: " + bannerUrl + " and store link " + storePage + " that are not https addresses the game opens");
            return;
        }

        if (Contains(tags, NewsFeedTag)) AddNewsBannerPromotion(bannerUrl, storePage);
        else if (Contains(tags, LandscapeTag)) AddFullScreenPromotion(bannerUrl, storePage);
        else DebugLog.LogError("Ignoring banner with url: " + bannerUrl + " and store link " + storePage + " does not have a valid tag");
    }

    public void AddNewsBannerPromotion(string bannerUrl, string storePage) => newsBannerPromotions.Add(new Promotion(bannerUrl, storePage));

    public void AddFullScreenPromotion(string bannerUrl, string storePage) => fullScreenPromotions.Add(new Promotion(bannerUrl, storePage));

    private Promise FetchAssets(CrossPromoSources from, int appId)
    {
        string address = string.Format(CultureInfo.InvariantCulture, AssetListAddress, from.CdnPriorityUrl, Uri.EscapeDataString(appId.ToString(CultureInfo.InvariantCulture)));
        string key = from.EnvironmentName + "-cross-promo-" + appId.ToString(CultureInfo.InvariantCulture);
        return memoryCache.GetCacheEntry(key, CacheMinutes, from.Loader(address))
            .Then(entry => AddAssets(Json(entry.Value), from.AppId, GetPlatformTag(from.TargetStore)) ? Promise.Resolved() : Promise.Rejected(new InvalidOperationException("the asset list ends the promotion")));
    }

    private static DateTime TimeUtilSeconds(long seconds) => Foundation.Time.TimeUtil.ConvertFromUnixTimestamp(seconds);

    private static bool Contains(IReadOnlyCollection<string> tags, string tag)
    {
        foreach (string t in tags)
        {
            if (t == tag) return true;
        }

        return false;
    }

    private static JToken? Json(object? bytes)
    {
        if (bytes is not byte[] data || data.Length > MaxDocumentBytes) throw new InvalidOperationException("the promotion document is missing or too large");
        return JsonConvert.DeserializeObject<JToken>(Encoding.UTF8.GetString(data), DocumentSettings);
    }

    /// <summary>A promoted banner: the image's address and the promoted app's store page for this platform.</summary>
    public sealed record Promotion(string assetUrl, string storeUrl);
}

/// <summary>Where the promotion documents come from and what the game says about itself.</summary>
/// <param name="EnvironmentName">The services environment's name, which keys the cached documents.</param>
/// <param name="Loader">Makes the download of one address.</param>
public sealed record CrossPromoSources(string EnvironmentName, string ApiUrl, string CdnPriorityUrl, int AppId, TargetPlatform TargetStore, Func<string, DataLoader> Loader, Func<DateTime> UtcNow);
