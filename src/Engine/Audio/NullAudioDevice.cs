/*
 * Answers each device and voice call with an empty body, which works because AudioSource keeps its
 * own playing state and clock and reads nothing back from its voice.
 */
namespace Skyhollow.Engine.Audio;

/// <summary>Used where no sound device exists: sources keep their whole behaviour, nothing is heard.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    /// <summary>
    /// Must not return null: AudioSource.Play calls the voice straight after creating it.
    /// </summary>
    public IAudioVoice CreateVoice(string owner) => new NullVoice();

    public void Update()
    {
    }

    public void Close()
    {
    }

    private sealed class NullVoice : IAudioVoice
    {
        public void Play(AudioClip clip, float fromSeconds, bool loop, float volume, float pitch)
        {
        }

        public void Stop()
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void SetLoop(bool loop)
        {
        }

        /// <summary>
        /// The source has already clamped and stored the new time before calling this.
        /// </summary>
        public void Seek(float seconds)
        {
        }

        /// <summary>
        /// Nothing is held here; the source drops its reference next.
        /// </summary>
        public void Release()
        {
        }
    }
}
