/*
 * Counts down a beacon's wait and lets the player shorten it with an advert or end it with gems.
 * Start writes the advert caption, then Update refreshes the time and price each frame while
 * shouldUpdateDisplay holds. The advert path has two halves: OnSpeedUpButton asks for the advert,
 * and OnAdvertComplete takes the minutes off once a reward is reported. OnFinishButton charges the
 * gems before it finishes the beacon. Player and beacon are looked up through delegates at each
 * use, so every path handles their absence.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// The beacon's popup ("UI-VumbleBeacon"): the time until the next beacon map, a rewarded advert that takes
/// minutes off, and a gem price to end the wait at once.
/// </summary>
public sealed class VumbleBeaconScreen : SimplePopupDisplay, IStart, IUpdate
{
    public const string kScreenName = SceneNames.UI_VumbleBeacon;
    public const string SpeedUpRewardLabel = "beacon_speedup";
    public const string FinishSpendReason = "beaconFinish";
    public const string FinishUpsellReason = "beaconFinishUpsell";

    public Label? timeText;
    public Label? speedUpButtonText;
    public Label? finishNowGemCostDisplay;
    public Button? speedUpButton;
    public int gemCostToFinish;
    /// <summary>
    /// Both paths that end the wait clear this before they change the beacon, and nothing here sets
    /// it again, so the labels keep their last values while the popup closes.
    /// </summary>
    public bool shouldUpdateDisplay = true;

    /// <summary>The player whose beacon this is; a test gives its own.</summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public Func<VumbleBeaconManager?> beacon = static () => Shell.Root.Game.instance?.vumbleBeaconManager;

    public Func<QZAdHandler> adLimits = static () => QZAdHandler.Instance;

    /// <summary>Shows a rewarded advert and reports its reward; false when no advert can be asked for.</summary>
    public Func<string, QZAdInterface.AdHasCompleted, bool> showRewardedAd = static (label, done) =>
    {
        if (QZAdInterface.instance is not { } adverts) return false;
        adverts.ShowRewardedAd(label, done);
        return true;
    };

    /// <summary>Whether a tutorial runs: a spend made in one is not reported as the player's own gem use.</summary>
    public Func<bool> tutorialRunning = static () => Tutorials.Flow.Tutorial.IsRunning;

    public Action<ISceneData> openStore = static data => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, data);

    /// <summary>The game's texts.</summary>
    public Foundation.Localisation.LocalizationManager? LocManager => Shell.Root.Game.instance?.localizationManager;

    /// <summary>The beacon this popup counts down.</summary>
    public VumbleBeaconManager? BeaconManager => beacon();

    public delegate void BeaconDelegate();

    public BeaconDelegate? OnSpeedUpComplete { get; private set; }

    public BeaconDelegate? OnFinishComplete { get; private set; }

    /// <summary>
    /// Replaces both callbacks together, so passing null clears that one. Each runs after the
    /// beacon has changed and before the popup closes.
    /// </summary>
    public void SetButtonCallbacks(BeaconDelegate? speedUpCallback, BeaconDelegate? finishCallback)
    {
        OnSpeedUpComplete = speedUpCallback;
        OnFinishComplete = finishCallback;
    }

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    void IStart.Start()
    {
        if (!adLimits().GetAdsSupported()) speedUpButton?.GameObject.SetActive(false);
        // Written here and not in RefreshDisplay, which would overwrite the "NoAdsAvailable" text
        // on the next frame.
        if (speedUpButtonText is not null) speedUpButtonText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiTexts.Get("Beacon_SpeedUpMins"), beacon()?.MinsToSpeedUpOnAdWatch ?? VumbleBeaconManager.DefaultMinsToSpeedUpOnAdWatch);
        RefreshDisplay();
    }

    void IUpdate.Update()
    {
        if (shouldUpdateDisplay) RefreshDisplay();
    }

    public void OnSpeedUpButton()
    {
        // True from showRewardedAd means the advert was asked for, not watched. Any failed check
        // falls through to the message and a disabled button, which nothing in this class enables
        // again.
        if (player() is { } owner && adLimits().CanWatchRewardAd(RewardAdvertGroup.Global, owner) && showRewardedAd(SpeedUpRewardLabel, OnAdvertComplete)) return;
        DebugLog.Log("Can't watch rewarded advert because our limits have failed");
        if (speedUpButtonText is not null) speedUpButtonText.Text = UiTexts.Get("NoAdsAvailable");
        if (speedUpButton is not null) speedUpButton.Interactable = false;
    }

    public void OnFinishButton()
    {
        if (player() is not { } owner || beacon() is not { } manager) return;
        // Worked out afresh at the press, since gemCostToFinish only holds the price of the last
        // refresh.
        int cost = manager.GetGemCostToFinishNow(owner);
        if (owner.TryUseGems(cost, FinishSpendReason, TimeUtil.UtcNow, string.Empty, tutorialRunning()))
        {
            shouldUpdateDisplay = false;
            manager.ReduceBeaconToFinish(owner);
            OnFinishComplete?.Invoke();
            ClosePopup();
            return;
        }

        // Reached when the gems could not be spent; the popup stays open and keeps refreshing.
        openStore(new StoreScreenData { category = StoreData.Category.Gems, openReason = FinishUpsellReason });
    }

    private void OnAdvertComplete(int rewardAmount, string label)
    {
        // A reward of zero neither counts towards the advert limit nor takes minutes off.
        if (rewardAmount == 0 || player() is not { } owner || beacon() is not { } manager) return;
        adLimits().IncrementGroupWatchCount(RewardAdvertGroup.Global, owner);
        bool close = false;
        // Compared before the timer is reduced, as the time left changes below. The cast drops
        // part minutes: with 30 minutes per advert, 30 min 50 s left reads as 30 and closes the
        // popup, while 31 min leaves it open.
        if (manager.MinsToSpeedUpOnAdWatch >= (int)manager.GetTimeLeft(owner).TotalMinutes)
        {
            shouldUpdateDisplay = false;
            close = true;
        }

        manager.ReduceBeaconTimer(owner, manager.MinsToSpeedUpOnAdWatch);
        OnSpeedUpComplete?.Invoke();
        if (close) ClosePopup();
    }

    private void RefreshDisplay()
    {
        if (player() is not { } owner || beacon() is not { } manager) return;
        if (timeText is not null) timeText.Text = manager.GetDisplayTimeLeft(owner, true);
        gemCostToFinish = manager.GetGemCostToFinishNow(owner);
        if (finishNowGemCostDisplay is not null) finishNowGemCostDisplay.Text = UiTexts.Manager?.FormatNumber(gemCostToFinish) ?? gemCostToFinish.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
