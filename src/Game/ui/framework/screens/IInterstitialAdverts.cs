namespace Skyhollow.UI.Framework.Screens;

/// <summary>The advert handler a scene-set swap may show an interstitial through.</summary>
public interface IInterstitialAdverts
{
    bool AdvertsSupported { get; }

    /// <summary>Shows one when its own limits allow; true when it did.</summary>
    bool ShowInterstitial(bool force);

    bool IsAdvertShowing { get; }
}
