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

    internal AudioSystem(IAudioDevice device, DataFolder data, IEngineLog log)
    {
        this.device = device;
        this.data = data;
        this.log = log;
    }

    /// <summary>False when sounds play on a silent device.</summary>
    public bool IsAudible => device.IsAudible;

    /// <summary>
    /// A WAV or OGG clip by its path under the data folder; null (with the reason logged) when the
    /// file is missing or not a sound this engine plays.
    /// </summary>
    public AudioClip? LoadClip(string relativePath)
    {
        string full = data.Resolve(relativePath);
        try
        {
            byte[] bytes = File.ReadAllBytes(full);
            return new AudioClip(relativePath, full, AudioFileReader.Read(full, bytes));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "Audio clip \"{0}\" could not be loaded: {1}", relativePath, ex.Message));
            return null;
        }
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
