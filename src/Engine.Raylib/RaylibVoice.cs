/*
 * Plays one clip at a time for an audio source. Play opens a clip only when it differs from the
 * current one, and Open picks the alias or stream path that the other methods then branch on
 * through isAlias. While valid is false they make no playback calls. Feed has to be called
 * repeatedly: it refills a stream's buffers and restarts a looping alias. Release gives up the
 * native objects and tells the device to forget the voice.
 */
using Skyhollow.Engine.Audio;
using Music = Raylib_cs.Music;
using Native = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// One audio source's channel. A short clip plays through an alias of the device's one decoded copy (an alias
/// cannot seek, so it always starts from the beginning); a long one streams. A clip the library cannot open
/// stays silent.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice device;
    /// <summary>
    /// Set even when opening fails, so playing the same clip again does not try to load it a second
    /// time.
    /// </summary>
    private AudioClip? clip;
    private bool isAlias;
    private Sound alias;
    private Music music;
    private bool valid;
    /// <summary>
    /// What was asked for, not what the library reports: Feed skips the voice while this is false.
    /// </summary>
    private bool playing;
    private bool looping;

    public RaylibVoice(RaylibAudioDevice device)
    {
        this.device = device;
    }

    public void Play(AudioClip audioClip, float fromSeconds, bool loop, float volume, float pitch)
    {
        if (!ReferenceEquals(clip, audioClip))
        {
            Unload();
            Open(audioClip);
        }

        looping = loop;
        if (!valid) return;
        if (isAlias)
        {
            // Stopping first makes a repeated Play of the same clip start from its beginning.
            Native.StopSound(alias);
            Native.SetSoundVolume(alias, volume);
            Native.SetSoundPitch(alias, pitch);
            Native.PlaySound(alias);
        }
        else
        {
            music.Looping = loop;
            Native.StopMusicStream(music);
            Native.PlayMusicStream(music);
            if (fromSeconds > 0) Native.SeekMusicStream(music, fromSeconds);
            Native.SetMusicVolume(music, volume);
            Native.SetMusicPitch(music, pitch);
        }

        playing = true;
    }

    public void Stop()
    {
        if (valid && isAlias) Native.StopSound(alias);
        else if (valid) Native.StopMusicStream(music);
        playing = false;
    }

    public void Pause()
    {
        if (valid && isAlias) Native.PauseSound(alias);
        else if (valid) Native.PauseMusicStream(music);
        // Cleared so that Feed does not take a paused looping alias for one that has ended and
        // start it again.
        playing = false;
    }

    public void Resume()
    {
        if (!valid) return;
        if (isAlias) Native.ResumeSound(alias);
        else Native.ResumeMusicStream(music);
        playing = true;
    }

    public void SetVolume(float volume)
    {
        if (valid && isAlias) Native.SetSoundVolume(alias, volume);
        else if (valid) Native.SetMusicVolume(music, volume);
    }

    public void SetPitch(float pitch)
    {
        if (valid && isAlias) Native.SetSoundPitch(alias, pitch);
        else if (valid) Native.SetMusicPitch(music, pitch);
    }

    public void SetLoop(bool loop)
    {
        looping = loop;
        // The flag lives in this struct, which is passed whole on each call, so the change counts
        // from the next Feed.
        if (valid && !isAlias) music.Looping = loop;
    }

    public void Seek(float seconds)
    {
        if (valid && !isAlias) Native.SeekMusicStream(music, seconds);
    }

    public void Release()
    {
        Unload();
        device.Forget(this);
    }

    internal void Feed()
    {
        if (!valid || !playing) return;
        if (!isAlias)
        {
            Native.UpdateMusicStream(music);
        }
        else if (looping && !Native.IsSoundPlaying(alias))
        {
            // An alias has no loop of its own: start it again when it ends.
            Native.PlaySound(alias);
        }
    }

    private void Open(AudioClip audioClip)
    {
        clip = audioClip;
        if (audioClip.Length <= RaylibAudioDevice.ShortClipSeconds)
        {
            isAlias = true;
            // On failure valid stays false, so Unload will not release a decoded copy that was
            // never acquired.
            if (!device.Sounds.TryAcquire(audioClip, out var decoded)) return;
            alias = Native.LoadSoundAlias(decoded);
            valid = true;
            return;
        }

        isAlias = false;
        music = Native.LoadMusicStream(audioClip.Path);
        valid = Native.IsMusicValid(music);
    }

    private void Unload()
    {
        if (valid && isAlias)
        {
            Native.StopSound(alias);
            Native.UnloadSoundAlias(alias);
        }
        else if (valid)
        {
            Native.StopMusicStream(music);
            Native.UnloadMusicStream(music);
        }

        // Released after the alias is unloaded, because the alias plays from the samples of that
        // decoded copy.
        if (isAlias && clip != null && valid) device.Sounds.Release(clip);
        valid = false;
        playing = false;
        isAlias = false;
        clip = null;
    }
}
