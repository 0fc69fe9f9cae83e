/*
 * Runs the wait for the next event map: it counts down to a timestamp kept on the player and lets
 * the player shorten it. CollectionEventTimerSceneData brings the event in, and OnShow copies it
 * into fields; from then on each update recomputes time and price through TimeLeft and
 * GetGemCostToFinishNow. Gems and adverts both work by moving that timestamp, saving the player
 * and then reporting the method used. Player, clock, adverts, store and analytics are reached
 * through delegates that can be replaced.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>What the event popup hands the timer screen: the event, its server description and its local asset.</summary>
public sealed class CollectionEventTimerSceneData : ISceneData
{
    public CollectionEventTimerSceneData(string eventId, SkuCollectionEvent? eventMetaData, CollectionEventData? collectionEventData)
    {
        this.eventId = eventId;
        this.eventMetaData = eventMetaData;
        this.collectionEventData = collectionEventData;
    }

    public string eventId { get; }

    public SkuCollectionEvent? eventMetaData { get; }

    public CollectionEventData? collectionEventData { get; }
}

/// <summary>
/// The wait until the next event map: a countdown, a gem price to finish now in proportion to the time left, and a
/// rewarded advert that takes a fixed number of minutes off.
/// </summary>
public sealed class CollectionEventTimerScreen : SimplePopupDisplay, IUpdate
{
    public const string kScreenName = SceneNames.UI_CollectionEventTimer;
    public const string FinishSpendReason = "collectionEventFinish";
    public const string FinishUpsellReason = "collectionEventFinishUpsell";
    public const string SpeedUpRewardLabel = "collectionevent_speedup";
    public const string ReduceTimerAnalytic = "reduceCollectionEventTimer";

    public Label? timeText;
    public Label? speedUpButtonText;
    public Label? finishNowGemCostDisplay;
    public Label? titleText;
    public Button? speedUpButton;
    public SkuCollectionEvent? eventMetaData;
    public string? eventId;
    /// <summary>
    /// The last price shown, written by RefreshDisplay; OnFinishButton works the price out afresh
    /// instead of charging this.
    /// </summary>
    public int gemCostToFinish;
    /// <summary>
    /// Switched off when the wait is ended here, so the countdown stays still while the popup
    /// closes.
    /// </summary>
    public bool shouldUpdateDisplay = true;

    /// <summary>
    /// The names are sent to analytics as text, so renaming one changes the reported value.
    /// </summary>
    public enum TimerReductionMethod
    {
        Gems = 0,
        Advert = 1,
    }

    public Func<SkyhollowPlayer?> player = static () => SkuGameEventManager.Player();

    public Func<DateTime> now = static () => SkuGameEventManager.UtcNow();

    public Func<QZAdHandler> adLimits = static () => QZAdHandler.Instance;

    /// <summary>Gem spends made while a tutorial runs are reported as such.</summary>
    public Func<bool> tutorialRunning = static () => StoreManager.TutorialIsRunning();

    /// <summary>Shows a rewarded advert and reports its reward; false when no advert can be asked for.</summary>
    public Func<string, QZAdInterface.AdHasCompleted, bool> showRewardedAd = static (label, done) =>
    {
        if (QZAdInterface.instance is not { } adverts) return false;
        adverts.ShowRewardedAd(label, done);
        return true;
    };

    public Action<ISceneData> openStore = static data => UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, data);

    public Action<AnalyticsData> sendAnalytics = static data => QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    /// <summary>
    /// Hiding does nothing. Without matching scene data the fields keep their values, and with no
    /// event id the time left and the price come out as zero.
    /// </summary>
    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        if (sceneData is CollectionEventTimerSceneData data)
        {
            eventId = data.eventId;
            eventMetaData = data.eventMetaData;
            if (titleText is not null && data.collectionEventData?.eventTitleLocId is { } title) titleText.Text = UiTexts.Get(title);
        }

        if (!adLimits().GetAdsSupported()) speedUpButton?.GameObject.SetActive(false);
        if (speedUpButtonText is not null) speedUpButtonText.Text = string.Format(CultureInfo.CurrentCulture, UiTexts.Get("Beacon_SpeedUpMins"), eventMetaData?.minsToSpeedUpOnAdWatch ?? 0);
        RefreshDisplay();
    }

    void IUpdate.Update()
    {
        if (shouldUpdateDisplay) RefreshDisplay();
    }

    /// <summary>The time until the next map, never below zero.</summary>
    public TimeSpan TimeLeft()
    {
        // A missing event id or player counts as no wait.
        if (eventId is null || player() is not { } owner) return TimeSpan.Zero;
        TimeSpan left = owner.GetCollectionEventNextMapTimestamp(eventId) - now();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>A whole interval costs its full price; what is left of one costs its share, rounded down.</summary>
    public int GetGemCostToFinishNow(TimeSpan timeLeft)
    {
        // Missing metadata, no time left or an interval of zero or less costs nothing; the
        // interval check also keeps the next line from dividing by zero.
        if (eventMetaData is not { } metadata || timeLeft.TotalMinutes <= 0 || metadata.intervalMinutes <= 0) return 0;
        // The cast keeps the fraction: 120 gems over 240 minutes is 0.5 a minute, so 90.5 minutes
        // give 45.25 and cost 45. Integer division would make that rate 0.
        float perMinute = (float)metadata.gemsToReduceAtFullInterval / metadata.intervalMinutes;
        return Math.Max(0, (int)(timeLeft.TotalMinutes * perMinute));
    }

    public void OnFinishButton()
    {
        if (eventId is null || player() is not { } owner) return;
        int cost = GetGemCostToFinishNow(TimeLeft());
        // The gems are taken before anything changes: if that fails, the store opens on gems and
        // the timer stays as it was.
        if (!owner.TryUseGems(cost, FinishSpendReason, now(), string.Empty, tutorialRunning()))
        {
            openStore(new StoreScreenData { category = StoreData.Category.Gems, openReason = FinishUpsellReason });
            return;
        }

        shouldUpdateDisplay = false;
        // Making the present moment the next map's time ends the wait.
        owner.SetCollectionEventNextMapTimestamp(eventId, now());
        owner.Save();
        ClosePopup();
        SendReduced(TimerReductionMethod.Gems);
    }

    public void OnSpeedUpButton()
    {
        // The checks run left to right, so an advert is asked for only with a player and within
        // the limits. Asking is not the reward: the time comes off in OnWatchAdSpeedUpCallback. If
        // a step fails, the button says there are no adverts and stops taking presses.
        if (player() is { } owner && adLimits().CanWatchRewardAd(RewardAdvertGroup.Global, owner) && showRewardedAd(SpeedUpRewardLabel, OnWatchAdSpeedUpCallback)) return;
        DebugLog.Log("Can't watch rewarded advert because our limits have failed");
        if (speedUpButtonText is not null) speedUpButtonText.Text = UiTexts.Get("NoAdsAvailable");
        if (speedUpButton is not null) speedUpButton.Interactable = false;
    }

    /// <summary>A watched advert moves the next map closer; when that ends the wait the screen closes.</summary>
    public void OnWatchAdSpeedUpCallback(int rewardAmount, string currency)
    {
        if (rewardAmount == 0 || eventId is null || eventMetaData is not { } metadata || player() is not { } owner) return;
        // Counted on the reward, not on the request, so an advert that earns nothing does not use
        // up the limit.
        adLimits().IncrementGroupWatchCount(RewardAdvertGroup.Global, owner);
        bool close = false;
        // Compared before the timestamp moves, or the minutes would be taken off twice. Seconds
        // are dropped: with 30 minutes off, 30:45 left counts as 30 and closes the screen, while
        // 31:00 does not.
        if (metadata.minsToSpeedUpOnAdWatch >= (int)TimeLeft().TotalMinutes)
        {
            shouldUpdateDisplay = false;
            close = true;
        }

        // Counts back from the stored time, not from now, so a second advert adds to the first.
        // The result may lie in the past, which TimeLeft turns into zero.
        owner.SetCollectionEventNextMapTimestamp(eventId, owner.GetCollectionEventNextMapTimestamp(eventId).AddMinutes(-metadata.minsToSpeedUpOnAdWatch));
        owner.Save();
        if (close) ClosePopup();
        SendReduced(TimerReductionMethod.Advert);
    }

    private void SendReduced(TimerReductionMethod method) => sendAnalytics(new AnalyticsData(ReduceTimerAnalytic).AddPair("method", method.ToString()));

    private void RefreshDisplay()
    {
        // One reading serves both the countdown and the price, so the two agree.
        TimeSpan left = TimeLeft();
        if (timeText is not null)
        {
            string time = UiTexts.Manager?.FormatTimespan(left, shortFormat: true, numUnits: 2, includeIcon: false) ?? left.ToString();
            timeText.Text = string.Format(CultureInfo.CurrentCulture, UiTexts.Get("Beacon_TimerDisplay"), "<sprite name=Stopwatch>", time);
        }

        gemCostToFinish = GetGemCostToFinishNow(left);
        if (finishNowGemCostDisplay is not null) finishNowGemCostDisplay.Text = UiTexts.Manager?.FormatNumber(gemCostToFinish) ?? gemCostToFinish.ToString(CultureInfo.InvariantCulture);
    }
}
