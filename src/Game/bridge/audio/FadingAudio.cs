using Skyhollow.Engine.Audio;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>One sound fading to silence; it stops when the fade ends.</summary>
public sealed class FadingAudio
{
    public float fadingAt;
    public AudioTask audioTask = null!;
    public AudioSource audioSource = null!;

    /// <summary>Always minus the task's volume, so every fade ends silent.</summary>
    public float fadeVolumeDifference;
}

/// <summary>A group's master volume moving to a target over a time.</summary>
public sealed class FadingAudioGroup
{
    public float fadingAt;
    public AudioGroup group = null!;
    public float originalVolume;
    public float fadeVolumeDifference;
    public float fadeTime;
}
