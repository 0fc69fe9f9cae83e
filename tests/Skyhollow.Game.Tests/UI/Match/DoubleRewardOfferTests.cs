/*
 * Wins a real match through VictoryFlowTests.WinHost and then presses the victory screen's
 * double-reward button under different conditions. The advert cases replace the screen's advert
 * hooks and hold its completion callback, so that the test decides when and how the advert ends.
 * The gem cases leave those hooks alone and vary the balance instead. Results are read from the
 * player's money and gems, the button's state and the count of input locks.
 */
using System;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The victory screen's offer to double the map reward, paid by a rewarded advert or by gems, headless after a real win.</summary>
[Collection(UiTestHost.Collection)]
public class DoubleRewardOfferTests
{
    public enum AdvertEnd
    {
        PaidOut,
        Unrewarded,
        /// <summary>
        /// Reports a completed reward, but under a currency other than the one the offer asked for.
        /// </summary>
        Mislabelled,
        Refused,
        /// <summary>
        /// No callback arrives while the offer is waiting; it comes only after the timeout.
        /// </summary>
        Lost,
    }

    [Theory]
    [InlineData(AdvertEnd.PaidOut, true)]
    [InlineData(AdvertEnd.Unrewarded, false)]
    [InlineData(AdvertEnd.Mislabelled, false)]
    [InlineData(AdvertEnd.Refused, false)]
    [InlineData(AdvertEnd.Lost, false)]
    public void The_advert_releases_the_input_once_however_it_ends_and_only_a_paid_out_one_doubles_the_reward(AdvertEnd end, bool doubles)
    {
        // The hooks are set before the win, so they are in place when the victory screen builds
        // its offer.
        using var win = new VictoryFlowTests.WinHost();
        QZAdInterface.AdHasCompleted? pending = null;
        win.Match.Screen.AdvertsSupported = () => true;
        // Kept short so that the 60 frames run below outlast it in the Lost case.
        win.Match.Screen.doubleRewardAdvertTimeout = 0.5f;
        win.Match.Screen.ShowRewardedAdvert = (label, done) =>
        {
            // Returning false means no advert started, so no callback is stored and none may be
            // called later.
            if (end == AdvertEnd.Refused) return false;
            pending = done;
            return true;
        };
        VictoryScreen victory = VictoryFlowTests.WinToVictoryButtons(win);
        // Read after the win, so the map reward is already in it and just the doubling can move
        // it.
        int money = win.Player.Money;
        int mapMoney = win.Records.PreviouslyCompletedGameInfo!.Value.ReceivedRewards!.Money ?? 0;
        Assert.True(mapMoney > 0);

        win.Match.Ui.Steps.Press("DoubleRewards");
        using IDisposable other = win.Match.Ui.State.GetInputLock();
        // The test's own lock makes one; a started advert adds a second. Holding it also exposes a
        // double release, which would take the count below 1 at the end.
        Assert.Equal(end == AdvertEnd.Refused ? 1 : 2, win.Match.Ui.State.InputLockCount);
        if (end == AdvertEnd.PaidOut) pending!(1, InGame.kDoubleRewardAdCurrency);
        if (end == AdvertEnd.Unrewarded) pending!(0, InGame.kDoubleRewardAdCurrency);
        if (end == AdvertEnd.Mislabelled) pending!(1, "refresh_xp");
        win.Match.Ui.Frames(60);

        // A pay-out after the offer gave up grants nothing and releases nothing more.
        if (end == AdvertEnd.Lost) pending!(1, InGame.kDoubleRewardAdCurrency);
        Assert.Equal(1, win.Match.Ui.State.InputLockCount);
        // With 150 money after a win that paid 50, a paid-out advert leaves 200 and the other
        // endings leave 150.
        Assert.Equal(money + (doubles ? mapMoney : 0), win.Player.Money);
        Assert.Equal(!doubles, victory.doubleRewardsButton!.ActiveSelf);
        if (!doubles)
        {
            Assert.False(victory.doubleRewardsButton.GetComponent<Button>()!.Interactable);
            Assert.Equal("No videos available", victory.doubleRewardsButtonText!.Text);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Without_adverts_the_gem_price_shows_and_buys_the_double_or_too_few_gems_open_the_gem_store(int gems, bool doubles)
    {
        using var win = new VictoryFlowTests.WinHost();
        win.Match.Ui.RegisterPopupScene(SceneNames.UI_Store);
        // Adding the difference lands on the wanted balance whatever the profile starts with: from
        // 1 gem, a target of 3 adds 2.
        win.Player.AddGems(gems - win.Player.Gems);
        VictoryScreen victory = VictoryFlowTests.WinToVictoryButtons(win);
        Assert.Equal((true, false, true, "3"), (victory.doubleRewardsButton!.ActiveSelf, victory.doubleRewardsAdIconRoot!.ActiveSelf, victory.doubleRewardsGemIconRoot!.ActiveSelf, victory.doubleRewardsGemText!.Text));
        Assert.Equal("Round\n1", victory.roundText!.Text);
        int money = win.Player.Money;
        int mapMoney = win.Records.PreviouslyCompletedGameInfo!.Value.ReceivedRewards!.Money ?? 0;

        win.Match.Ui.Steps.Press("DoubleRewards");
        if (doubles)
        {
            // The price of 3 takes all 3 gems, the map money is paid a second time and the button
            // goes away.
            Assert.Equal((0, money + mapMoney, false), (win.Player.Gems, win.Player.Money, victory.doubleRewardsButton.ActiveSelf));
            Assert.All(win.Match.Ui.Host.FindObjectOfType<GameRewardsPopup>()!.RewardIcons, entry => Assert.Equal(1, entry.DoubleRewardsPlayed));
            return;
        }

        // With 2 gems the price of 3 can't be met, so the press leads to the store; wait until it
        // is loaded and the screen change has settled.
        win.Match.Ui.FramesUntil(() => win.Match.Ui.IsLoaded(SceneNames.UI_Store) && !win.Match.Ui.Manager.IsStillChangingScreens);
        var store = (StoreScreenData)win.Match.Ui.Host.FindObjectOfType<TestPopup>()!.sceneData!;
        Assert.Equal((StoreData.Category.Gems, InGame.DoubleRewardGemsUpsellReason), (store.category, store.openReason));
        Assert.True(win.Match.Ui.IsLoaded(SceneNames.UI_InGameFrontEndNavigation), "the store stands on the currency bar's host");
        // Being sent to the store costs nothing: neither balance has moved.
        Assert.Equal((gems, money), (win.Player.Gems, win.Player.Money));
    }

    [Fact]
    public void In_a_game_mode_without_freeplay_no_double_reward_is_offered()
    {
        // Capabilities is static, so the old value is kept and put back in the finally block for
        // later tests.
        PlayerGameCapabilities before = GameRewardUtility.Capabilities;
        GameRewardUtility.Capabilities = new PlayerGameCapabilities { AllowedFreeplay = false };
        try
        {
            using var win = new VictoryFlowTests.WinHost();
            VictoryScreen victory = VictoryFlowTests.WinToVictoryButtons(win);
            Assert.Null(victory.onDoubleRewardClick);
            Assert.False(victory.doubleRewardsButton!.ActiveSelf);
        }
        finally
        {
            GameRewardUtility.Capabilities = before;
        }
    }
}
