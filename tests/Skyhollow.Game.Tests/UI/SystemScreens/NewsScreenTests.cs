/*
 * Opens the news popup over a hand-made feed and checks which banners it lists, their order, what
 * it records as seen, and when its list scrolls. Event builds events around a fixed moment, Open
 * registers the layout with the feed and waits for the popup, and BannerIds reads the banners back
 * in display order. The feed links the parts: the screen reads its settings and writes the seen
 * hash and time into its Tracking, where the news button also looks. The feed must therefore be
 * the same object for screen and button.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Xunit;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class NewsScreenTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Has to stay below Now: static fields are initialised in the order they are written, and this
    /// one is computed from it.
    /// </summary>
    private static readonly ulong NowMs = (ulong)new DateTimeOffset(Now).ToUnixTimeMilliseconds();

    private sealed class Feed : INewsFeed
    {
        public SkuModel? ActiveSkuSettings { get; set; }

        public CrossPromoEventHelper? CrossPromoHelper { get; set; }

        public ProfileModel.NewsFeedTacking? Tracking { get; } = new();

        public Skyhollow.Progression.Player.SkyhollowPlayer? Player { get; set; }

        public DateTime UtcNow => Now;
    }

    /// <summary>
    /// Times are minutes relative to Now. A start of -120 with a length of 30 ends 90 minutes ago,
    /// while -10 with the default 600 runs for another 590. The sum is done in signed numbers,
    /// because an offset can be negative, and converted to unsigned last.
    /// </summary>
    private static SkuEvent Event(string id, SkuEventType type, int priority, long startOffsetMinutes, object? metadata, long lengthMinutes = 600) => new()
    {
        id = id,
        name = id + " name",
        type = type,
        priority = priority,
        start = (ulong)((long)NowMs + (startOffsetMinutes * 60000)),
        end = (ulong)((long)NowMs + ((startOffsetMinutes + lengthMinutes) * 60000)),
        metadata = metadata is null ? null : JObject.FromObject(metadata),
    };

    /// <summary>
    /// The layout is registered with the feed before the scene is opened, and the screen is
    /// returned only when the popup is on top and the change is over.
    /// </summary>
    private static NewsScreen Open(SystemScreenHost host, Feed feed)
    {
        NewsLayout.Register(host.Ui.Host, null, feed);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_News, null, false, false, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is NewsScreen && !host.Ui.Manager.IsStillChangingScreens);
        return (NewsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    private static List<string> BannerIds(NewsScreen screen)
    {
        var ids = new List<string>();
        var t = screen.bannerLayoutGroup!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            // Destroyed banners can still be among the children after the list is rebuilt, so they
            // are passed over.
            if (go.IsDestroyed) continue;
            // A contest has its own banner type, so both are tried. A question mark stands for a
            // child that yields no event id, which keeps it visible in a comparison.
            ids.Add(go.GetComponent<NewsBanner>()?.skuEvent?.id ?? go.GetComponent<RozaNewsBanner>()?.skuEvent?.id ?? "?");
        }

        return ids;
    }

    [Fact]
    public void Showing_the_news_lists_running_events_and_promotions_by_priority_then_start_and_records_the_feed_as_seen()
    {
        using var host = new SystemScreenHost();
        using var live = new Skyhollow.Game.Tests.UI.Events.Live.LiveEvents();
        live.Player.Profile.progress.hasUnlockedRoza = true;
        var feed = new Feed
        {
            Player = live.Player,
            ActiveSkuSettings = new SkuModel
            {
                crossPromoSettings = new CrossPromoSettings { crosspromonewsprority = 5 },
                events = new List<SkuEvent>
                {
                    Event("late", SkuEventType.newsbanner, 20, -10, new SkuNewsBanner { banner = "b" }),
                    Event("early", SkuEventType.newsbanner, 20, -60, new SkuNewsBanner { banner = "a" }),
                    Event("sale", SkuEventType.gemsaleiap, 30, -5, new SkuSaleIap { saleitemid = "gems_sale" }),
                    Event("notes", SkuEventType.patchnotes, 1, -5, new SkuPatchNotes { banner = "notes.png", url = "https://example.org/notes" }),
                    Event("contest", SkuEventType.zavuzadoverizevent, 15, -5, Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Contest),
                    Event("future", SkuEventType.newsbanner, 99, 60, new SkuNewsBanner { banner = "f" }),
                    Event("ended", SkuEventType.newsbanner, 99, -120, new SkuNewsBanner { banner = "e" }, lengthMinutes: 30),
                    Event("whitelist", SkuEventType.lootwhitelist, 50, -5, new { items = new[] { "Zibo" } }),
                },
            },
            CrossPromoHelper = new CrossPromoEventHelper { newsBannerPromotions = { new("https://cdn.example/other.png", "https://store.example/other") } },
        };

        // Of eight events and one promotion six banners remain. The future and ended events fall
        // outside the clock, and the whitelist event is running but has no banner type, so it is
        // only logged.
        NewsScreen screen = Open(host, feed);
        // Lower priority numbers first; of equal priorities the later start first.
        Assert.Equal(new[] { "notes", "https://cdn.example/other.png", "contest", "late", "early", "sale" }, BannerIds(screen));
        Assert.True(TestLog.Contains("Unhandled event type for event whitelist name with id whitelist"));
        Assert.False(screen.scrollRect!.Enabled);

        // The seen hash covers the running events, including the whitelist that got no banner, but
        // not the promotion. The events built here carry nothing but ids, so the match also shows
        // that names, times and metadata do not enter the hash.
        var running = new[] { "late", "early", "sale", "notes", "contest", "whitelist" }.Select(id => new SkuEvent { id = id });
        Assert.Equal(SkuEventHelper.GetEventsHash(running), feed.Tracking!.eventsHash);
        Assert.Equal(Now, feed.Tracking.eventsLastSeenTime);

        // Index 1 is the promotion, second in the order checked above. It has no event behind it,
        // so the screen makes one up, with the picture address as id and the store address as the
        // link to open.
        NewsBanner promo = screen.bannerLayoutGroup!.Transform.GetChild(1).GameObject.GetComponent<NewsBanner>()!;
        Assert.Equal(SkuEventAction.openurl, promo.newsEventData!.action);
        Assert.Equal("https://store.example/other", promo.newsEventData.url);
        Assert.Equal(NewsScreen.CrossPromoEventName, promo.skuEvent!.name);
        // Index 5 is the sale, the last banner, which must have received its sale data.
        Assert.NotNull(screen.bannerLayoutGroup.Transform.GetChild(5).GameObject.GetComponent<NewsBanner>()!.iapSaleData);
        Assert.Equal(eBackButtonType.Close, screen.GetBackButtonType());
    }

    // The news button's marker, lit by news not yet looked at, goes out once the news popup has shown them, with the
    // button still on screen beneath it.
    [Fact]
    public void The_news_buttons_marker_goes_out_when_the_news_has_been_shown()
    {
        using var host = new SystemScreenHost();
        var feed = new Feed { ActiveSkuSettings = new SkuModel { events = new List<SkuEvent> { Event("fresh", SkuEventType.newsbanner, 1, -5, new SkuNewsBanner { banner = "fresh.png" }) } } };
        // The persistent scene keeps the button alive while the popup opens. The holder stays off
        // until icon and feed are in place, so that activation already finds them.
        var go = host.Ui.Host.Scenes.PersistentScene.CreateObject("NewsButtonHolder");
        go.SetActive(false);
        var dot = go.CreateChild("Unseen");
        NotificationIcon icon = go.AddComponent<NotificationIcon>();
        icon.notificationRoot = dot;
        NewsButton button = go.AddComponent<NewsButton>();
        button.notificationIcon = icon;
        button.feed = feed;
        go.SetActive(true);
        // Nothing has been recorded as seen in the new Tracking, so one running event is enough to
        // light the marker.
        Assert.True(dot.ActiveSelf);

        // The test never refreshes the button itself; opening the popup on the same feed has to be
        // enough.
        Open(host, feed);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void Without_remote_settings_the_news_is_empty_and_a_banner_that_fails_leaves_the_others()
    {
        using var host = new SystemScreenHost();
        // The settings stay null here. The screen must still open, with no banners, a seen hash of
        // 0 and the empty notice in its panel.
        var feed = new Feed();
        NewsScreen screen = Open(host, feed);
        Assert.Empty(BannerIds(screen));
        Assert.Equal(0, feed.Tracking!.eventsHash);
        Assert.True(host.Ui.Steps.Exists("Panel/Empty"));

        // The broken event has no metadata and the higher priority number. It must be dropped with
        // a log entry without taking the good one along.
        feed.ActiveSkuSettings = new SkuModel
        {
            events = new List<SkuEvent>
            {
                Event("broken", SkuEventType.newsbanner, 9, -5, null),
                Event("fine", SkuEventType.newsbanner, 1, -5, new SkuNewsBanner { banner = "fine.png" }),
            },
        };
        // Showing the screen again reads the feed afresh, so settings that arrive late appear
        // without reopening the popup.
        screen.ReShow();
        host.Ui.Frames(1);
        Assert.Equal(new[] { "fine" }, BannerIds(screen));
        Assert.False(host.Ui.Steps.Exists("Panel/Empty"));
        Assert.True(TestLog.Contains("Failed to read meta data from object for event broken event will be invalid."));
    }

    // More banners than the panel holds: once the popup has shown, the wheel over the list brings the last ones up.
    // The contest's banners draw their own picture, so they stand without a download.
    [Fact]
    public void A_long_news_list_scrolls_once_the_popup_has_shown()
    {
        using var host = new SystemScreenHost();
        using var live = new Skyhollow.Game.Tests.UI.Events.Live.LiveEvents();
        live.Player.Profile.progress.hasUnlockedRoza = true;
        var feed = new Feed { Player = live.Player, ActiveSkuSettings = new SkuModel { events = new List<SkuEvent>() } };
        // Each event gets its own id and a priority from 0 to 5, so six separate banners are
        // expected.
        for (int i = 0; i < 6; i++) feed.ActiveSkuSettings.events.Add(Event("contest" + i, SkuEventType.zavuzadoverizevent, i, -5, Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Contest));
        NewsScreen screen = Open(host, feed);
        // Scrolling is not on as soon as the popup opens, so 30 frames pass before the list is
        // checked.
        host.Ui.Frames(30);

        Assert.Equal(6, BannerIds(screen).Count);
        ScrollView list = screen.scrollRect!;
        Assert.True(list.Enabled, "the list never took scrolling back");
        // Without content taller than the list there would be nothing to scroll, and the wheel
        // check below would prove nothing.
        Assert.True(screen.bannerLayoutGroup!.GetComponent<RectTransform>()!.Size.Y > list.GetComponent<RectTransform>()!.Size.Y, "the banners do not outgrow the list");
        // A negative wheel amount moves towards the end of the list, which raises the offset above
        // zero.
        host.Ui.Steps.Scroll("Panel/List", -8);
        Assert.True(list.Offset > 0f, "the wheel did not move the list");
    }
}
