using System;
using System.Collections.Generic;
using Skyhollow.UI.Store.Adverts;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The advert service's place on this machine: nothing is drawn. An advert opens, pays out, closes or fails
/// when told to; <see cref="Calls"/> records what the game asked of it.
/// </summary>
public sealed class StandInAdverts : IAdvertService
{
    public event Action<AdvertEvent>? Reported;

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public List<string> Calls { get; } = new();

    public void SetMetaData(string key, string value) => Calls.Add("meta " + key + "=" + value);

    public void SetConsent(bool consent) => Calls.Add("consent " + consent);

    public void Initialise(string appKey, AdvertUnit unit) => Calls.Add("init " + unit);

    public void ValidateIntegration() => Calls.Add("validate");

    public void ShowRewardedVideo() => Calls.Add("show rewarded");

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    /// <summary>Reports an event of the service, as it would when the advert did it.</summary>
    public void Report(AdvertEvent advertEvent) => Reported?.Invoke(advertEvent);
}
