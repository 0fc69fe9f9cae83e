/*
 * Tests when adverts may be shown and how each request ends. QZAdHandler decides whether a group
 * or an interstitial is within its limits, and QZAdInterface carries a request from the service's
 * events to one callback with an amount and a label. No test waits on real time: the handlers read
 * the now field through a closure, and request time-outs run only when a test updates the
 * PromiseTimer. AdvertRig wires the interface to a service whose events the tests report by hand,
 * and to a cover that records its calls.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Adverts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

public class AdvertLimitTests
{
    private static readonly DateTime Start = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Handlers are given () =&gt; now, so assigning this field moves their clock. xUnit makes a
    /// new instance for each case, so each begins at Start.
    /// </summary>
    private DateTime now = Start;

    /// <summary>
    /// The two Global rows reach different caps. With no time between adverts the hourly cap
    /// refuses after 8. At 40 minutes apart no hour holds more than two, so the daily cap refuses
    /// after 32, which is 32 x 40 = 1280 minutes and still inside the first day.
    /// </summary>
    [Theory]
    [InlineData(RewardAdvertGroup.DoubleReward, 0, 1)]
    [InlineData(RewardAdvertGroup.ShopRefresh, 0, 1)]
    [InlineData(RewardAdvertGroup.Global, 0, 8)]
    [InlineData(RewardAdvertGroup.Global, 40, 32)]
    public void A_group_refuses_once_its_window_is_full_and_a_new_window_starts_after_it(RewardAdvertGroup group, int minutesApart, int beforeRefusal)
    {
        var handler = new QZAdHandler(() => now);
        var tracking = new ProfileModel.AdTracking();
        int watched = 0;
        // The bound of 100 ends the loop if a group never refuses; the count would then differ
        // from the expected one and fail the test.
        while (handler.CanWatchRewardAd(group, tracking) && watched < 100)
        {
            handler.IncrementGroupWatchCount(group, tracking);
            watched++;
            now = now.AddMinutes(minutesApart);
        }

        Assert.Equal(beforeRefusal, watched);

        // The window runs from the first advert counted in it: a day later (or an hour, for the hourly cap) it opens again.
        now = Start.AddDays(1);
        Assert.True(handler.CanWatchRewardAd(group, tracking));
        handler.IncrementGroupWatchCount(group, tracking);
        // A count of 1 rather than the old total plus one shows that the expired window was
        // cleared before this advert was counted.
        Assert.Equal(1, tracking.groups[group].dayViewCounter);
    }

    [Fact]
    public void Remote_limits_replace_the_groups_they_name_and_an_unreadable_one_is_skipped()
    {
        var handler = new QZAdHandler(() => now);
        handler.UpdateFromSku(new SkuModel
        {
            adManager = new SkuAdManagerModel
            {
                groupWatchLimits = new Dictionary<string, JToken?>
                {
                    ["Global"] = JObject.Parse("{\"perDay\":40}"),
                    ["NoSuchGroup"] = JObject.Parse("{\"perDay\":1}"),
                    ["ShopRefresh"] = new JValue("three"),
                    ["DoubleReward"] = JObject.Parse("{\"perHour\":2,\"perDay\":5}"),
                },
            },
        });
        // The limiter takes the hourly cap, then the daily one. The JSON gives only perDay, so the
        // group's whole limiter is replaced and its hourly cap becomes null instead of staying at
        // 8.
        Assert.Equal(new QZAdHandler.AdWatchLimiter(null, 40), handler.groupWatchLimiters[RewardAdvertGroup.Global]);
        // The value "three" is a string and not an object, so the group keeps its built-in one a
        // day. Neither it nor the unknown group name stops the entry after it from being applied.
        Assert.Equal(new QZAdHandler.AdWatchLimiter(null, 1), handler.groupWatchLimiters[RewardAdvertGroup.ShopRefresh]);
        Assert.Equal(new QZAdHandler.AdWatchLimiter(2, 5), handler.groupWatchLimiters[RewardAdvertGroup.DoubleReward]);

        var tracking = new ProfileModel.AdTracking();
        // Twelve adverts at one instant would break the built-in hourly cap of 8, so the next
        // check passes only if a null cap means no hourly limit. Twelve is still under the new 40
        // a day.
        for (int i = 0; i < 12; i++) handler.IncrementGroupWatchCount(RewardAdvertGroup.Global, tracking);
        Assert.True(handler.CanWatchRewardAd(RewardAdvertGroup.Global, tracking));
    }

    /// <summary>
    /// Enum.Parse would accept the first three names, since it combines comma lists, trims spaces
    /// and reads numbers. The handler has to compare against the exact member name, case included,
    /// for these rows to pass.
    /// </summary>
    [Theory]
    [InlineData("Global, DoubleReward")]
    [InlineData("ShopRefresh ")]
    [InlineData("2")]
    [InlineData("shoprefresh")]
    public void A_remote_limit_under_anything_but_a_groups_own_name_replaces_nothing(string name)
    {
        var handler = new QZAdHandler(() => now);
        // A copy is taken because keeping a reference to the handler's own dictionary could end up
        // comparing it with itself.
        var before = new Dictionary<RewardAdvertGroup, QZAdHandler.AdWatchLimiter>(handler.groupWatchLimiters);
        handler.UpdateFromSku(new SkuModel
        {
            adManager = new SkuAdManagerModel { groupWatchLimits = new Dictionary<string, JToken?> { [name] = JObject.Parse("{\"perDay\":50}") } },
        });
        Assert.Equal(before, handler.groupWatchLimiters);
    }

    [Fact]
    public void Interstitials_keep_their_gap_and_at_most_the_hourly_cap_show_in_any_hour()
    {
        var adverts = new AdvertRig(TargetPlatform.GooglePlay);
        var handler = new QZAdHandler(() => now) { Adverts = () => adverts.Interface, Player = () => null, TutorialRunning = static () => false };
        // The remote cap of three an hour is low enough for the 15-minute gap and the hourly cap
        // to be told apart below.
        handler.UpdateFromSku(new SkuModel { adManager = new SkuAdManagerModel { watchLimitPerHour = 3 } });

        now = Start.AddMinutes(14);
        // The gap is measured from the handler's creation, so minute 14 is too early for an
        // unforced interstitial. The forced one goes ahead regardless, yet it counts towards the
        // hour, which is why minute 60 is refused.
        Assert.False(handler.ShowInterstitial(false));
        Assert.True(handler.ShowInterstitial(true));
        now = Start.AddMinutes(29);
        Assert.True(handler.ShowInterstitial(false));
        now = Start.AddMinutes(44);
        Assert.True(handler.ShowInterstitial(false));

        // Three in the hour since minute 14: the fourth waits until the first of them is an hour old.
        now = Start.AddMinutes(60);
        // Sixteen minutes have passed since the one at minute 44, enough for the gap, so this
        // refusal comes from the hourly cap alone.
        Assert.False(handler.ShowInterstitial(false));
        now = Start.AddMinutes(74);
        Assert.True(handler.ShowInterstitial(false));
        // The interstitial from minute 14 has dropped out of the hour, leaving those at 29, 44 and
        // 74.
        Assert.Equal(3, handler.interstitialsThisHour);
    }

    [Fact]
    public void Tutorials_and_spending_players_see_no_unforced_interstitials()
    {
        using var folder = new TempFolder();
        (_, Skyhollow.Progression.Player.SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        var adverts = new AdvertRig(TargetPlatform.GooglePlay);
        bool tutorial = true;
        // The handler asks for the player and the tutorial state at each call, so changing either
        // below takes effect without building a new handler.
        var handler = new QZAdHandler(() => now) { Adverts = () => adverts.Interface, Player = () => player, TutorialRunning = () => tutorial };
        now = Start.AddHours(1);
        Assert.False(handler.ShowInterstitial(false));
        tutorial = false;
        Assert.True(handler.ShowInterstitial(false));
        // Fifteen minutes satisfy the gap again, so the next refusal can only come from the
        // player's spending.
        now = now.AddMinutes(15);
        player.IapSpend = 3m;
        Assert.False(handler.ShowInterstitial(false));
        Assert.True(handler.ShowInterstitial(true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_out_rewarded_advert_calls_back_once_with_its_label_whether_it_closed_first_or_not(bool closedFirst)
    {
        var rig = new AdvertRig(TargetPlatform.GooglePlay);
        var results = new List<(int, string)>();
        rig.Interface.ShowRewardedAd("refresh_xp", (amount, label) => results.Add((amount, label)));
        rig.Service.Report(AdvertEvent.RewardedOpened);
        Assert.Equal(new[] { "cover" }, rig.Cover.Steps);
        rig.Service.Report(closedFirst ? AdvertEvent.RewardedClosed : AdvertEvent.RewardedPaidOut);
        // Half the grace period passes between the two events. When the close comes first, the
        // interface is still waiting for a late pay-out and must not yet have settled the request
        // as unrewarded.
        rig.Timer.Update(QZAdInterface.kPayOutAfterCloseGrace / 2);
        rig.Service.Report(closedFirst ? AdvertEvent.RewardedPaidOut : AdvertEvent.RewardedClosed);
        // Running the timer through the whole showing time-out proves that no leftover timer calls
        // back or uncovers a second time.
        rig.Timer.Update(QZAdInterface.kShowingTimeout);
        Assert.Equal(new[] { (1, "refresh_xp") }, results);
        Assert.Equal(new[] { "cover", "uncover" }, rig.Cover.Steps);
        Assert.False(rig.Interface.IsAdShowing());
    }

    [Fact]
    public void A_rewarded_advert_closed_without_its_pay_out_ends_unrewarded_and_the_next_request_is_served()
    {
        var rig = new AdvertRig(TargetPlatform.GooglePlay);
        var results = new List<(int, string)>();
        rig.Interface.ShowRewardedAd("item_reroll", (amount, label) => results.Add((amount, label)));
        rig.Service.Report(AdvertEvent.RewardedOpened);
        rig.Service.Report(AdvertEvent.RewardedClosed);
        // Once the grace has run out with no pay-out, the request settles with amount 0 but still
        // carries its own label, so the caller can tell which request ended.
        rig.Timer.Update(QZAdInterface.kPayOutAfterCloseGrace + 0.01f);
        Assert.Equal(new[] { (0, "item_reroll") }, results);
        Assert.False(rig.Interface.IsAdShowing());

        // A second request on the same interface shows that the unrewarded end left no state
        // behind that would block it.
        rig.Interface.ShowRewardedAd("quest_reroll", (amount, label) => results.Add((amount, label)));
        rig.Service.Report(AdvertEvent.RewardedOpened);
        rig.Service.Report(AdvertEvent.RewardedPaidOut);
        Assert.Equal((1, "quest_reroll"), results[^1]);
    }

    [Theory]
    [InlineData(false, QZAdInterface.kOpenTimeout)]
    [InlineData(true, QZAdInterface.kShowingTimeout)]
    public void A_rewarded_advert_that_never_opens_or_never_closes_ends_unrewarded_after_its_time_out(bool opens, float timeout)
    {
        var rig = new AdvertRig(TargetPlatform.GooglePlay);
        var results = new List<int>();
        rig.Interface.ShowRewardedAd("refresh_xp", (amount, _) => results.Add(amount));
        if (opens) rig.Service.Report(AdvertEvent.RewardedOpened);
        // A request made while another is pending is dropped without a callback. If it were
        // served, its result would appear as 100 or more in the list.
        rig.Interface.ShowRewardedAd("dropped", (amount, _) => results.Add(100 + amount));
        // Half a second short of the time-out nothing has ended; the further second crosses it. An
        // advert that never opened is held to the open time-out, an opened one to the showing
        // time-out.
        rig.Timer.Update(timeout - 0.5f);
        Assert.Empty(results);
        rig.Timer.Update(1f);
        Assert.Equal(new[] { 0 }, results);
        Assert.False(rig.Interface.IsAdShowing());
        Assert.False(rig.Interface.renderingDisabled);
    }

    [Fact]
    public void A_rewarded_advert_that_is_not_ready_ends_unrewarded_a_tenth_of_a_second_later()
    {
        var rig = new AdvertRig(TargetPlatform.GooglePlay);
        rig.Service.IsRewardedVideoAvailable = false;
        int? reward = null;
        rig.Interface.ShowRewardedAd("refresh_xp", (amount, _) => reward = amount);
        // The callback arrives from the timer and not inside the call itself: at 0.05 seconds it
        // is still pending, and at 0.11 it has come.
        rig.Timer.Update(0.05f);
        Assert.Null(reward);
        rig.Timer.Update(0.06f);
        Assert.Equal(0, reward);
    }

    [Fact]
    public void An_interstitial_loads_shows_and_completes_on_close_and_a_load_that_never_ends_times_out()
    {
        var rig = new AdvertRig(TargetPlatform.GooglePlay);
        var results = new List<(int, string)>();
        rig.Interface.ShowInterstitialAd((amount, label) => results.Add((amount, label)));
        // Showing waits for the load, so the service is told to show the interstitial only after
        // it reports itself ready.
        rig.Service.Report(AdvertEvent.InterstitialReady);
        Assert.Contains("show interstitial", rig.Service.Calls);
        rig.Service.Report(AdvertEvent.InterstitialOpened);
        rig.Service.Report(AdvertEvent.InterstitialShown);
        Assert.True(rig.Interface.IsAdShowing());
        rig.Service.Report(AdvertEvent.InterstitialClosed);
        // An interstitial earns nothing and its request carries no label, so the callback receives
        // 0 and "None".
        Assert.Equal(new[] { (0, "None") }, results);

        rig.Interface.ShowInterstitialAd((amount, label) => results.Add((amount, label)));
        // No ready event is reported this time, so the mediation handler's request time-out is
        // what completes the callback and frees the interface.
        rig.Timer.Update(QZAdMediationHandler.kRequestTimeout + 0.01f);
        Assert.Equal(2, results.Count);
        Assert.False(rig.Interface.IsAdShowing());
    }

    /// <summary>
    /// The two rows lack different things: Steam has a service but only an Android key, while
    /// Google Play has no service at all.
    /// </summary>
    [Theory]
    [InlineData(TargetPlatform.SteamWin, true)]
    [InlineData(TargetPlatform.GooglePlay, false)]
    public void Without_an_advert_service_for_the_store_adverts_are_unsupported_and_requests_end_unrewarded(TargetPlatform target, bool withService)
    {
        var timer = new PromiseTimer();
        var service = withService ? new StandInAdverts() : null;
        var adverts = new QZAdInterface(service, target, timer, service is null ? null : new QZAdMediationHandler(service, timer) { androidAppId = "android-key" });
        Assert.False(adverts.IsSupported);
        Assert.False(new ScreenAdverts(() => new QZAdHandler(), () => adverts).AdvertsSupported);
        Assert.False(new QZAdHandler { Adverts = () => adverts }.GetAdsSupported());
        // An unsupported interface must leave the service alone, so not a single call may have
        // been recorded.
        Assert.Empty(service?.Calls ?? new List<string>());

        int? reward = null;
        adverts.ShowRewardedAd("refresh_xp", (amount, _) => reward = amount);
        timer.Update(0.2f);
        Assert.Equal(0, reward);
    }

    private sealed class AdvertRig
    {
        public AdvertRig(TargetPlatform target)
        {
            // Service, Timer and Cover are set by property initialisers, which run before this
            // body, so they can be passed on here. The Android key is what lets the Google Play
            // target count as supported.
            Interface = new QZAdInterface(Service, target, Timer, new QZAdMediationHandler(Service, Timer) { androidAppId = "android-key" }, Cover);
            Assert.True(Interface.IsSupported);
        }

        public StandInAdverts Service { get; } = new();

        public PromiseTimer Timer { get; } = new();

        public RecordingCover Cover { get; } = new();

        public QZAdInterface Interface { get; }
    }

    /// <summary>
    /// Keeps both calls in one list so that a test can check their order and number together.
    /// </summary>
    private sealed class RecordingCover : IAdvertCover
    {
        public List<string> Steps { get; } = new();

        public void Cover() => Steps.Add("cover");

        public void Uncover() => Steps.Add("uncover");
    }
}
