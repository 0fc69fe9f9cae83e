using System;
using System.Collections;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;

namespace Skyhollow.UI.Match;

// After a win: the level-complete screen set up, the victory screen's home, and the offer to double the map reward
// for one rewarded advert or a few gems.
public sealed partial class InGame
{
    public const string DoubleRewardsSource = "DoubleRewards";
    public const string DoubleRewardGemsReason = "DoubleRewardForGems";
    public const string DoubleRewardGemsUpsellReason = "DoubleRewardForGemsUpsell";

    /// <summary>
    /// How long the double-reward advert may hold the input before the offer gives up; longer than the advert
    /// interface's own open and showing time-outs, so it only ever ends a request that was lost.
    /// </summary>
    public float doubleRewardAdvertTimeout = QZAdInterface.kOpenTimeout + QZAdInterface.kShowingTimeout + 10f;

    /// <summary>Whether this build has adverts; the advert limits' answer by default.</summary>
    public Func<bool> AdvertsSupported { get; set; } = static () => QZAdHandler.Instance.GetAdsSupported();

    /// <summary>
    /// Asks for a rewarded advert with the label; true when the request was taken, and then its callback runs once.
    /// False when it was refused (no advert interface, or another advert under way): the callback never runs.
    /// </summary>
    public Func<string, QZAdInterface.AdHasCompleted, bool> ShowRewardedAdvert { get; set; } = static (label, done) =>
    {
        if (QZAdInterface.instance is not { } adverts || adverts.IsAdShowing()) return false;
        adverts.ShowRewardedAd(label, done);
        return true;
    };

    /// <summary>Hands the opened level-complete screen the map, the round reached and the victory screen's choices.</summary>
    public void ShowLevelCompleteScreen()
    {
        if (Host.FindObjectOfType<LevelCompleteScreen>() is not { } screen) return;
        screen.SetupScreen(
            config.mapData,
            Simulation?.GetDifficulty() ?? default,
            Simulation?.GetCurrentRound() ?? 0,
            OnVictoryQuitButton,
            null,
            CanWatchAdForDoubleRewards() ? OnVictoryDoubleRewardsButton : null);
    }

    /// <summary>The victory screen's home: an offer still open counts as used, and the match is left as won.</summary>
    public void OnVictoryQuitButton(VictoryScreen victoryScreen)
    {
        CountDoubleRewardOfferUsed();
        Quit(GameQuitMethod.Win);
        ReturnToFrontend();
    }

    /// <summary>Goes on playing past the last round; no screen of the game offers it.</summary>
    public void OnVictoryFreeplayButton(VictoryScreen victoryScreen)
    {
        CountDoubleRewardOfferUsed();
        isInFreeplay = true;
        UnloadGameOverScreen();
    }

    /// <summary>
    /// The double reward is offered outside tutorials, after a won map that is not an event's, when adverts or a gem
    /// price can pay for it and the day's double-reward advert allowance is not used up (gems count against it too).
    /// </summary>
    public bool CanWatchAdForDoubleRewards()
    {
        if (!GameRewardUtility.Capabilities.AllowedFreeplay) return false;
        if (Records()?.PreviouslyCompletedGameInfo is null) return false;
        if (!string.IsNullOrEmpty(config.eventId)) return false;
        if (!AdvertsSupported() && gemDoubleRewardCost < 1) return false;
        return Player() is { Data: not null } player && QZAdHandler.Instance.CanWatchRewardAd(RewardAdvertGroup.DoubleReward, player);
    }

    /// <summary>
    /// Pays for the double reward with an advert where there are adverts, else with gems, opening the gem store when
    /// they do not suffice. The advert holds the input until it ends, is refused or runs out of time: once, either way.
    /// </summary>
    public void OnVictoryDoubleRewardsButton(VictoryScreen victoryScreen)
    {
        ArgumentNullException.ThrowIfNull(victoryScreen);
        if (AdvertsSupported())
        {
            var held = new HeldInput(Framework.Widgets.UI.instance?.GetInputLock());
            bool taken = ShowRewardedAdvert(kDoubleRewardAdCurrency, (amount, label) =>
            {
                if (!held.Release()) return;
                if (amount < 1 || label != kDoubleRewardAdCurrency)
                {
                    victoryScreen.DoubleRewardsFailed();
                    return;
                }

                GiveDoubleGameRewards(Guid.NewGuid(), Guid.NewGuid());
                victoryScreen.HideDoubleRewardButton();
                victoryScreen.RewardsDoubled();
            });
            if (!taken)
            {
                held.Release();
                victoryScreen.DoubleRewardsFailed();
                return;
            }

            StartRoutine(GiveUpOnAdvert(held, victoryScreen));
            return;
        }

        if (Player() is not { Data: not null } player) return;
        // The spend and the grant it pays for are one action, so they share one pair of ids.
        Guid activityId = Guid.NewGuid();
        Guid resourceFlowId = Guid.NewGuid();
        if (player.TryUseGems(gemDoubleRewardCost, DoubleRewardGemsReason, player.UtcNow(), string.Empty, TutorialRunning?.Invoke() == true, activityId, resourceFlowId))
        {
            GiveDoubleGameRewards(activityId, resourceFlowId);
            victoryScreen.HideDoubleRewardButton();
            victoryScreen.RewardsDoubled();
            return;
        }

        // The store opens over the in-match host of the currency bar, so the player sees the gems arrive and comes back
        // down to the victory screen through it.
        if (UISceneManager.instance is not { } manager) return;
        if (manager.Host.Scenes.IsRegistered(Framework.Screens.SceneNames.UI_InGameFrontEndNavigation))
        {
            manager.StartOpenPopupScene(Framework.Screens.SceneNames.UI_InGameFrontEndNavigation, OpenStoreScreen, true, false, null);
        }
        else
        {
            OpenStoreScreen();
        }
    }

    /// <summary>Grants the map-complete reward of the last win once more; the extras and the adventure chest are not doubled.</summary>
    public void GiveDoubleGameRewards(Guid? activity_guid = null, Guid? resource_flow_id = null)
    {
        if (Records()?.PreviouslyCompletedGameInfo is not { } info || Player() is not { Data: not null } player) return;
        QZAdHandler.Instance.IncrementGroupWatchCount(RewardAdvertGroup.DoubleReward, player);
        if (info.ReceivedRewards is { } rewards) player.GiveRewards(rewards, DoubleRewardsSource, activity_guid, resource_flow_id);
        player.Save();
    }

    public void OpenStoreScreen() =>
        UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.UI_Store, null, false, false, new StoreScreenData { category = StoreData.Category.Gems, openReason = DoubleRewardGemsUpsellReason });

    private void CountDoubleRewardOfferUsed()
    {
        if (CanWatchAdForDoubleRewards() && Player() is { Data: not null } player) QZAdHandler.Instance.IncrementGroupWatchCount(RewardAdvertGroup.DoubleReward, player);
    }

    // A request the advert interface lost would hold the input for good: after the time-out the offer fails instead.
    private IEnumerator GiveUpOnAdvert(HeldInput held, VictoryScreen victoryScreen)
    {
        double until = Host.Time.UnscaledTime + doubleRewardAdvertTimeout;
        while (!held.Released && Host.Time.UnscaledTime < until) yield return null;
        if (held.Release()) victoryScreen.DoubleRewardsFailed();
    }

    /// <summary>An input lock that the first of several possible endings releases; the others find it gone.</summary>
    private sealed class HeldInput
    {
        private IDisposable? held;

        public HeldInput(IDisposable? held) => this.held = held;

        public bool Released { get; private set; }

        /// <summary>True for the one call that released it.</summary>
        public bool Release()
        {
            if (Released) return false;
            Released = true;
            held?.Dispose();
            held = null;
            return true;
        }
    }
}
