namespace Skyhollow.Engine.Audio;

/// <summary>One playing channel of the device, driven by an <see cref="AudioSource"/>.</summary>
public interface IAudioVoice
{
    void Play(AudioClip clip, float fromSeconds, bool loop, float volume, float pitch);

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void SetLoop(bool loop);

    void Seek(float seconds);

    void Release();
}
