using System;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Xunit;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>A rewarded advert entry watched from the store through the game's own advert playback, within its limits.</summary>
[Collection(UiTestHost.Collection)]
public sealed class StoreAdvertTests : IDisposable
{
    private readonly StoreScreenHost host = new();
    private readonly PromiseTimer timer = new();
    private readonly StandInAdvertPlayer player;
    /// <summary>
    /// Read by the advert handler through a lambda. It stands still during the test, so the views
    /// all fall within the same day and hour.
    /// </summary>
    private DateTime now = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    public StoreAdvertTests()
    {
        player = new StandInAdvertPlayer(host.Ui.Host) { PlaybackSeconds = 1f };
        // The key handler and the advert interface share the player and the timer, so one timer
        // update reaches whatever either has waiting on it.
        var keys = new QZAdMediationHandler(player, timer) { desktopAppId = StandInAdvertPlayer.AppKey };
        QZAdInterface.instance = new QZAdInterface(player, TargetPlatform.SteamWin, timer, keys);
        QZAdHandler.Instance = new QZAdHandler(() => now);
    }

    public void Dispose()
    {
        // Both are static and would otherwise leave later tests talking to a player whose host is
        // gone.
        QZAdInterface.instance = null;
        QZAdHandler.Instance = null!;
        host.Dispose();
    }

    [Fact]
    public void A_watched_advert_grants_its_entry_and_counts_and_one_closed_early_gives_nothing_and_past_the_limit_the_card_refuses()
    {
        StoreScreen screen = host.Open();
        // Replaces how the store hands over an entry's contents, so the reward goes straight to
        // this player and is saved.
        screen.giveContents = entry =>
        {
            host.Player.GiveRewards(entry.gameRewardsData!.GenerateGameReward(host.Player, null), entry.TitleLocId);
            host.Player.Save();
        };
        QZAdHandler.Instance.groupWatchLimiters[RewardAdvertGroup.Global] = new QZAdHandler.AdWatchLimiter(8, 2);
        host.Steps.Press("Category_Coins");
        // The baseline for the whole test: each paid view adds 100 coins, so the checks expect +0,
        // +100 and then +200.
        int coins = host.Player.Money;

        // Closed before its end: the advert pays nothing, is not counted, and the store is free again.
        host.Steps.Press("coins_video/Buy");
        Assert.True(host.Steps.Exists("StandInAdvert/Close"));
        Assert.True(screen.IsWaitingForPurchase);
        host.Steps.Press("StandInAdvert/Close");
        Assert.False(host.Steps.Exists("StandInAdvert/Close"));
        // Steps just past the grace period, within which a payout may still follow the close. Only
        // then is the missing reward final and the store released.
        timer.Update(QZAdInterface.kPayOutAfterCloseGrace + 0.1f);
        Assert.False(screen.IsWaitingForPurchase);
        Assert.False(UIState.instance!.IsInputLocked);
        Assert.Equal(coins, host.Player.Money);
        Assert.Equal(0, Counts().dayViewCounter);

        // Watched to its end and closed: counted, and the coins arrive when the card's effect ends.
        host.Steps.Press("coins_video/Buy");
        host.Steps.WaitUntil(() => host.Steps.Get<Label>("StandInAdvert/Countdown").Text == "Thanks for watching! Close to collect your reward.", "the playback to end", 120);
        host.Steps.Press("StandInAdvert/Close");
        // The view is counted as soon as the advert closes, before the coins arrive, so the limit
        // does not depend on the card's effect finishing.
        Assert.Equal((1, 1), (Counts().dayViewCounter, Counts().hourViewCounter));
        Assert.Equal(now, Counts().DayTimeMarker);
        host.Steps.WaitUntil(() => host.Player.Money == coins + 100, "the advert's coins", 240);
        Assert.False(screen.IsWaitingForPurchase);

        // The second of the day is the last the limit allows; after it the card reads that none is available.
        host.Steps.Press("coins_video/Buy");
        host.Steps.WaitUntil(() => player.IsRewardedVideoAvailable is false && host.Steps.Get<Label>("StandInAdvert/Countdown").Text.StartsWith("Thanks", StringComparison.Ordinal), "the playback to end", 120);
        host.Steps.Press("StandInAdvert/Close");
        host.Steps.WaitUntil(() => host.Player.Money == coins + 200, "the second advert's coins", 240);
        host.Steps.Press("coins_video/Buy");
        // The refusal comes before playback: no advert opens, and the day's count stays at 2.
        Assert.False(host.Steps.Exists("StandInAdvert/Close"));
        Assert.Equal("No videos available", host.Steps.Get<Label>("coins_video/Buy/Cost").Text);
        Assert.Equal(2, Counts().dayViewCounter);
    }

    /// <summary>
    /// The global group may be missing until a view has been counted, so an empty group stands in
    /// and its counters read zero. The lookup is repeated on each call, so the result is current.
    /// </summary>
    private ProfileModel.AdTracking.AdTrackingGroup Counts() =>
        host.Player.Profile.adTracking.groups.TryGetValue(RewardAdvertGroup.Global, out ProfileModel.AdTracking.AdTrackingGroup? counts) ? counts : new ProfileModel.AdTracking.AdTrackingGroup();
}
