using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Analytics;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>
/// Plays adverts through the mediation service, one request at a time, and tells the requester once how it
/// ended: 1 after a rewarded advert paid out, 0 otherwise. Every request ends: a rewarded advert closed
/// without its pay-out ends unrewarded once a late pay-out can no longer come, and a request that never
/// opens or never closes ends unrewarded after its time-out, so nothing waiting on it stays locked.
/// </summary>
public sealed class QZAdInterface
{
    public const float kFailDelay = 0.1f;

    /// <summary>How long a request may wait for its advert to open.</summary>
    public const float kOpenTimeout = 45f;

    /// <summary>How long an open advert may stay on screen.</summary>
    public const float kShowingTimeout = 120f;

    /// <summary>Some services report the pay-out just after the close; this long is waited for it.</summary>
    public const float kPayOutAfterCloseGrace = 1f;

    public const string NoLabel = "None";

    private readonly IAdvertService? service;
    private readonly PromiseTimer timer;
    private readonly IAdvertCover? cover;
    private readonly List<AdProvider> waterfall = new();
    private int requestNumber;

    public QZAdInterface(IAdvertService? service, TargetPlatform targetPlatform, PromiseTimer timer, QZAdMediationHandler? mediationHandler = null, IAdvertCover? cover = null)
    {
        this.service = service;
        this.timer = timer ?? throw new ArgumentNullException(nameof(timer));
        this.cover = cover;
        this.mediationHandler = service is null ? null : mediationHandler ?? new QZAdMediationHandler(service, timer);

        // Without a service, or on a store the service has no key for (the desktop ones), there are no
        // adverts: the interface says so and every request ends unrewarded.
        string? appKey = this.mediationHandler?.GetAdAppId(targetPlatform);
        if (service is not null && appKey is not null)
        {
            service.SetMetaData("is_child_directed", "true");
            service.SetMetaData("do_not_sell", "true");
            service.SetMetaData("device_id_opt_out", "true");
            service.SetConsent(false);
            service.Initialise(appKey, AdvertUnit.RewardedVideo);
            service.Initialise(appKey, AdvertUnit.Interstitial);
            service.ValidateIntegration();
            service.Reported += OnReported;
            waterfall.Add(AdProvider.Mediation);
            IsSupported = true;
        }

        ResetRequest();
    }

    public enum AdType
    {
        None = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    public enum AdProvider
    {
        Null = 0,
        Mediation = 1,
    }

    public delegate void AdHasCompleted(int rewardAmount, string currency);

    /// <summary>The interface the game shows adverts through; none before the boot makes one.</summary>
    public static QZAdInterface? instance { get; set; }

    public QZAdMediationHandler? mediationHandler { get; }

    /// <summary>True where an advert service is configured for the build's store.</summary>
    public bool IsSupported { get; }

    public AdData currentAdData { get; private set; } = new();

    public bool renderingDisabled { get; private set; }

    public bool IsAdShowing() => currentAdData.active;

    public void ShowRewardedAd(string rewardLabel, AdHasCompleted? callback) => Request(AdType.Rewarded, rewardLabel, callback);

    public void ShowInterstitialAd(AdHasCompleted? callback) => Request(AdType.Interstitial, NoLabel, callback);

    public void OnApplicationPause(bool paused) => service?.OnApplicationPause(paused);

    private void Request(AdType type, string label, AdHasCompleted? callback)
    {
        // One advert at a time: a second request is dropped and its callback never runs.
        if (currentAdData.active) return;
        ResetRequest();
        currentAdData.active = true;
        currentAdData.type = type;
        currentAdData.currency = label;
        currentAdData.provider = waterfall.Count > 0 ? waterfall[0] : AdProvider.Null;
        if (callback is not null) currentAdData.adCompleteDelegate += callback;
        StartTimeout(kOpenTimeout);
        RequestFromProvider();
    }

    private void RequestFromProvider()
    {
        if (currentAdData.provider != AdProvider.Mediation || service is null)
        {
            FailLater();
            return;
        }

        if (currentAdData.type == AdType.Rewarded)
        {
            if (service.IsRewardedVideoAvailable) service.ShowRewardedVideo();
            else FailLater();
            return;
        }

        int mine = requestNumber;
        bool asked = mediationHandler!.NewRequest(loaded =>
        {
            if (mine != requestNumber) return;
            if (loaded) service.ShowInterstitial();
            else Failure();
        });
        if (!asked) FailLater();
    }

    private void FailLater()
    {
        int mine = requestNumber;
        timer.WaitFor(kFailDelay).Done(() =>
        {
            if (mine == requestNumber && currentAdData.active) Failure();
        });
    }

    private void OnReported(AdvertEvent advertEvent)
    {
        // A pay-out completes its request before the advert closes; the close still gives the game back its music.
        if (advertEvent is AdvertEvent.RewardedClosed or AdvertEvent.InterstitialClosed) ShowingEnds();
        if (!currentAdData.active) return;
        switch (advertEvent)
        {
            case AdvertEvent.RewardedOpened:
            case AdvertEvent.InterstitialOpened:
                ShowingStarts();
                break;
            case AdvertEvent.RewardedClosed:
                if (currentAdData.rewardAmount == 0) CompleteUnrewardedLater();
                break;
            case AdvertEvent.RewardedPaidOut:
                RewardEvent(true);
                Completion();
                break;
            case AdvertEvent.InterstitialShown:
                RewardEvent(false);
                break;
            case AdvertEvent.RewardedFailedToShow:
            case AdvertEvent.InterstitialFailedToShow:
                Failure();
                break;
            case AdvertEvent.InterstitialClosed:
                Completion();
                break;
        }
    }

    private void ShowingStarts()
    {
        cover?.Cover();
        if (!currentAdData.showing)
        {
            currentAdData.showing = true;
            StartTimeout(kShowingTimeout);
        }

        renderingDisabled = true;
    }

    private void ShowingEnds()
    {
        if (!renderingDisabled) return;
        cover?.Uncover();
        currentAdData.showing = false;
        renderingDisabled = false;
    }

    private void RewardEvent(bool paidOut)
    {
        if (paidOut) currentAdData.rewardAmount = 1;
        var data = new AnalyticsData("watchVideoAd");
        data.AddPair("type", currentAdData.type.ToString());
        data.AddPair("reason", currentAdData.currency);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    private void CompleteUnrewardedLater()
    {
        int mine = requestNumber;
        timer.WaitFor(kPayOutAfterCloseGrace).Done(() =>
        {
            if (mine == requestNumber && currentAdData.active) Completion();
        });
    }

    private void StartTimeout(float seconds)
    {
        int mine = requestNumber;
        int stage = ++currentAdData.timeoutStage;
        timer.WaitFor(seconds).Done(() =>
        {
            if (mine != requestNumber || !currentAdData.active || stage != currentAdData.timeoutStage) return;
            DebugLog.LogError("[QZAdInterface] the " + currentAdData.type + " advert timed out");
            ShowingEnds();
            Completion();
        });
    }

    private void Failure()
    {
        if (!currentAdData.showing)
        {
            int next = waterfall.IndexOf(currentAdData.provider) + 1;
            if (next > 0 && next < waterfall.Count)
            {
                currentAdData.provider = waterfall[next];
                RequestFromProvider();
                return;
            }
        }

        currentAdData.rewardAmount = 0;
        ShowingEnds();
        Completion();
    }

    private void Completion()
    {
        AdHasCompleted callbacks = currentAdData.adCompleteDelegate;
        int reward = currentAdData.rewardAmount;
        string label = currentAdData.currency;
        ResetRequest();
        callbacks(reward, label);
    }

    private void ResetRequest()
    {
        // A new number makes every time-out and late answer of the old request fall silent.
        requestNumber++;
        currentAdData = new AdData();
    }

    /// <summary>The one advert request.</summary>
    public sealed class AdData
    {
        public bool active { get; internal set; }

        public bool showing { get; internal set; }

        public AdType type { get; internal set; }

        public AdProvider provider { get; internal set; }

        public int rewardAmount { get; internal set; }

        public string currency { get; internal set; } = NoLabel;

        internal AdHasCompleted adCompleteDelegate { get; set; } = static (_, _) => { };

        internal int timeoutStage { get; set; }
    }
}
