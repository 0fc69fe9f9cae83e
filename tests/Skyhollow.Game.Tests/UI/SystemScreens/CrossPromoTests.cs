/*
 * Tests the cross-promotion screen and its helpers: banner cache keys, address tags, image limits,
 * the download fallback, the last-seen stamp and opening web pages. Downloads go to Replies, which
 * answers from a dictionary and records each address, while Png builds just enough of an image for
 * the header to be read. RecordingWebView notes opened pages in a list the test holds. The clock
 * test also swaps the static player service and timer, and puts them back when it ends.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class CrossPromoTests
{
    [Fact]
    public void Banners_of_one_file_name_on_different_addresses_are_cached_apart()
    {
        string a = BannerImages.CacheKey("https://cdn.example/a/banner.png");
        string b = BannerImages.CacheKey("https://cdn.example/b/banner.png");
        Assert.NotEqual(a, b);
        Assert.Equal(a, BannerImages.CacheKey("https://cdn.example/a/banner.png"));
        // Addresses without a file extension must still get keys of their own.
        Assert.NotEqual(BannerImages.CacheKey("https://cdn.example/noext"), BannerImages.CacheKey("https://cdn.example/other"));
        // Tag values are upper-cased on insertion, so high and fr become HIGH and FR.
        Assert.Equal("https://x/b_HIGH_FR.png", BannerImages.ReplaceTags("https://x/b_{{RES}}_{{LANG}}.png", "high", "fr"));
    }

    /// <summary>
    /// The refused rows each break one limit: a width of 4097, a height of zero, and a length of
    /// MaxBytes + 33, since the padding is added to the 33 header bytes.
    /// </summary>
    [Theory]
    [InlineData(640, 320, 0, true)]
    [InlineData(4097, 100, 0, false)]
    [InlineData(100, 0, 0, false)]
    [InlineData(100, 100, BannerImages.MaxBytes, false)]
    public void Downloaded_images_must_be_pngs_within_the_size_limits(int width, int height, int padding, bool accepted)
    {
        Assert.Equal(accepted, BannerImages.IsAcceptable(Png(width, height, padding), out string? why));
        // A reason is given exactly when the image is refused.
        Assert.Equal(accepted, why is null);
        Assert.False(BannerImages.IsAcceptable("GIF89a not a png at all...."u8.ToArray(), out _));
    }

    [Fact]
    public void A_missing_language_image_falls_back_to_english_and_then_to_the_language_free_address()
    {
        // Just the language-free address has an image; the others get a 404, which forces the
        // screen through its whole fallback chain.
        var web = new Replies(new Dictionary<string, byte[]> { ["https://cdn.example/promo_HIGH.png"] = Png(64, 32, 0) });
        using var host = new SystemScreenHost(web);
        GameObject go = host.Ui.Host.CreateObject("promo");
        CrossPromoScreen screen = go.AddComponent<CrossPromoScreen>();
        screen.bannerImage = go.CreateChild("banner").AddComponent<Image>();
        // The banner starts hidden and the spinner visible, because the wait below ends when
        // either of them changes.
        screen.bannerImage.GameObject.SetActive(false);
        screen.spinnerObject = go.CreateChild("spinner");
        var opened = new List<string>();
        screen.webView = new RecordingWebView(opened);

        screen.SetupScreen("https://cdn.example/promo_{{RES}}_{{LANG}}.png", "https://store.example/game");
        // The replies come back from the network threads, so the frames wait on real time here.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A hidden spinner also ends the loop, so a failed download reaches the asserts at once
        // instead of using up the ten seconds.
        while (!screen.bannerImage.GameObject.ActiveSelf && screen.spinnerObject.ActiveSelf && DateTime.UtcNow < deadline)
        {
            host.Ui.Frames(1);
            Thread.Sleep(1);
        }


        // The current language is already English, so its address is asked for twice: first as the
        // player's language, then as the English fallback. The last try drops the language tag
        // together with its underscore.
        Assert.Equal(new[] { "https://cdn.example/promo_HIGH_EN.png", "https://cdn.example/promo_HIGH_EN.png", "https://cdn.example/promo_HIGH.png" }, web.Asked);
        Assert.Equal((64, 32), (screen.bannerImage.Texture!.Width, screen.bannerImage.Texture.Height));
        Assert.False(screen.spinnerObject.ActiveSelf);
        screen.OnButtonClick();
        Assert.Equal(new[] { "https://store.example/game" }, opened);
        // Addresses that are not web pages must be refused by the system browser.
        Assert.False(new SystemBrowser().Open("file:///etc/passwd"));
    }

    // The world map measures the hours since the promotion was seen on the server-corrected clock, so the
    // screen stamps it on that clock too, whatever the device's says.
    [Fact]
    public void Showing_the_promotion_stamps_it_seen_on_the_server_corrected_clock()
    {
        using var host = new SystemScreenHost();
        using var folder = new TempFolder();
        var (service, player, _) = TestPlayers.Load(folder.Path);
        Skyhollow.Progression.Player.PlayerService.Instance = service;
        // Five hours behind the device, so a stamp taken from the device's clock would be about
        // 300 minutes off and miss the one-minute range below.
        DateTime server = DateTime.UtcNow.AddHours(-5);
        // Gives the timer preferences held in memory before the server time is fetched into it.
        Skyhollow.Foundation.Time.QZTimer.Initialise(new Skyhollow.Game.Tests.UI.Events.CollectionPopups.ShippedMilestoneEventTests.MemoryTimePreferences());
        try
        {
            Skyhollow.Foundation.Time.QZTimer.RefreshServerDateTime(new ServerAt(server));
            CrossPromoScreen screen = host.Ui.Host.CreateObject("promo").AddComponent<CrossPromoScreen>();
            screen.FirstShow(null);
            TimeSpan off = player.Profile.newsFeedTracking.crossPromoLastSeenTime - server;
            Assert.InRange(off.TotalMinutes, -1, 1);
        }
        finally
        {
            // Both statics outlive the test, so they are reset even when an assert fails;
            // otherwise later tests would inherit this player and the shifted clock.
            Skyhollow.Progression.Player.PlayerService.Instance = null;
            Skyhollow.Foundation.Time.QZTimer.Initialise(new Skyhollow.Game.Tests.UI.Events.CollectionPopups.ShippedMilestoneEventTests.MemoryTimePreferences());
        }
    }

    private sealed class ServerAt(DateTime utc) : Skyhollow.Foundation.Time.IServerTimeSource
    {
        /// <summary>
        /// Calls back at once on the caller's thread, so the timer is already corrected when
        /// RefreshServerDateTime returns. The time goes out as whole milliseconds since the timer's
        /// epoch.
        /// </summary>
        public void FetchUnixMilliseconds(Action<long> success, Action<Exception> servicesError) =>
            success((long)(utc - Skyhollow.Foundation.Time.QZTimer.Epoch).TotalMilliseconds);
    }

    [Fact]
    public void A_page_opens_through_the_web_view_layer_with_its_background_hidden()
    {
        using var host = new SystemScreenHost();
        var opened = new List<string>();
        GameObject background = host.Ui.Host.CreateObject("background");
        var helper = new WebViewHelper { webView = new RecordingWebView(opened) };
        Assert.True(helper.TryOpenWebView(null, background, "https://news.example/patch", true));
        Assert.Equal(new[] { "https://news.example/patch" }, opened);
        Assert.False(background.ActiveSelf);
    }

    /// <summary>
    /// Builds the first 33 bytes of a PNG: an 8-byte signature, then the IHDR chunk with 4 bytes of
    /// length, 4 of type, 13 of data and 4 of checksum. The checksum stays zero and there is no
    /// pixel data, so this suits header checks and not full decoding. Padding adds zero bytes to
    /// reach a wanted length.
    /// </summary>
    private static byte[] Png(int width, int height, int padding)
    {
        var bytes = new byte[33 + padding];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores numbers big-endian; the width sits at 16 (8 + 4 + 4) and the height right
        // after it.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Eight bits per channel, and on the next line colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    private sealed class RecordingWebView : IWebView
    {
        private readonly List<string> opened;

        public RecordingWebView(List<string> opened) => this.opened = opened;

        public bool Open(string url)
        {
            opened.Add(url);
            // Reports success, which TryOpenWebView is expected to pass on as its own result.
            return true;
        }
    }

    /// <summary>
    /// Takes the place of the network under the HTTP client. An address missing from the dictionary
    /// gets a 404 rather than an exception.
    /// </summary>
    private sealed class Replies : HttpMessageHandler
    {
        private readonly Dictionary<string, byte[]> found;

        public Replies(Dictionary<string, byte[]> found) => this.found = found;

        public List<string> Asked { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string url = request.RequestUri!.AbsoluteUri;
            // Requests may arrive on different threads, and List is not made for concurrent adds.
            lock (Asked) Asked.Add(url);
            var reply = found.TryGetValue(url, out byte[]? body)
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) }
                : new HttpResponseMessage(HttpStatusCode.NotFound);
            return Task.FromResult(reply);
        }
    }
}
