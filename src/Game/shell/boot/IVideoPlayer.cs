using System;

namespace Skyhollow.Shell.Boot;

/// <summary>What the video splash asks of a video player: prepare a file, play it, and hear back.</summary>
public interface IVideoPlayer
{
    string Url { get; set; }

    bool IsPrepared { get; }

    event Action? Prepared;

    event Action<string?>? ErrorReceived;

    event Action? LoopPointReached;

    void Prepare();

    void Play();
}

/// <summary>This build plays no video: every clip reports an error at once, so the splash falls through.</summary>
public sealed class UnavailableVideoPlayer : IVideoPlayer
{
    public string Url { get; set; } = string.Empty;

    public bool IsPrepared => false;

    public event Action? Prepared { add { } remove { } }

    public event Action<string?>? ErrorReceived;

    public event Action? LoopPointReached { add { } remove { } }

    public void Prepare() => ErrorReceived?.Invoke("video playback is not available");

    public void Play()
    {
    }
}
