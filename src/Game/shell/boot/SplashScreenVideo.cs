using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Engine.UI.Events;
using Skyhollow.Foundation;
using Skyhollow.Shell.Root;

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

    /// <summary>The animator trigger of the exit animation, which completes the screen as it ends.</summary>
    public const string ExitTrigger = "Exit";

    /// <summary>Where the video's sound plays; muted while music is.</summary>
    public AudioSource? audioSource { get; set; }

    public void Start()
    {
        if (video is null) return;
        if (video.SendsAudioToSource)
        {
            if (audioSource is not null)
            {
                video.EnableAudioTrack(0, true);
                video.SetTargetAudioSource(0, audioSource);
                audioSource.Mute = LocalSettings.MusicMuted;
            }
            else
            {
                DebugLog.LogError("No AudioSource to play for video");
            }
        }

        video.TargetCamera = UI.Campaign.World.SceneCameraSetup.GetInstance()?.uiOverlayCamera ?? Host.FindObjectOfType<Camera>();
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
        if (GetComponent<Animator>() is { } animator) animator.SetTrigger(ExitTrigger);
        else OnSplashComplete();
    }
}
