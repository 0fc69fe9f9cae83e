using Skyhollow.Engine.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>One clip the factory has loaded: in use while a source plays it, unloaded after a while idle.</summary>
public sealed class LoadedAudioClip
{
    public LoadedAudioClip(string id, AudioClip audioClip, float lastPlayed)
    {
        this.id = id;
        this.audioClip = audioClip;
        this.lastPlayed = lastPlayed;
    }

    /// <summary>The asset id the clip was loaded by.</summary>
    public string id;
    public bool isInUse;

    /// <summary>Real seconds since start-up when a source last gave the clip back.</summary>
    public float lastPlayed;
    public AudioClip audioClip;
}
