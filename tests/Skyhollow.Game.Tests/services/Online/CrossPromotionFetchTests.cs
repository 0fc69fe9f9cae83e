/*
 * Checks how the game picks another app to promote and which banners it keeps for it. A schedule,
 * keyed by the running app's id, yields one promoted app for the current time; that app's asset
 * list is then filtered by app, platform, kind and address into news and full-screen promotions.
 * The early tests feed JSON straight to single steps of CrossPromoEventHelper. The last one runs
 * the whole Fetch over HTTP against the local services, with a fixed clock.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Local;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Sync;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.Services.Online;

[Collection(GlobalStateCollection.Name)]
public sealed class CrossPromotionFetchTests
{
    /// <summary>
    /// Entries for app 16 are in order of start time. The entry under 99 starts at 0, so it would
    /// show up in the results if the key were ignored.
    /// </summary>
    private const string Schedule = "{\"promotions\":{\"16\":[{\"appid\":21,\"startTime\":1000},{\"appid\":22,\"startTime\":2000},{\"appid\":23,\"startTime\":3000}],\"99\":[{\"appid\":5,\"startTime\":0}]}}";

    /// <summary>
    /// Entries are walked in list order up to the first whose start is not before now. At 2500 the
    /// walk passes 21 and 22 and stops at 23, giving 22. At exactly 2000, app 22 does not count as
    /// started, giving 21. In the unsorted list the entry at 3000 ends the walk, so 22 behind it is
    /// not reached. A missing key, or an app id written as text, gives null.
    /// </summary>
    [Theory]
    [InlineData(Schedule, 2500, 22)]
    [InlineData(Schedule, 999, null)]
    [InlineData(Schedule, 2000, 21)]
    [InlineData("{\"promotions\":{\"16\":[{\"appid\":21,\"startTime\":1000},{\"appid\":23,\"startTime\":3000},{\"appid\":22,\"startTime\":2000}]}}", 2500, 21)]
    [InlineData("{\"promotions\":{\"17\":[{\"appid\":21,\"startTime\":1000}]}}", 2500, null)]
    [InlineData("{\"promotions\":{\"16\":[{\"appid\":\"21\",\"startTime\":1000}]}}", 2500, null)]
    public void The_promoted_app_is_the_last_one_started_before_the_first_still_to_come(string schedule, long nowSeconds, int? promoted) =>
        Assert.Equal(promoted, CrossPromoEventHelper.ChoosePromotedApp(JToken.Parse(schedule), 16, DateTime.UnixEpoch.AddSeconds(nowSeconds)));

    [Fact]
    public void Banners_for_this_app_and_platform_are_sorted_by_kind_and_a_missing_store_page_ends_the_list()
    {
        var helper = new CrossPromoEventHelper();
        using var log = new RecordingLog();
        // Each asset differs from a good one in a single respect. The first carries both newsfeed
        // and landscape, and must land only among the news banners.
        bool finished = helper.AddAssets(JToken.Parse("""
            {
              "links": { "win": "https://store.steampowered.com/app/21" },
              "assets": [
                { "url": "https://cdn.example/news.png", "tags": ["appid-16", "win", "newsfeed", "landscape"] },
                { "url": "https://cdn.example/wide.png", "tags": ["appid-16", "win", "landscape"] },
                { "url": "https://cdn.example/other-app.png", "tags": ["appid-17", "win", "newsfeed"] },
                { "url": "https://cdn.example/other-platform.png", "tags": ["appid-16", "osx", "newsfeed"] },
                { "url": "https://cdn.example/untagged.png", "tags": ["appid-16", "win"] },
                { "url": "http://cdn.example/in-clear.png", "tags": ["appid-16", "win", "newsfeed"] }
              ]
            }
            """), 16, "win");

        Assert.True(finished);
        Assert.Equal(new[] { "https://cdn.example/news.png" }, helper.newsBannerPromotions.Select(p => p.assetUrl));
        Assert.Equal(new[] { "https://cdn.example/wide.png" }, helper.fullScreenPromotions.Select(p => p.assetUrl));
        // Only the untagged banner and the one with a plain http address are reported. Banners for
        // another app or platform are expected in a shared list and are skipped silently.
        Assert.Equal(
            new[]
            {
                "Ignoring banner with url: https://cdn.example/untagged.png and store link https://store.steampowered.com/app/21 does not have a valid tag",
                "Ignoring banner with url: http://cdn.example/in-clear.png and store link https://store.steampowered.com/app/21 that are not https addresses the game opens",
            },
            log.Errors);

        // There is no link for win here, so the call returns false and its otherwise valid banner
        // is not added; the single news banner is the one from the first call.
        Assert.False(helper.AddAssets(JToken.Parse("{\"links\":{},\"assets\":[{\"url\":\"https://cdn.example/late.png\",\"tags\":[\"appid-16\",\"win\",\"newsfeed\"]}]}"), 16, "win"));
        Assert.Single(helper.newsBannerPromotions);
    }

    /// <summary>
    /// The host must match as a whole, so a longer name that merely begins with the store's is
    /// dropped, as are another scheme and an explicit port of 8443.
    /// </summary>
    [Theory]
    [InlineData("https://store.steampowered.com/app/21", true)]
    [InlineData("http://store.steampowered.com/app/21", false)]
    [InlineData("https://store.steampowered.com.example/app/21", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://store.steampowered.com:8443/app/21", false)]
    public void Only_a_store_page_on_an_allowed_https_host_is_kept(string page, bool kept)
    {
        var helper = new CrossPromoEventHelper();
        using var log = new RecordingLog();
        // The image address and tag are good in each case, so the store page alone decides the
        // outcome.
        helper.AddBannerData(new[] { "newsfeed" }, "https://cdn.example/news.png", page);
        Assert.Equal(kept, helper.newsBannerPromotions.Count == 1);
    }

    [Theory]
    [InlineData(TargetPlatform.AppleAppStore, "iphoneos")]
    [InlineData(TargetPlatform.GooglePlay, "google")]
    [InlineData(TargetPlatform.AmazonAppStore, "amazon")]
    [InlineData(TargetPlatform.SteamWin, "win")]
    [InlineData(TargetPlatform.SteamOsx, "osx")]
    [InlineData(TargetPlatform.Unknown, "default")]
    public void Each_store_has_its_platform_tag(TargetPlatform store, string tag)
    {
        using var log = new RecordingLog();
        Assert.Equal(tag, CrossPromoEventHelper.GetPlatformTag(store));
        // An unknown store still gets a usable tag, but the fallback is reported once.
        Assert.Equal(store == TargetPlatform.Unknown ? 1 : 0, log.Errors.Count);
    }

    [Fact]
    public async Task The_local_services_serve_the_schedule_and_asset_list_the_game_fetches()
    {
        // Declared before the server, so it is disposed after it: using declarations are released
        // in reverse order, and the services' folder must outlive them.
        using var root = new TempFolder();
        LocalServicesOptions options = OnlineHarness.Options(Path.Combine(root.Path, "services"));
        options.CrossPromotionSchedule = Schedule;
        // Only app 22 has an asset list. The clock below stands at 2500, for which the schedule
        // chooses 22, so a wrong choice would leave no banner to find.
        options.CrossPromotionAssetLists[22] = "{\"links\":{\"win\":\"https://store.steampowered.com/app/22\"},\"assets\":[{\"name\":\"n\",\"url\":\"https://cdn.example/22.png\",\"tags\":[\"appid-16\",\"win\",\"newsfeed\"]}]}";
        await using LocalServices server = await LocalServices.StartAsync(options);
        var scheduler = new FrameScheduler();
        // Keeps scheme, host and port without a path, so that the storage path can be appended.
        string api = server.Address.GetLeftPart(UriPartial.Authority);
        var cypher = new TheRealVexelCypher(17, 7);
        var helper = new CrossPromoEventHelper(new CrossPromoSources(
            "STAGING", api, api + "/storage/static", 16, TargetPlatform.SteamWin,
            url => new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, scheduler, 5), Path.Combine(root.Path, "cache"), cypher),
            () => DateTime.UnixEpoch.AddSeconds(2500)));

        OnlineHarness.Await(helper.Fetch(), scheduler);

        // The expected promotion is a new object, so this comparison relies on Promotion being
        // equal by value.
        Assert.Equal(new[] { new CrossPromoEventHelper.Promotion("https://cdn.example/22.png", "https://store.steampowered.com/app/22") }, helper.newsBannerPromotions);
    }
}
