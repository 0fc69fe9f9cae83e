/*
 * Checks the timer screen that shortens the wait for the next event map, by gems or by an advert.
 * The wait is the gap between host.Now and the saved nextMapTimestamp, so each outcome is read
 * from whether that timestamp moved. Open sets it, brings the screen up and puts test delegates in
 * place of its advert limits and analytics; a test adds its own for the store or the advert before
 * pressing a button.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Services.Analytics;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The next-map timer over the event popup: its gem price, the finish button and the advert, pressed as the player does.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TimerScreenTests
{
    /// <summary>
    /// The full hour costs 60 gems, one for each whole minute. 59 minutes 54 seconds is 59.9 and
    /// costs 59, and 20 seconds costs nothing.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, 30)]
    [InlineData(20, 0)]
    [InlineData((59 * 60) + 54, 59)]
    [InlineData(60 * 60, 60)]
    public void A_wait_costs_its_share_of_the_full_intervals_price_rounded_down(int secondsLeft, int gems)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        CollectionEventTimerScreen screen = Open(host, secondsLeft, out _);
        Assert.Equal(gems, screen.gemCostToFinish);
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.finishNowGemCostDisplay!.Text);
    }

    [Fact]
    public void Finishing_spends_the_gems_and_opens_the_next_map_and_without_them_the_gem_store_opens()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        CollectionEventTimerScreen screen = Open(host, 30 * 60, out List<AnalyticsData> sent);
        var opened = new List<ISceneData>();
        screen.openStore = opened.Add;
        // One gem short of the price of 30: the press must open the store and leave the wait as it
        // was.
        host.Player.Profile.resources.gems = 29;
        host.Ui.Steps.Press("Finish");
        var store = Assert.IsType<StoreScreenData>(Assert.Single(opened));
        Assert.Equal((StoreData.Category.Gems, "collectionEventFinishUpsell"), (store.category, store.openReason));
        Assert.Equal(host.Now.AddMinutes(30), host.Save.nextMapTimestamp);

        host.Player.Profile.resources.gems = 40;
        host.Ui.Steps.Press("Finish").Frames(30);
        // 40 less the price of 30 leaves 10, and the timestamp moves to now, which ends the wait.
        Assert.Equal((10, host.Now), (host.Player.Profile.resources.gems, host.Save.nextMapTimestamp));
        Assert.False(host.Top is CollectionEventTimerScreen);
        Assert.Equal(("reduceCollectionEventTimer", "Gems"), (sent[0].EventName, sent[0]["method"]));
    }

    /// <summary>
    /// The advert takes off 15 minutes. From 15:40 that leaves 40 seconds, less than a whole
    /// minute, so the screen closes although the wait is not over; from 16:00 it leaves exactly 60
    /// seconds, and the screen stays.
    /// </summary>
    [Theory]
    [InlineData((15 * 60) + 40, 40, false)]
    [InlineData(16 * 60, 60, true)]
    public void An_advert_takes_its_minutes_off_and_closes_the_screen_when_no_whole_minute_is_left_beyond_them(int secondsLeft, int secondsAfter, bool staysOpen)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        CollectionEventTimerScreen screen = Open(host, secondsLeft, out List<AnalyticsData> sent);
        // Reports the advert as watched before returning, so the press has its whole effect
        // without waiting for a video.
        screen.showRewardedAd = (label, done) =>
        {
            Assert.Equal("collectionevent_speedup", label);
            done(1, label);
            return true;
        };

        host.Ui.Steps.Press("SpeedUp").Frames(30);
        Assert.Equal(host.Now.AddSeconds(secondsAfter), host.Save.nextMapTimestamp);
        Assert.Equal(staysOpen, host.Top is CollectionEventTimerScreen);
        Assert.Equal("Advert", Assert.Single(sent)["method"]);
    }

    [Fact]
    public void Without_an_advert_to_show_the_button_says_so_and_turns_off()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        CollectionEventTimerScreen screen = Open(host, 16 * 60, out _);
        // Returning false means no advert was shown, and the callback is never run, so the
        // timestamp must keep its full 16 minutes.
        screen.showRewardedAd = (_, _) => false;
        host.Ui.Steps.Press("SpeedUp");
        Assert.Equal("No videos available", screen.speedUpButtonText!.Text);
        Assert.False(screen.speedUpButton!.Interactable);
        Assert.Equal(host.Now.AddMinutes(16), host.Save.nextMapTimestamp);
    }

    /// <summary>
    /// Opens the screen with the given wait and returns it settled. The timestamp is set first
    /// because the gem price is worked out from it, and the host must already exist, since the
    /// event's metadata is looked up by id.
    /// </summary>
    private static CollectionEventTimerScreen Open(CollectionEventHost host, int secondsLeft, out List<AnalyticsData> sent)
    {
        host.Save.nextMapTimestamp = host.Now.AddSeconds(secondsLeft);
        var metadata = SkuGameEventManager.FindSpecificEvent(CollectionEventHost.EventId).metaData;
        host.Ui.Manager.StartOpenPopupScene(CollectionEventTimerScreen.kScreenName, null, false, false, new CollectionEventTimerSceneData(CollectionEventHost.EventId, metadata, host.Asset));
        host.Ui.Steps.WaitUntil(() => host.Top is CollectionEventTimerScreen && !host.Ui.Manager.IsStillChangingScreens, "the timer screen");
        var screen = (CollectionEventTimerScreen)host.Top!;

        // The host has no advert service, so the screen hid its advert button; the tests press it as on a device with one.
        Assert.False(screen.speedUpButton!.GameObject.ActiveSelf);
        screen.speedUpButton.GameObject.SetActive(true);
        // The limits run on the host's clock, so they follow the test's time and not the
        // machine's.
        screen.adLimits = () => new QZAdHandler(() => host.Now);
        var analytics = new List<AnalyticsData>();
        screen.sendAnalytics = analytics.Add;
        // The caller gets the very list the screen adds to, so events sent by later presses show
        // up in it.
        sent = analytics;
        host.Ui.Steps.Frames(1);
        return screen;
    }
}
