using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Foundation;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Plays the first clip of its list that the device can play, and exits at its end or on a tap. A device
/// that can play none still gets through: the last failure exits the screen.
/// </summary>
public sealed class SplashScreenVideo : SplashScreen, IStart, IPointerClickHandler
{
    public List<string> videoClipPathWaterfall { get; } = new();

    public IVideoPlayer? video { get; set; }

    public bool isPlaying { get; private set; }

    public int currentClipIdx { get; private set; }

    /// <summary>Set when the screen has an exit animation that completes it; otherwise it completes at once.</summary>
    public System.Action? exitAnimation { get; set; }

    public void Start()
    {
        if (video is null) return;
        video.ErrorReceived += OnVideoError;
        TryNextClip(null);
    }

    public void PlayVideo()
    {
        if (video is null) return;
        if (video.IsPrepared) PlayNow();
        else video.Prepared += PlayNow;
    }

    public bool OnPointerClick(in PointerEvent e)
    {
        if (!isPlaying) return false;
        OnClipEnded();
        return true;
    }

    private void TryNextClip(string? previousError)
    {
        if (previousError is not null) DebugLog.LogException(new IOException(previousError));
        if (videoClipPathWaterfall.Count == 0 || video is null) return;
        if (currentClipIdx >= videoClipPathWaterfall.Count)
        {
            DebugLog.LogException(new IOException("Failed splash video waterfall"));
            Exit();
            return;
        }

        video.Url = Path.Combine(Host.Folders.StreamingAssetsPath, videoClipPathWaterfall[currentClipIdx]);
        currentClipIdx++;
        video.Prepare();
        if (isPlaying) video.Play();
    }

    private void PlayNow()
    {
        if (video is null) return;
        isPlaying = true;
        video.Prepared -= PlayNow;
        video.Play();
        video.LoopPointReached += OnClipEnded;
    }

    private void OnVideoError(string? message) => TryNextClip(message ?? "unknown error");

    private void OnClipEnded()
    {
        isPlaying = false;
        if (video is not null) video.LoopPointReached -= OnClipEnded;
        Exit();
    }

    private void Exit()
    {
        isPlaying = false;
        if (exitAnimation is { } animation) animation();
        else OnSplashComplete();
    }
}
