/*
 * Passes the screen manager's advert questions and show requests on to the advert handler and
 * player, looking each up anew on every call instead of keeping an instance.
 */
using System;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>The screen manager's way to the advert limits and player during a swap of screens.</summary>
public sealed class ScreenAdverts : IInterstitialAdverts
{
    private readonly Func<QZAdHandler> handler;
    private readonly Func<QZAdInterface?> adverts;

    public ScreenAdverts(Func<QZAdHandler>? handler = null, Func<QZAdInterface?>? adverts = null)
    {
        this.handler = handler ?? (static () => QZAdHandler.Instance);
        this.adverts = adverts ?? (static () => QZAdInterface.instance);
    }

    public bool AdvertsSupported => adverts() is { IsSupported: true };

    /// <summary>
    /// Without a player this is false, so a screen swap has no advert to wait for.
    /// </summary>
    public bool IsAdvertShowing => adverts() is { } playing && playing.IsAdShowing();

    public bool ShowInterstitial(bool force) => handler().ShowInterstitial(force);
}
