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

    /// <summary>Whether the player hands its sound to an audio source (rather than straight to the device).</summary>
    bool SendsAudioToSource { get; }

    /// <summary>Where the picture is drawn.</summary>
    Skyhollow.Engine.Rendering.Camera? TargetCamera { get; set; }

    void EnableAudioTrack(int track, bool enabled);

    void SetTargetAudioSource(int track, Skyhollow.Engine.Audio.AudioSource source);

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

    public bool SendsAudioToSource => true;

    public Skyhollow.Engine.Rendering.Camera? TargetCamera { get; set; }

    /// <summary>The source each track's sound would go to; nothing plays through it here.</summary>
    public System.Collections.Generic.Dictionary<int, Skyhollow.Engine.Audio.AudioSource> AudioTargets { get; } = new();

    public void EnableAudioTrack(int track, bool enabled)
    {
    }

    public void SetTargetAudioSource(int track, Skyhollow.Engine.Audio.AudioSource source) => AudioTargets[track] = source;

    public void Prepare() => ErrorReceived?.Invoke("video playback is not available");

    public void Play()
    {
    }
}
