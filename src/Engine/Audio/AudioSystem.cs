using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Audio;

/// <summary>Loads clips from the data folder and advances every audio source once a frame.</summary>
public sealed class AudioSystem
{
    private readonly IAudioDevice device;
    private readonly DataFolder data;
    private readonly IEngineLog log;
    private readonly List<AudioSource> sources = new();

    // One clip object a file, so that every source playing it shares what the device decoded for it.
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    internal AudioSystem(IAudioDevice device, DataFolder data, IEngineLog log)
    {
        this.device = device;
        this.data = data;
        this.log = log;
    }

    /// <summary>False when sounds play on a silent device.</summary>
    public bool IsAudible => device.IsAudible;

    /// <summary>Clips loaded and not unloaded.</summary>
    public int LoadedClipCount => clips.Count;

    /// <summary>
    /// A WAV or OGG clip by its path under the data folder; null (with the reason logged) when the
    /// file is missing or not a sound this engine plays. A clip already loaded is given again without
    /// reading the file.
    /// </summary>
    public AudioClip? LoadClip(string relativePath)
    {
        string full = data.Resolve(relativePath);
        if (clips.TryGetValue(full, out var loaded)) return loaded;
        try
        {
            byte[] bytes = File.ReadAllBytes(full);
            var clip = new AudioClip(relativePath, full, AudioFileReader.Read(full, bytes));
            clips[full] = clip;
            return clip;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "Audio clip \"{0}\" could not be loaded: {1}", relativePath, ex.Message));
            return null;
        }
    }

    /// <summary>Forgets a clip: the next load reads its file again, and the device frees its decoded data once no source plays it.</summary>
    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clips.TryGetValue(clip.Path, out var loaded) && ReferenceEquals(loaded, clip)) clips.Remove(clip.Path);
        device.Unload(clip);
    }

    internal IAudioVoice CreateVoice(string owner) => device.CreateVoice(owner);

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Update(float unscaledDelta)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(unscaledDelta);
        device.Update();
    }
}
