/*
 * Turns the feed's active events and cross-promotions into a sorted list of banners. OnShow
 * records the active events in the player's tracking, stops the list scrolling and calls
 * CreateBanners; Update gives scrolling back once the show animation ends. CreateBanners clears
 * the holder, gathers and sorts the events and passes them one by one to AddBanner, which picks
 * the template and data type by event type and instantiates through Make. The holder, template ids
 * and feed must be set before the popup shows, since a missing holder or template yields no banner
 * and no error.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The news popup: one banner per live event running for the player and one per promoted game of
/// the maker, by priority then start. Showing it records the feed as seen, which the world map
/// compares to badge or open the news.
/// </summary>
public sealed class NewsScreen : SimplePopupDisplay, IUpdate
{
    public const string CrossPromoEventName = "NewsCrossPromo";

    public LayoutGroup? bannerLayoutGroup;
    public string? iapBannerPrefab;
    public string? newsBannerPrefab;
    public string? patchNotesBannerPrefab;
    public string? rozaBannerPrefab;
    public GameObject? webviewBackground;
    public ScrollView? scrollRect;
    public PromiseCache memoryCache = new();
    public WebViewHelper webViewHelper = new();
    public INewsFeed feed = new GameNewsFeed();

    /// <summary>Shown when no banner was made: the news says it has nothing now instead of showing an empty panel.</summary>
    public GameObject? emptyText;

    /// <summary>Raised when a show has recorded the feed as seen, so the news buttons put their marker out.</summary>
    public static event Action? FeedSeen;

    public void OnWebViewButton(string url) => webViewHelper.TryOpenWebView(GameObject, webviewBackground, url, true);

    public void CreateBanners()
    {
        if (bannerLayoutGroup is not null)
        {
            Transform holder = bannerLayoutGroup.Transform;
            // Runs backwards so the remaining indexes hold whether a destroyed child leaves its
            // parent at once or later.
            for (int i = holder.ChildCount - 1; i >= 0; i--) holder.GetChild(i).GameObject.Destroy();
        }

        SkuModel? settings = feed.ActiveSkuSettings;
        // Turned on before the settings check, so that a feed without settings leaves the message
        // up.
        emptyText?.SetActive(true);
        if (settings is null) return;
        List<SkuEvent> events = new(SkuEventHelper.GetActiveEventsForPlayer(settings, feed.Player, SkuEventType.none, feed.UtcNow));
        AddCrossPromoEvents(events, settings);
        // Banners are appended under the holder in this order. List.Sort is not stable, so events
        // that compare equal may come out in either order.
        events.Sort(SkuEventHelper.CompareEventPriorityStartTime);
        foreach (SkuEvent e in events)
        {
            // One event's failure is logged and the loop goes on with the rest.
            try
            {
                AddBanner(e);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                DebugLog.LogError("[NewsScreen] The banner of event " + e.id + " failed: " + ex.Message);
            }
        }

        emptyText?.SetActive(!HasBanners());
    }

    private bool HasBanners()
    {
        if (bannerLayoutGroup is null) return false;
        Transform holder = bannerLayoutGroup.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            // Banners destroyed earlier in the same rebuild may still be children here, and must
            // not keep the empty message hidden.
            if (!holder.GetChild(i).GameObject.IsDestroyed) return true;
        }

        return false;
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        SkuModel? settings = feed.ActiveSkuSettings;
        if (settings is not null && feed.Tracking is { } tracking)
        {
            List<SkuEvent> active = new(SkuEventHelper.GetActiveEventsForPlayer(settings, feed.Player, SkuEventType.none, feed.UtcNow));
            // With no active event the old hash and time stay and FeedSeen is not raised.
            // Cross-promotions are not part of the hash, as CreateBanners adds them later to a
            // list of its own.
            if (active.Count > 0)
            {
                tracking.eventsHash = SkuEventHelper.GetEventsHash(active);
                tracking.eventsLastSeenTime = feed.UtcNow;
                FeedSeen?.Invoke();
            }
        }

        // The list is held still while the popup comes in, and takes scrolling back once it has (see Update).
        if (scrollRect is not null) scrollRect.Enabled = false;
        scrollWaitsForShow = true;
        CreateBanners();
    }

    private bool scrollWaitsForShow;

    void IUpdate.Update()
    {
        // The wait ends on the first update with no animation running, so a popup that does not
        // animate scrolls again on its next update.
        if (!scrollWaitsForShow || IsAnimating()) return;
        scrollWaitsForShow = false;
        if (scrollRect is not null) scrollRect.Enabled = true;
    }

    private void AddBanner(SkuEvent e)
    {
        switch (e.type)
        {
            case SkuEventType.limitedtimeiap:
                Banner<SkuLimitedTimeIap>(e, iapBannerPrefab, (b, d) => b.SetLimitedTimeIapData(e, d, memoryCache));
                break;
            case SkuEventType.newsbanner:
                Banner<SkuNewsBanner>(e, newsBannerPrefab, (b, d) => b.SetNewsData(e, d, memoryCache));
                break;
            case SkuEventType.patchnotes:
                Banner<SkuPatchNotes>(e, patchNotesBannerPrefab, (b, d) => b.SetPatchNotesData(e, d, this, memoryCache));
                break;
            case SkuEventType.gemsaleiap or SkuEventType.coinsaleiap or SkuEventType.shardsaleiap or SkuEventType.wishorbsaleiap or SkuEventType.packsaleiap:
                Banner<SkuSaleIap>(e, iapBannerPrefab, (b, d) => b.SetIapSaleData(e, d, memoryCache));
                break;
            case SkuEventType.collectionevent:
                Banner<SkuCollectionEvent>(e, newsBannerPrefab, (b, d) => b.SetCollectionEventData(e, d, memoryCache));
                break;
            case SkuEventType.zavuzadoverizevent:
                // The component to fill is a RozaNewsBanner, not a NewsBanner, so this case can't
                // go through Banner. Make returns an object only together with its data, so
                // contest is not null here.
                if (Make(rozaBannerPrefab, e, out SkuZavuzadOverizEvent? contest) is { } roza) roza.GetComponentInChildren<RozaNewsBanner>()?.SetZavuzadOverizEventData(e, contest!, memoryCache);
                break;
            default:
                DebugLog.LogError("Unhandled event type for event " + e.name + " with id " + e.id);
                break;
        }
    }

    private void Banner<T>(SkuEvent e, string? template, Action<NewsBanner, T> give)
        where T : class
    {
        if (Make(template, e, out T? data) is not { } made || made.GetComponentInChildren<NewsBanner>() is not { } banner) return;
        give(banner, data!);
    }

    private GameObject? Make<T>(string? template, SkuEvent e, out T? data)
        where T : class
    {
        data = null;
        if (bannerLayoutGroup is null || string.IsNullOrEmpty(template) || !Host.Templates.Contains(template)) return null;
        // Data is read before the template is instantiated, so an event that yields none leaves no
        // blank banner in the list.
        data = SkuEventHelper.GetEventMetaData<T>(e);
        return data is null ? null : Host.Templates.Instantiate(template, bannerLayoutGroup.Transform);
    }

    private void AddCrossPromoEvents(List<SkuEvent> events, SkuModel settings)
    {
        if (feed.CrossPromoHelper is not { } promos) return;
        DateTime now = feed.UtcNow;
        // DateTimeOffset would read an unspecified kind as local time, so the value is marked as
        // UTC without shifting it. A time before 1970 gives a negative count, which the cast to
        // ulong would turn into a huge number, so it is held at 0.
        ulong start = (ulong)Math.Max(0, new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
        foreach (CrossPromoEventHelper.Promotion p in promos.newsBannerPromotions)
        {
            var metadata = new SkuNewsBanner { action = SkuEventAction.openurl, banner = p.assetUrl, url = p.storeUrl, showTimer = false };
            // Shaped like a remote event, so sorting and AddBanner treat it the same. Its one day
            // runs from the time of reading: a start of 10,000 ms ends at 86,410,000. The priority
            // is 10 when the settings give none.
            events.Add(new SkuEvent
            {
                id = p.assetUrl,
                name = CrossPromoEventName,
                type = SkuEventType.newsbanner,
                start = start,
                end = start + (ulong)TimeSpan.FromDays(1).TotalMilliseconds,
                priority = settings.crossPromoSettings?.crosspromonewsprority ?? 10,
                metadata = JObject.FromObject(metadata),
            });
        }
    }
}
