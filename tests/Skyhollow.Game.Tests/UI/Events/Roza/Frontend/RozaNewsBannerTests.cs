/*
 * Checks the news banners by opening the news from the world map as a player would. Contest adds
 * events to the Feed that the news screen was registered with, so it has to be called before
 * OpenNews, which presses the news button and collects the banners. The zone host, the contest
 * services and the feed all work on the same player, the one the host creates.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The contest's news banner, reached from the world map's news button: its rule lines, icons and picture, and where its tap goes.</summary>
[Collection(UiTestHost.Collection)]
public sealed class RozaNewsBannerTests : IDisposable
{
    private readonly Feed feed = new();
    private readonly ZoneScreenHost host;
    private readonly RozaContest services;

    public RozaNewsBannerTests()
    {
        // The host is built first because the services and the feed need its player. The news
        // layout is handed the feed object itself, so the player set on it two steps later is
        // still seen.
        host = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands", ZoneScreenHost.Adventure("Tavromel")), RozaZoneHost.RuduZone), engine => NewsLayout.Register(engine, null, feed));
        services = new RozaContest(host.Player);
        feed.Player = host.Player;
        host.Player.Profile.progress.hasUnlockedRoza = true;
        host.Player.Profile.rank = 12;
    }

    public void Dispose()
    {
        // Released in reverse order of construction, as the services were built on the host's
        // player.
        services.Dispose();
        host.Dispose();
    }

    private sealed class Feed : INewsFeed
    {
        /// <summary>
        /// Created once with an empty list and then kept, so events added by Contest are there when
        /// the news reads them. An expression body, as CrossPromoHelper has, would make a new empty
        /// list on each read.
        /// </summary>
        public SkuModel? ActiveSkuSettings { get; } = new() { events = new List<SkuEvent>() };

        public CrossPromoEventHelper? CrossPromoHelper => null;

        public ProfileModel.NewsFeedTacking? Tracking { get; } = new();

        public Skyhollow.Progression.Player.SkyhollowPlayer? Player { get; set; }

        /// <summary>
        /// The real clock, to match Contest, which places its events around the real present.
        /// </summary>
        public DateTime UtcNow => DateTime.UtcNow;
    }

    /// <summary>
    /// Adds a running contest: it began 60000 ms (one minute) ago and ends 3600000 ms (one hour)
    /// from now. Rules are passed as objects so that a test can give a number such as 99 as well as
    /// a rule name.
    /// </summary>
    private void Contest(string id, string mapId, object rule1, object rule2, object rule3, int priority)
    {
        ulong now = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        JObject metadata = JObject.Parse("{\"minimumCaptureRound\":1,\"forceTowerLevel\":5,\"difficultyBoundaries\":[{\"maxRank\":100,\"freePlayDifficulty\":2}]}");
        metadata["mapId"] = mapId;
        metadata["ruleSet1"] = JToken.FromObject(rule1);
        metadata["ruleSet2"] = JToken.FromObject(rule2);
        metadata["ruleSet3"] = JToken.FromObject(rule3);
        feed.ActiveSkuSettings!.events!.Add(new SkuEvent { id = id, name = id, type = SkuEventType.zavuzadoverizevent, priority = priority, start = now - 60000, end = now + 3600000, metadata = metadata });
    }

    private List<RozaNewsBanner> OpenNews()
    {
        host.OpenWorld();
        host.Steps.Press("News");
        // The screen must be on top with its transition finished before the banners are collected.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is NewsScreen && !host.Ui.Manager.IsStillChangingScreens);
        host.Ui.Frames(2);
        var banners = new List<RozaNewsBanner>();
        ((NewsScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!).bannerLayoutGroup!.GameObject.GetComponentsInChildren(banners, includeInactive: true);
        return banners;
    }

    [Fact]
    public void Each_rule_of_a_contest_shows_its_title_and_icon_and_empty_or_unknown_slots_show_nothing()
    {
        // Both map ids are twelve characters long but differ in text, which the picture check at
        // the end relies on.
        Contest("first", "twelve_chars", "noWeapons", "forcedTowerLevel", "none", 1);
        Contest("second", "twelve_words", 99, "none", "halfCash", 2);

        List<RozaNewsBanner> banners = OpenNews();

        Assert.Equal(new[] { "first", "second" }, banners.Select(b => b.skuEvent!.id));
        RozaNewsBanner first = banners[0], second = banners[1];
        Assert.Equal(("No weapons", true), (first.rule1Text!.Text, first.rule1Root!.ActiveSelf));
        Assert.Equal("Fixed level", first.rule2Text!.Text);
        Assert.False(first.rule3Root!.ActiveSelf);
        Assert.Equal(("Lock", false), (first.genericIcon1!.ShownSprite, first.genericIcon1.forcedLevelText!.GameObject.ActiveSelf));
        // The 5 is the forceTowerLevel that Contest writes into the metadata; the weapons rule
        // beside it keeps its level text hidden.
        Assert.Equal(("Star", "5", true), (first.genericIcon2!.ShownSprite, first.genericIcon2.forcedLevelText!.Text, first.genericIcon2.forcedLevelText.GameObject.ActiveSelf));
        Assert.False(first.genericIcon3!.GameObject.ActiveSelf);

        // A rule the game does not know shows as an empty slot, and says so in the log.
        Assert.False(second.rule1Root!.ActiveSelf);
        Assert.False(second.genericIcon1!.GameObject.ActiveSelf);
        Assert.True(TestLog.Contains("Default case seting up mars new rule icon display, unhandled case 99"));
        // A rule stays in its own slot: the third one is filled although the two before it are
        // empty.
        Assert.Equal(("Half cash", "Cash"), (second.rule3Text!.Text, second.genericIcon3!.ShownSprite));

        // The picture follows the map id's length alone: two maps of twelve characters show the same one.
        Assert.InRange(first.PictureIndex, 0, RozaNewsBannerLayout.Pictures.Length - 1);
        Assert.Equal(first.PictureIndex, second.PictureIndex);
        Assert.True(host.Ui.Host.FindObjectOfType<NewsScreen>()!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Tapping_a_contests_banner_closes_the_news_and_opens_the_contests_place_on_the_world_map()
    {
        Contest("contest", "Meadow", "noPowers", "none", "none", 1);
        RozaNewsBanner banner = Assert.Single(OpenNews());

        // The click goes to the middle of the banner's screen rectangle, so it passes through real
        // pointer input rather than calling a handler.
        var box = banner.GameObject.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        host.Steps.Driver.Click(new System.Numerics.Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
        // Runs the frames the driver still has pending, so the click is played out before its
        // result is awaited.
        host.Steps.Frames(host.Steps.Driver.Pending);

        // The zone object can exist before the automatic navigation is over, so both are awaited,
        // and then the release of the input lock.
        host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<FrontendZoneRoza>() is not null && !Skyhollow.Shell.Root.Game.IsAutoNavigating, 1500);
        host.Ui.FramesUntil(() => !host.Ui.State.IsInputLocked, 600);
        Assert.Null(host.Ui.Host.FindObjectOfType<NewsScreen>());
    }
}
