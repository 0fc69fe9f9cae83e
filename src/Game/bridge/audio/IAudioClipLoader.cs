using Skyhollow.Engine.Audio;

namespace Skyhollow.Bridge.Audio;

/// <summary>Where the audio factory gets its clips: by asset id, loaded at once or not at all.</summary>
public interface IAudioClipLoader
{
    /// <summary>The clip of the asset id; null when the id names no clip.</summary>
    AudioClip? Load(string assetId);

    /// <summary>Frees a clip the factory no longer keeps.</summary>
    void Unload(AudioClip clip);
}
