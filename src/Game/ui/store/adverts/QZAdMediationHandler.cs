/*
 * Runs one interstitial load at a time and answers its caller once, with whether an advert is
 * ready. NewRequest starts the load and a timeout, and whichever comes first, a report from the
 * service or the timer, ends the request through Finish. The request number and the active flag
 * are shared by these paths, so an answer that comes too late is dropped.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>Loads one interstitial at a time, giving up after five seconds.</summary>
public sealed class QZAdMediationHandler
{
    public const float kRequestTimeout = 5f;

    private readonly IAdvertService service;
    private readonly PromiseTimer timer;
    private Action<bool>? requestCompleteDelegate;
    /// <summary>
    /// Goes up at both the start and the end of a request. The first request runs as 1 and ends at
    /// 2, the next runs as 3, so the first one's timer still holds 1 and does nothing.
    /// </summary>
    private int request;

    public QZAdMediationHandler(IAdvertService service, PromiseTimer timer)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.timer = timer ?? throw new ArgumentNullException(nameof(timer));
        service.Reported += OnReported;
    }

    public string androidAppId { get; set; } = string.Empty;

    public string amazonAppId { get; set; } = string.Empty;

    public string iosAppId { get; set; } = string.Empty;

    /// <summary>The key on the desktop stores, where the advert layer is the game's own; none leaves them without adverts.</summary>
    public string? desktopAppId { get; set; }

    public bool active { get; private set; }

    /// <summary>The service's key for the target store; none where the target has no advert service.</summary>
    public string? GetAdAppId(TargetPlatform targetPlatform) => targetPlatform switch
    {
        TargetPlatform.AppleAppStore => iosAppId,
        TargetPlatform.GooglePlay => androidAppId,
        TargetPlatform.AmazonAppStore => amazonAppId,
        TargetPlatform.SteamWin or TargetPlatform.SteamOsx or TargetPlatform.Steam => desktopAppId,
        _ => null,
    };

    public bool NewRequest(Action<bool> callback)
    {
        // A refused callback is neither kept nor called; the false return is its only answer.
        if (active) return false;
        int mine = ++request;
        requestCompleteDelegate = callback;
        active = true;
        timer.WaitFor(kRequestTimeout).Done(() =>
        {
            if (mine != request || !active) return;
            DebugLog.LogError("[QZAdMediationHandler] Interstitial Request timed out");
            Finish(false);
        });
        // Comes last because a service may report from inside this call, so the callback can run
        // before NewRequest returns.
        service.LoadInterstitial();
        return true;
    }

    private void OnReported(AdvertEvent advertEvent)
    {
        if (!active) return;
        if (advertEvent == AdvertEvent.InterstitialReady) Finish(true);
        else if (advertEvent == AdvertEvent.InterstitialLoadFailed) Finish(false);
    }

    private void Finish(bool success)
    {
        // State is cleared before the callback runs, so the callback can itself start a new
        // request.
        Action<bool>? callback = requestCompleteDelegate;
        request++;
        active = false;
        requestCompleteDelegate = null;
        callback?.Invoke(success);
    }
}
