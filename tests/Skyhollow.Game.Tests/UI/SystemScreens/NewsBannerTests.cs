/*
 * Tests a news banner's picture loading and tap actions, and the news button's marker, without
 * touching the network. Replies answers requests from a table and records each address, Banner
 * builds a banner with the parts the loader uses, and Feed supplies settings, seen state and a
 * fixed clock. The loading tests start TryLoadBanner as a routine and step frames themselves until
 * the banner settles. The tap test changes the static browser and the allowed hosts, and undoes
 * both in a finally block.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events;
using Skyhollow.UI.Store;
using Skyhollow.UI.SystemScreens;
using Xunit;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class NewsBannerTests
{
    /// <summary>
    /// LANG takes the language in capitals and RES the resolution name. The attempt without a
    /// language drops the LANG mark together with one underscore, which turns the name into
    /// sale_HIGH.png.
    /// </summary>
    private const string Address = "https://cdn.example/news/sale_{{LANG}}_{{RES}}.png";

    [Theory]
    [InlineData("https://cdn.example/news/sale_HIGH.png", true)]
    [InlineData("https://cdn.example/elsewhere.png", false)]
    public void A_banner_tries_the_players_language_then_english_then_no_language_and_hides_when_all_fail(string served, bool shown)
    {
        // Only one address has a picture and the rest answer 404. The first case serves the last
        // address tried, and the second serves one that is never asked for, so all three attempts
        // fail.
        var web = new Replies(new Dictionary<string, byte[]> { [served] = Png(64, 32) });
        using var host = new SystemScreenHost(web);
        NewsBanner banner = Banner(host);
        banner.resolution = static () => Skyhollow.Foundation.Utilities.ResolutionCategory.High;

        banner.StartRoutine(banner.TryLoadBanner(Address, true, "fr", true, true, false));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Loading has ended when the banner hides itself or the spinner goes off. The deadline
        // keeps a stuck load from hanging the run, and the short sleep leaves time for work on
        // other threads.
        while (banner.GameObject.ActiveSelf && banner.spinnerObject!.ActiveSelf && DateTime.UtcNow < deadline)
        {
            host.Ui.Frames(1);
            Thread.Sleep(1);
        }

        // Both cases ask for the same three addresses in the same order, since the first two fail
        // in either.
        Assert.Equal(new[] { "https://cdn.example/news/sale_FR_HIGH.png", "https://cdn.example/news/sale_EN_HIGH.png", "https://cdn.example/news/sale_HIGH.png" }, web.Asked);
        Assert.Equal(shown, banner.GameObject.ActiveSelf);
        Assert.Equal(shown, banner.bannerSprite!.GameObject.ActiveSelf);
        Assert.Equal(shown, banner.showTimer);
    }

    [Theory]
    [InlineData("https://cdn.example/news/sale_{{RES}}.png", "https://cdn.example/news/sale_ULTRA.png")]
    [InlineData("http://cdn.example/news/sale_{{RES}}.png", null)]
    [InlineData("file:///etc/sale_{{RES}}.png", null)]
    public void A_banner_asks_for_the_resolution_the_game_runs_at_and_only_over_https(string address, string? asked)
    {
        // The table is empty, so the banner ends up hidden in each case. What tells the cases
        // apart is whether a request was made: the http and file addresses must be turned down
        // before anything is sent.
        var web = new Replies(new Dictionary<string, byte[]>());
        using var host = new SystemScreenHost(web);
        NewsBanner banner = Banner(host);
        banner.resolution = static () => Skyhollow.Foundation.Utilities.ResolutionCategory.Ultra;

        banner.StartRoutine(banner.TryLoadBanner(address, false, string.Empty, false, false, false));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (banner.GameObject.ActiveSelf && DateTime.UtcNow < deadline)
        {
            host.Ui.Frames(1);
            Thread.Sleep(1);
        }

        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(asked is null ? Array.Empty<string>() : new[] { asked }, web.Asked);
    }

    /// <summary>
    /// A name without a dot gives an empty string, not the whole name, and with several dots only
    /// the part after the last one goes.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/a/sale_FR_HIGH.png", "sale_FR_HIGH")]
    [InlineData("https://cdn.example/a/noextension", "")]
    [InlineData("https://cdn.example/a/archive.tar.gz", "archive.tar")]
    public void The_file_name_part_of_an_address_is_cut_before_its_last_dot(string url, string expected) =>
        Assert.Equal(expected, NewsBanner.RemoveFileExtension(NewsBanner.GetFileName(url)));

    [Fact]
    public void A_tap_opens_only_https_addresses_of_allowed_hosts_and_the_patch_notes_address_escapes_its_query_values()
    {
        using var host = new SystemScreenHost();
        var browser = new RecordingBrowser();
        BootPlatform.Browser = browser;
        // The list is static, so the host is taken out again in the finally block; otherwise later
        // tests would accept it too.
        LiveEventAddresses.ExtraAllowedHosts.Add("news.example");
        try
        {
            NewsBanner banner = Banner(host);
            // Only this call passes. The others fail in turn on a file scheme, plain http, a host
            // not on the list, an action of none, and a web view action, which this method does
            // not send to the browser.
            banner.HandleNewsBannerAction(SkuEventAction.openurl, "https://news.example/story");
            banner.HandleNewsBannerAction(SkuEventAction.openurl, "file:///etc/passwd");
            banner.HandleNewsBannerAction(SkuEventAction.openurl, "http://news.example/in-clear");
            banner.HandleNewsBannerAction(SkuEventAction.openurl, "https://elsewhere.example/story");
            banner.HandleNewsBannerAction(SkuEventAction.none, "https://news.example/none");
            banner.HandleNewsBannerAction(SkuEventAction.openwebview, "https://news.example/webview");
            Assert.Equal(new[] { "https://news.example/story" }, browser.Opened);

            var settings = new SkuModel { newsSettings = new NewsPopupSettings { patchnotesurl = "https://news.example/notes" } };
            // The version holds a space, an ampersand and an equals sign, which become %20, %26
            // and %3D. Left as they are, the last two would read as another query parameter.
            string notes = SkuEventHelper.GetPatchNoteUrl(settings, "1.2 beta&x=1", "fr");
            Assert.StartsWith("https://news.example/notes?skuid=", notes, StringComparison.Ordinal);
            Assert.EndsWith("&language=fr&version=1.2%20beta%26x%3D1", notes, StringComparison.Ordinal);
            // Settings without a news section give an empty address, and so does a host that is
            // not allowed, as checked further down.
            Assert.Equal(string.Empty, SkuEventHelper.GetPatchNoteUrl(new SkuModel(), "1.0", "en"));

            // Outside a news screen the web view action falls back to the browser.
            banner.settings = () => settings;
            banner.HandlePatchNotesAction(SkuEventAction.openwebview);
            // The count includes the story opened earlier, so the patch notes are the second
            // entry.
            Assert.Equal(2, browser.Opened.Count);
            Assert.StartsWith("https://news.example/notes?", browser.Opened[1], StringComparison.Ordinal);
            Assert.Equal(string.Empty, SkuEventHelper.GetPatchNoteUrl(new SkuModel { newsSettings = new NewsPopupSettings { patchnotesurl = "https://elsewhere.example/notes" } }, "1.0", "en"));
        }
        finally
        {
            LiveEventAddresses.ExtraAllowedHosts.Remove("news.example");
            BootPlatform.Reset();
        }
    }

    /// <summary>
    /// The second row stores the hash of the running event itself, so nothing is new. In the third
    /// the hashes differ, but the event has ended and must not light the marker.
    /// </summary>
    [Theory]
    [InlineData(true, 123, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 123, false)]
    public void The_news_marker_is_lit_only_while_running_events_differ_from_those_last_seen(bool eventRunning, int storedHash, bool lit)
    {
        using var host = new SystemScreenHost();
        DateTime now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        ulong ms = (ulong)new DateTimeOffset(now).ToUnixTimeMilliseconds();
        // The event started one second before the feed's clock and ends one second after it, or
        // ended 10 ms before it.
        var running = new SkuEvent { id = "spring", type = SkuEventType.newsbanner, start = ms - 1000, end = eventRunning ? ms + 1000 : ms - 10, metadata = JObject.FromObject(new SkuNewsBanner { banner = "spring.png" }) };
        var feed = new Feed(new SkuModel { events = new List<SkuEvent> { running } }, now);
        // Zero in the data is only a sign to store the event's real hash, which could not be
        // written in an attribute.
        feed.Tracking.eventsHash = storedHash == 0 ? SkuEventHelper.GetEventsHash(new[] { running }) : storedHash;
        GameObject button = host.Ui.Host.CreateObject("News");
        button.AddComponent<RectTransform>();
        NewsButton news = NewsMarker.Add(button);
        news.feed = feed;

        // The feed is assigned after the marker was added, so the refresh is called by hand to
        // make it read this feed.
        news.RefreshNotifications();

        Assert.Equal(lit, news.notificationIcon!.notificationRoot!.ActiveSelf);
    }

    // The lit marker is the icon set's "new" mark, not a plain red square.
    [Fact]
    public void The_news_marker_wears_the_icon_sets_new_mark()
    {
        using var host = new SystemScreenHost();
        Skyhollow.Engine.Atlas.AtlasImage atlas = Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Ship(host.Ui, Skyhollow.UI.Loadout.TileMark.NewIcon);
        GameObject button = host.Ui.Host.CreateObject("News");
        button.AddComponent<RectTransform>();
        Image mark = NewsMarker.Add(button).notificationIcon!.notificationRoot!.GetComponent<Image>()!;

        // Compared as one tuple: a texture is present, the source is the new icon's region in the
        // atlas, and the colour is white, so the picture is not tinted.
        Assert.Equal((true, Skyhollow.Game.Tests.UI.Loadout.ShippedIcons.Region(atlas, Skyhollow.UI.Loadout.TileMark.NewIcon), Skyhollow.Engine.Rendering.Color.White), (mark.Texture is not null, mark.Source, mark.Color));
    }

    /// <summary>
    /// The picture starts hidden and has a spinner beside it, which lets a test see loading end.
    /// Settings return null, so a test that needs them must set its own.
    /// </summary>
    private static NewsBanner Banner(SystemScreenHost host)
    {
        GameObject go = host.Ui.Host.CreateObject("banner");
        go.AddComponent<RectTransform>();
        NewsBanner banner = go.AddComponent<NewsBanner>();
        banner.bannerSprite = go.CreateChild("picture").AddComponent<Image>();
        banner.bannerSprite.GameObject.SetActive(false);
        banner.spinnerObject = go.CreateChild("spinner");
        banner.timerText = go.CreateChild("timer").AddComponent<Label>();
        banner.settings = static () => null;
        return banner;
    }

    /// <summary>
    /// Builds the 8-byte PNG signature and one 25-byte header chunk, 33 bytes in all. Width and
    /// height are big-endian at offsets 16 and 20, followed by bit depth 8 and colour type 6, which
    /// is RGBA. There are no pixels, and the chunk's checksum stays zero.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    private sealed class Feed : INewsFeed
    {
        public Feed(SkuModel settings, DateTime now)
        {
            ActiveSkuSettings = settings;
            UtcNow = now;
        }

        public SkuModel? ActiveSkuSettings { get; }

        public CrossPromoEventHelper? CrossPromoHelper => null;

        public ProfileModel.NewsFeedTacking Tracking { get; } = new();

        /// <summary>
        /// The interface allows null here. The explicit version meets it, while the public property
        /// stays non-null for the tests that write to it.
        /// </summary>
        ProfileModel.NewsFeedTacking? INewsFeed.Tracking => Tracking;

        public DateTime UtcNow { get; }
    }

    private sealed class Replies : HttpMessageHandler
    {
        private readonly Dictionary<string, byte[]> found;

        public Replies(Dictionary<string, byte[]> found) => this.found = found;

        public List<string> Asked { get; } = new();

        /// <summary>
        /// Matches the full address exactly and answers 404 for anything else. The reply is already
        /// complete when returned.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string url = request.RequestUri!.AbsoluteUri;
            // A handler can be called from a thread other than the test's, so adding to the list
            // is locked.
            lock (Asked) Asked.Add(url);
            var reply = found.TryGetValue(url, out byte[]? body)
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) }
                : new HttpResponseMessage(HttpStatusCode.NotFound);
            return Task.FromResult(reply);
        }
    }
}
