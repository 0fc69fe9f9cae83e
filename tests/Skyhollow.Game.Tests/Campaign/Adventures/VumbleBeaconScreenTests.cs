/*
 * Presses the beacon popup's buttons and checks the time left, the player's gems and whether the
 * popup stays open. Open prepares a running beacon, brings the popup up over another screen and
 * swaps in the test's player, manager and advert limits. Each test then replaces the advert, store
 * or tutorial delegate it needs and presses a button by name. The clock stands still, so the time
 * left changes only through what a button does.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The beacon popup over another screen, its advert and gem buttons pressed as the player does.</summary>
[Collection(UiTestHost.Collection)]
public class VumbleBeaconScreenTests
{
    /// <summary>
    /// Both the manager and the advert handler read this fixed moment, so time differences can be
    /// compared exactly.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Fifteen minutes are 900 seconds: 960 leaves 60 and the popup stays, 930 leaves 30 and it
    /// closes. It therefore closes with less than a minute to go, before the time left reaches
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(16 * 60, 60, true)]
    [InlineData((15 * 60) + 30, 30, false)]
    public void An_advert_takes_fifteen_minutes_off_and_closes_the_popup_when_that_ends_the_wait(int secondsLeft, int secondsAfter, bool staysOpen)
    {
        using var host = new AdventureSetupHost();
        var (beacon, screen) = Open(host, secondsLeft);
        int spedUp = 0;
        screen.SetButtonCallbacks(() => spedUp++, null);
        // Stands in for a watched advert: it reports one reward straight away, inside the call,
        // and returns true to say the advert was shown.
        screen.showRewardedAd = (label, done) =>
        {
            Assert.Equal("beacon_speedup", label);
            done(1, label);
            return true;
        };

        host.Steps.Press("SpeedUp").Frames(30);
        Assert.Equal(TimeSpan.FromSeconds(secondsAfter), beacon.GetTimeLeft(host.Player));
        Assert.Equal(1, spedUp);
        Assert.Equal(staysOpen, host.Ui.Manager.TopScene?.sceneInterface is VumbleBeaconScreen);
    }

    [Fact]
    public void An_advert_that_cannot_be_shown_leaves_the_popup_with_no_adverts_and_the_button_off()
    {
        using var host = new AdventureSetupHost();
        var (beacon, screen) = Open(host, 16 * 60);
        // Returning false means no advert was shown. The done callback is not called, so the wait
        // must stay at 16 minutes.
        screen.showRewardedAd = (_, _) => false;
        host.Steps.Press("SpeedUp");
        Assert.Equal("No videos available", screen.speedUpButtonText!.Text);
        Assert.False(screen.speedUpButton!.Interactable);
        Assert.Equal(TimeSpan.FromMinutes(16), beacon.GetTimeLeft(host.Player));
    }

    [Fact]
    public void Finishing_spends_the_gems_and_ends_the_wait_and_without_them_the_gem_store_opens()
    {
        using var host = new AdventureSetupHost();
        var (beacon, screen) = Open(host, 120 * 60);
        var opened = new List<ISceneData>();
        screen.openStore = opened.Add;
        // Two hours are half the full interval and cost 25 gems, so 24 is one short. The press
        // must open the gem store and take nothing.
        host.Player.Profile.resources.gems = 24;
        // The price is read after a frame has passed, since Open put the test's player and beacon
        // in place only after its own last frame.
        host.Steps.Frames(1);
        Assert.Equal(25, screen.gemCostToFinish);
        host.Steps.Press("Finish");
        var store = Assert.IsType<StoreScreenData>(Assert.Single(opened));
        Assert.Equal((StoreData.Category.Gems, "beaconFinishUpsell"), (store.category, store.openReason));
        Assert.Equal(24, host.Player.Profile.resources.gems);

        int finished = 0;
        screen.SetButtonCallbacks(null, () => finished++);
        // The popup is still open after the failed try, so the same button is pressed again with
        // enough gems: 30 less 25 leaves 5.
        host.Player.Profile.resources.gems = 30;
        host.Steps.Press("Finish").Frames(30);
        Assert.Equal((5, 1, TimeSpan.Zero), (host.Player.Profile.resources.gems, finished, beacon.GetTimeLeft(host.Player)));
        Assert.False(host.Ui.Manager.TopScene?.sceneInterface is VumbleBeaconScreen);
    }

    // The finish's spend is the player's own gem use, reported as such, unless a tutorial makes it.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_finish_made_during_a_tutorial_is_not_reported_as_the_players_gem_use(bool inTutorial, int reported)
    {
        using var host = new AdventureSetupHost();
        var (_, screen) = Open(host, 120 * 60);
        screen.tutorialRunning = () => inTutorial;
        host.Player.Profile.resources.gems = 30;
        var spends = new List<string>();
        Skyhollow.Progression.Events.UsedGemsEventHandler onUsed = data => spends.Add(data.Reason);
        Skyhollow.Progression.Events.PlayerEvents.UsedGems += onUsed;
        // The event is static, so the handler must come off even when a step throws, or it would
        // go on collecting spends from later tests.
        try
        {
            host.Steps.Frames(1).Press("Finish").Frames(30);
        }
        finally
        {
            Skyhollow.Progression.Events.PlayerEvents.UsedGems -= onUsed;
        }

        // The 25 gems are spent in both cases; only the report under the reason "beaconFinish"
        // differs.
        Assert.Equal(5, host.Player.Profile.resources.gems);
        Assert.Equal(reported, spends.FindAll(r => r == "beaconFinish").Count);
    }

    /// <summary>
    /// Returns the manager and the popup once the popup is on top and no screen change is under
    /// way. The times are written to the profile beforehand, with the start set 240 minutes before
    /// the end so that they describe one full interval.
    /// </summary>
    private static (VumbleBeaconManager Beacon, VumbleBeaconScreen Screen) Open(AdventureSetupHost host, int secondsLeft)
    {
        host.Player.Profile.rank = 5;
        host.Player.Profile.vumbleBeacon.startTime = Now.AddSeconds(secondsLeft).AddMinutes(-240);
        host.Player.Profile.vumbleBeacon.endTime = Now.AddSeconds(secondsLeft);
        host.Player.Profile.vumbleBeacon.SetBeaconMap("Trail", 0);
        var beacon = new VumbleBeaconManager { Now = () => Now, Adventures = () => host.Manager };
        // A plain popup goes underneath first, so the beacon popup has a screen below it to close
        // onto.
        host.Ui.RegisterPopupScene("Under");
        host.Ui.Manager.StartOpenPopupScene("Under", null, false, false, null);
        host.Steps.WaitUntil(() => !host.Ui.Manager.IsStillChangingScreens, "the screen below");
        host.Ui.Manager.StartOpenPopupScene(VumbleBeaconScreen.kScreenName, null, false, false, null);
        // Both conditions are needed: the popup may already be the top scene while the change is
        // still running.
        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is VumbleBeaconScreen && !host.Ui.Manager.IsStillChangingScreens, "the beacon popup");
        var screen = (VumbleBeaconScreen)host.Ui.Manager.TopScene!.Value.sceneInterface!;

        // The host has no advert service, so the popup hid its advert button; the tests press it as on a device with one.
        Assert.False(screen.speedUpButton!.GameObject.ActiveSelf);
        screen.speedUpButton.GameObject.SetActive(true);
        host.Steps.Frames(1);
        // From here the popup uses the test's own player, manager and clock, so these must be set
        // before a button is pressed.
        screen.player = () => host.Player;
        screen.beacon = () => beacon;
        screen.adLimits = () => new QZAdHandler(() => Now);
        return (beacon, screen);
    }
}
