using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its state (playing, paused, playback time, reaching the end) is kept
/// here and advanced by unscaled time, so pause and fast-forward of the game do not bend sounds and
/// a silent device behaves exactly like a real one. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour, IAwake, IDisable, IDestroy
{
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private float time;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            voice?.SetVolume(EffectiveVolume);
        }
    }

    /// <summary>Playback speed; also shifts the tone. Kept above zero.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 3f) : 1f;
            voice?.SetPitch(pitch);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetVolume(EffectiveVolume);
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time
    {
        get => time;
        set
        {
            float length = clip?.Length ?? 0f;
            time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (IsPlaying || IsPaused) voice?.Seek(time);
        }
    }

    private float EffectiveVolume => mute ? 0f : volume;

    public void Awake() => Host.Audio.Add(this);

    /// <summary>Plays the clip from the current time (the start, unless it was set while stopped).</summary>
    public void Play()
    {
        if (clip is null || IsDestroyed) return;
        if (!IsActiveAndEnabled)
        {
            // Only live sources are advanced each frame; one that is off would claim to play forever.
            Host.Log.Warning("An audio source on '" + GameObject.Name + "' cannot play while it is disabled or inactive.");
            return;
        }

        if (time >= clip.Length) time = 0;
        voice ??= Host.Audio.CreateVoice(GameObject.Name);
        voice.Play(clip, time, loop, EffectiveVolume, pitch);
        IsPlaying = true;
        IsPaused = false;
    }

    public void Stop()
    {
        if (IsPlaying || IsPaused) voice?.Stop();
        IsPlaying = false;
        IsPaused = false;
        time = 0;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        voice?.Pause();
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        voice?.Resume();
        IsPlaying = true;
        IsPaused = false;
    }

    public void OnDisable() => Stop();

    public void OnDestroy()
    {
        Stop();
        voice?.Release();
        voice = null;
        Host.Audio.Remove(this);
    }

    internal void Advance(float unscaledDelta)
    {
        if (!IsPlaying || clip is null) return;
        time += unscaledDelta * pitch;
        if (time < clip.Length) return;
        if (loop && clip.Length > 0)
        {
            time %= clip.Length;
            return;
        }

        voice?.Stop();
        IsPlaying = false;
        time = 0;
    }
}
