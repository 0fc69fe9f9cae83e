using Skyhollow.Engine.Audio;
using Music = Raylib_cs.Music;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>One audio source's stream. A clip that the library cannot open stays silent.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice device;
    private Music music;
    private string? loadedPath;
    private bool valid;
    private bool playing;

    public RaylibVoice(RaylibAudioDevice device)
    {
        this.device = device;
    }

    public void Play(AudioClip clip, float fromSeconds, bool loop, float volume, float pitch)
    {
        if (loadedPath != clip.Path)
        {
            Unload();
            music = Native.LoadMusicStream(clip.Path);
            valid = Native.IsMusicValid(music);
            loadedPath = clip.Path;
        }

        if (!valid) return;
        music.Looping = loop;
        Native.StopMusicStream(music);
        Native.PlayMusicStream(music);
        if (fromSeconds > 0) Native.SeekMusicStream(music, fromSeconds);
        Native.SetMusicVolume(music, volume);
        Native.SetMusicPitch(music, pitch);
        playing = true;
    }

    public void Stop()
    {
        if (valid) Native.StopMusicStream(music);
        playing = false;
    }

    public void Pause()
    {
        if (valid) Native.PauseMusicStream(music);
        playing = false;
    }

    public void Resume()
    {
        if (!valid) return;
        Native.ResumeMusicStream(music);
        playing = true;
    }

    public void SetVolume(float volume)
    {
        if (valid) Native.SetMusicVolume(music, volume);
    }

    public void SetPitch(float pitch)
    {
        if (valid) Native.SetMusicPitch(music, pitch);
    }

    public void SetLoop(bool loop)
    {
        if (valid) music.Looping = loop;
    }

    public void Seek(float seconds)
    {
        if (valid) Native.SeekMusicStream(music, seconds);
    }

    public void Release()
    {
        Unload();
        device.Forget(this);
    }

    internal void Feed()
    {
        if (valid && playing) Native.UpdateMusicStream(music);
    }

    private void Unload()
    {
        if (valid)
        {
            Native.StopMusicStream(music);
            Native.UnloadMusicStream(music);
        }

        valid = false;
        playing = false;
        loadedPath = null;
    }
}
