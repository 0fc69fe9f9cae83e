using System;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>The advertisement mediation service as the game drives it; it reports back through <see cref="Reported"/>.</summary>
public interface IAdvertService
{
    event Action<AdvertEvent>? Reported;

    bool IsRewardedVideoAvailable { get; }

    void SetMetaData(string key, string value);

    void SetConsent(bool consent);

    void Initialise(string appKey, AdvertUnit unit);

    void ValidateIntegration();

    void ShowRewardedVideo();

    void LoadInterstitial();

    void ShowInterstitial();

    void OnApplicationPause(bool paused);
}

public enum AdvertUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
}

public enum AdvertEvent
{
    RewardedOpened = 0,
    RewardedClosed = 1,
    RewardedPaidOut = 2,
    RewardedFailedToShow = 3,
    InterstitialOpened = 4,
    InterstitialShown = 5,
    InterstitialFailedToShow = 6,
    InterstitialClosed = 7,
    InterstitialReady = 8,
    InterstitialLoadFailed = 9,
}

/// <summary>What is done to the game while an advert covers the screen, and undone after.</summary>
public interface IAdvertCover
{
    void Cover();

    void Uncover();
}
