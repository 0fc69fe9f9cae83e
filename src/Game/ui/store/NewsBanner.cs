/*
 * Shows one entry of the news list and carries out the action its event asks for. One of the Set
 * methods, or EventSetup, has to run before Start, because Start and OnButtonPress pick the event
 * record to read by the bannerType that EventSetup stores. Start takes the picture address and
 * timer flag from that record and runs TryLoadBanner, which reads the disk cache or downloads, and
 * on failure calls itself through the two fallback methods. SetupBanner then puts the picture up
 * and sets showTimer, which lets Update write the countdown. A tap goes separately from
 * OnButtonPress to one handler per kind of event.
 */
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.Web;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// One banner of the news list: it downloads its picture for the player's language (then English, then a
/// language-free picture), may count down to its event's end, and acts on a tap as its kind says.
/// </summary>
public sealed class NewsBanner : Behaviour, IStart, IUpdate
{
    public const string CacheFolder = "news-banners";
    /// <summary>
    /// Minutes in 28 days: 28 × 24 × 60 = 40320.
    /// </summary>
    public const double NoSettingsCacheMinutes = 40320;
    public const string NewsBannerOpenReason = "newsBannerClick";
    public const string RozaBannerClickReason = "RozaBannerClick";

    public Image? bannerSprite;
    [OptionalPart("the contest's banner draws its picture at once and has nothing to wait for")]
    public GameObject? spinnerObject;
    public Label? timerText;
    [OptionalPart("the contest's banner names its event in its rules and has no testers' line")]
    public Label? debugText;
    public SkuEvent? skuEvent;
    public PromiseCache? cache;
    /// <summary>
    /// Of this record and the four below, Start and OnButtonPress read the one that matches
    /// bannerType, so a record set under a different event type has no effect.
    /// </summary>
    public SkuLimitedTimeIap? limitedTimeIapEventData;
    public SkuNewsBanner? newsEventData;
    public SkuSaleIap? iapSaleData;
    public SkuCollectionEvent? collectionEventMetaData;
    public SkuPatchNotes? patchNotesData;
    public SkuEventType bannerType;
    /// <summary>
    /// SetupBanner overwrites this when the picture arrives, so a value set earlier does not
    /// survive a successful load.
    /// </summary>
    public bool showTimer;
    /// <summary>
    /// Start reads this once and hands it through every fallback pass; changing it after Start does
    /// not alter a load already under way.
    /// </summary>
    public bool showDebugText;
    [FilledByFlow("the news screen hands itself to each banner it lists")]
    public NewsScreen? newsScreen;

    /// <summary>The resolution category in banner addresses: the one the game runs at.</summary>
    public Func<ResolutionCategory> resolution = static () => VariantBootstrap.ActiveResolution;

    /// <summary>The remote settings; the running game's.</summary>
    public Func<SkuModel?> settings = static () => Shell.Root.Game.instance?.activeSkuSettings;

    /// <summary>
    /// Counts passes of TryLoadBanner, cache hits included, not downloads. One Start leads to three
    /// at most: the player's language, "EN", then no language.
    /// </summary>
    public int Attempts { get; private set; }

    /// <summary>
    /// The shared first step of the Set methods. A null event is still stored, which makes Start
    /// and Update return early, while bannerType and the debug text keep their former values.
    /// </summary>
    public void EventSetup(SkuEvent e, PromiseCache memoryCache)
    {
        skuEvent = e;
        cache = memoryCache;
        if (e is null) return;
        bannerType = e.type;
        // Only the text is set here; whether the label is visible is decided in SetupBanner.
        if (debugText is not null) debugText.Text = e.name ?? string.Empty;
    }

    public void SetLimitedTimeIapData(SkuEvent e, SkuLimitedTimeIap data, PromiseCache memoryCache)
    {
        EventSetup(e, memoryCache);
        limitedTimeIapEventData = data;
    }

    public void SetIapSaleData(SkuEvent e, SkuSaleIap data, PromiseCache memoryCache)
    {
        EventSetup(e, memoryCache);
        iapSaleData = data;
    }

    public void SetNewsData(SkuEvent e, SkuNewsBanner data, PromiseCache memoryCache)
    {
        EventSetup(e, memoryCache);
        newsEventData = data;
    }

    /// <summary>
    /// Also keeps the news screen, which HandlePatchNotesAction needs to show the notes in a web
    /// view; with a null screen they go to the browser instead.
    /// </summary>
    public void SetPatchNotesData(SkuEvent e, SkuPatchNotes data, NewsScreen? screen, PromiseCache memoryCache)
    {
        EventSetup(e, memoryCache);
        patchNotesData = data;
        newsScreen = screen;
    }

    public void SetCollectionEventData(SkuEvent e, SkuCollectionEvent data, PromiseCache memoryCache)
    {
        EventSetup(e, memoryCache);
        collectionEventMetaData = data;
    }

    public void Start()
    {
        // The contest's banner draws its own picture and rules; this part of it only answers the tap.
        if (skuEvent is null || bannerType == SkuEventType.zavuzadoverizevent) return;
        (string? address, bool timer) = bannerType switch
        {
            SkuEventType.limitedtimeiap => (limitedTimeIapEventData?.banner, limitedTimeIapEventData?.showTimer ?? false),
            SkuEventType.newsbanner => (newsEventData?.banner, newsEventData?.showTimer ?? false),
            SkuEventType.patchnotes => (patchNotesData?.banner, false),
            SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap => (iapSaleData?.banner, iapSaleData?.showTimer ?? false),
            SkuEventType.collectionevent => (collectionEventMetaData?.banner, collectionEventMetaData?.showTimer ?? false),
            _ => (null, false),
        };
        // Reached with no address when the record is missing, its banner is empty, or the type has
        // no case above. The entry is then hidden rather than left with a spinner that nothing
        // would stop.
        if (string.IsNullOrEmpty(address))
        {
            GameObject.SetActive(false);
            return;
        }

        string language = UiTexts.Manager?.LoadedLanguageCode ?? "en";
        StartRoutine(TryLoadBanner(address, timer, language, true, true, showDebugText));
    }

    public void Update()
    {
        // The countdown stays still until SetupBanner has turned showTimer on, so no time is
        // written while the picture is loading. After that the text is rebuilt on each update.
        if (!showTimer || timerText is null || skuEvent is null) return;
        timerText.Text = StoreEventTimes.TimeRemaining(skuEvent, false, 1, false) + " " + UiTexts.Get("DURATION_Remaining");
    }

    /// <summary>How long a downloaded picture is kept: the settings' news figure, or four weeks without settings.</summary>
    public double CacheMinutes() => settings()?.newsSettings is { } news ? news.bannerCacheMinutes : NoSettingsCacheMinutes;

    /// <summary>
    /// One pass for one language. It takes the picture from the cache or the web and either shows
    /// it or hands over to the next fallback. The two flags say which fallbacks remain: true/true
    /// tries English next, false/true tries the language-free address, and false/false hides the
    /// banner, which is what ends the chain.
    /// </summary>
    public IEnumerator TryLoadBanner(string url, bool enableTimer, string languageCode, bool englishFallback, bool resolutionOnlyFallback, bool debug)
    {
        Attempts++;
        // The resolved address is kept apart from url because the fallbacks need the tags still in
        // place to fill them with another language.
        string resolved = SkuEventHelper.ReplaceTags(url, languageCode, resolution());

        // Keyed by the whole address: two events whose pictures share a file name must not share a picture.
        string stored = Path.Combine(Host.Folders.TemporaryCachePath, CacheFolder, BannerImages.CacheKey(resolved) + ".png");
        // A cached picture skips both the address check and the download below; null leads on to
        // them.
        byte[]? bytes = BannerImages.ReadCached(stored, TimeSpan.FromMinutes(CacheMinutes()), DateTime.UtcNow);
        string? failure = null;
        if (bytes is null && !BundleLoadPipeline.IsAllowedUrl(resolved))
        {
            // The address comes from the remote settings: like every other download, https, or plain http to this machine only.
            failure = "not an https address";
        }
        else if (bytes is null)
        {
            WebOperation fetch = Host.Web.Get(resolved);
            yield return fetch;
            string? why = null;
            if (fetch.Result == WebOperationResult.Success && BannerImages.IsAcceptable(fetch.ResponseBytes, out why))
            {
                bytes = fetch.ResponseBytes;
                // Must come before Decode, which loads the picture from this path and not from the
                // bytes in memory.
                BannerImages.WriteCached(stored, bytes);
            }
            else
            {
                // A download that succeeded but was refused reports the reason from IsAcceptable;
                // any other outcome reports its result and status code.
                failure = fetch.Result == WebOperationResult.Success ? why : fetch.Result + " " + fetch.StatusCode.ToString(CultureInfo.InvariantCulture);
            }
        }

        // The banner may have been destroyed while the download was awaited, so this comes before
        // anything touches its parts. A picture already written to the cache stays there for a
        // later banner.
        if (GameObject.IsDestroyed) yield break;
        if (bytes is not null)
        {
            // A picture that does not decode leaves the spinner up.
            if (Decode(stored) is { } texture) SetupBanner(texture, enableTimer, debug);
            yield break;
        }

        DebugLog.LogError("[NewsBanner] " + resolved + ": " + failure);
        if (englishFallback) yield return TryLoadBannerEnglishOnly(url, enableTimer, debug);
        else if (resolutionOnlyFallback) yield return TryLoadBannerRemoveLanguageTag(url, enableTimer, debug);
        else GameObject.SetActive(false);
    }

    public IEnumerator TryLoadBannerEnglishOnly(string url, bool enableTimer, bool debug) => TryLoadBanner(url, enableTimer, "EN", false, true, debug);

    /// <summary>
    /// Removes the tag together with its underscore, so "sale_{{LANG}}.png" becomes "sale.png" and
    /// not "sale_.png". An address without that exact text is passed on unchanged.
    /// </summary>
    public IEnumerator TryLoadBannerRemoveLanguageTag(string url, bool enableTimer, bool debug) =>
        TryLoadBanner(url.Replace("_{{LANG}}", string.Empty, StringComparison.Ordinal), enableTimer, string.Empty, false, false, debug);

    public void SetupBanner(Texture texture, bool enableTimer, bool debug)
    {
        if (bannerSprite is not null)
        {
            bannerSprite.Texture = texture;
            bannerSprite.GameObject.SetActive(true);
        }

        spinnerObject?.SetActive(false);
        // Without a label there is nothing to count down on, so the flag is off whatever the event
        // asks for.
        showTimer = timerText is not null && enableTimer;
        timerText?.GameObject.SetActive(showTimer);
        debugText?.GameObject.SetActive(debug);
    }

    /// <summary>The text after the last "/", cut before its last "."; empty when the name has no ".".</summary>
    public static string GetFileName(string url) => url[(url.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Cuts at the last dot only: "news.v2.png" gives "news.v2". Both "news" (no dot) and ".png"
    /// (dot at 0) give an empty string.
    /// </summary>
    public static string RemoveFileExtension(string filename) => filename.LastIndexOf('.') is int dot and >= 0 ? filename[..dot] : string.Empty;

    /// <summary>Bound to the banner's button.</summary>
    public void OnButtonPress()
    {
        switch (bannerType)
        {
            case SkuEventType.limitedtimeiap:
                // A missing record turns into the action none, on which HandleIAPAction returns at
                // once, so the default category never reaches the store.
                HandleIAPAction(limitedTimeIapEventData?.action ?? SkuEventAction.none, limitedTimeIapEventData?.storeCategory ?? default, limitedTimeIapEventData?.itemId);
                break;
            case SkuEventType.newsbanner:
                HandleNewsBannerAction(newsEventData?.action ?? SkuEventAction.none, newsEventData?.url);
                break;
            case SkuEventType.patchnotes:
                HandlePatchNotesAction(patchNotesData?.action ?? SkuEventAction.none);
                break;
            case SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap:
                HandleIAPAction(iapSaleData?.action ?? SkuEventAction.none, iapSaleData?.storeCategory ?? default, iapSaleData?.saleitemid);
                break;
            case SkuEventType.collectionevent:
                HandleCollectionEventAction(collectionEventMetaData?.action ?? SkuEventAction.none);
                break;
            case SkuEventType.zavuzadoverizevent:
                HandleZavuzadOverizEvent();
                break;
            default:
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled banner type {0} in news banner button press", bannerType));
                break;
        }
    }

    public void HandleIAPAction(SkuEventAction action, StoreData.Category storeCategory, string? itemId)
    {
        // None means a banner that is only looked at, so it ends quietly; any other action except
        // store is logged as a configuration mistake.
        if (action == SkuEventAction.none) return;
        if (action != SkuEventAction.store)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled action type {0} in news banner action response", action));
            return;
        }

        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = storeCategory, entry = itemId ?? string.Empty, openReason = NewsBannerOpenReason });
    }

    public void HandleNewsBannerAction(SkuEventAction action, string? url)
    {
        if (action == SkuEventAction.none) return;
        if (action != SkuEventAction.openurl)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled action type {0} in news banner action response", action));
            return;
        }

        OpenInBrowser(url);
    }

    public void HandlePatchNotesAction(SkuEventAction action)
    {
        // Settings and address are checked before the action, so a lack of either is logged even
        // when the action is none.
        if (settings() is not { } sku)
        {
            DebugLog.LogError("Trying to open patch notes via action with no valid sku");
            return;
        }

        string address = SkuEventHelper.GetPatchNoteUrl(sku, BootPlatform.ApplicationVersion, UiTexts.Manager?.LoadedLanguageCode ?? "en");
        if (string.IsNullOrEmpty(address))
        {
            DebugLog.LogError("Trying to open patch notes via action with an empty or null url");
            return;
        }

        switch (action)
        {
            case SkuEventAction.none:
                return;
            // The guard sends a web view request on to the browser case below when no news screen
            // was handed over, so this case has to stay first.
            case SkuEventAction.openwebview when newsScreen is not null:
                newsScreen.OnWebViewButton(address);
                return;
            case SkuEventAction.openwebview or SkuEventAction.openurl:
                OpenInBrowser(address);
                return;
            default:
                DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Unhandled action type {0} in patch note banner action response", action));
                return;
        }
    }

    /// <summary>A collection event's banner opens the popup its event's asset names straight over the news, clearing the popups.</summary>
    public void HandleCollectionEventAction(SkuEventAction action)
    {
        // Unlike the other handlers, none is not accepted quietly here: everything but openScene
        // is logged.
        if (action != SkuEventAction.openScene)
        {
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid action type {0} for collection event banner click. Check event is configured correctly", action));
            return;
        }

        // With no event manager or no record the tap does nothing and logs nothing; missing local
        // data, below, is logged.
        if (Events.Collection.Popups.CollectionEventServices.EventManager() is not { } events || collectionEventMetaData is not { } record) return;
        if (events.FindCollectionEventLocalData(record) is not { } local)
        {
            DebugLog.LogError("Missing local data for collection event banner click. Check event is configured correctly");
            return;
        }

        Events.Collection.Popups.CollectionEventNavigation.OpenPopup(Events.Collection.CollectionEventData.SceneFileName(local.eventPopupScreenName), new Events.Collection.Popups.CollectionEventPopupData(skuEvent?.id ?? string.Empty));
    }

    /// <summary>The contest's banner closes the news and takes the player to the contest's place on the world map, opening it.</summary>
    public void HandleZavuzadOverizEvent()
    {
        // Runs before the game is checked, so the news popup closes even when the navigation
        // cannot follow.
        GetComponentInParent<Framework.Widgets.SimplePopupDisplay>(includeInactive: true)?.ClosePopup();
        if (Shell.Root.Game.instance is not { } game)
        {
            DebugLog.LogError("[NewsBanner] no game to navigate in (" + RozaBannerClickReason + ")");
            return;
        }

        Shell.Root.Game.NavigateToWorldLocationAndOpen(game.PromiseTimer, static world => world.GetRozaLocation(), RozaBannerClickReason);
    }

    // Addresses come from the remote settings: only an https address of an allowed host reaches the browser.
    private static void OpenInBrowser(string? url)
    {
        if (!LiveEventAddresses.IsAllowed(url))
        {
            DebugLog.LogError("[NewsBanner] refused to open \"" + url + "\": not an https address of an allowed host");
            return;
        }

        BootPlatform.Browser.Open(url!);
    }

    /// <summary>
    /// Turns undecodable picture data into a log line and null, which TryLoadBanner takes as
    /// nothing to show; other exceptions pass through to the caller.
    /// </summary>
    private Texture? Decode(string path)
    {
        try
        {
            return Host.Graphics.LoadTexture(path);
        }
        catch (InvalidDataException e)
        {
            DebugLog.LogError("[NewsBanner] " + path + " could not be decoded: " + e.Message);
            return null;
        }
    }
}
