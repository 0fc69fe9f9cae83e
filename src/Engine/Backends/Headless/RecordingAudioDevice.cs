/*
 * Hands out voices that play nothing and instead append an entry to one list shared by the whole
 * device, so commands from different voices stay in the order they were given. Each voice
 * remembers its clip, loop, volume and pitch, and every entry carries all four as they stood after
 * the command.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Audio;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>A silent device that records every voice command, for tests to check what would be heard.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedSound> sounds = new();

    public IReadOnlyList<RecordedSound> Sounds => sounds;

    public bool IsAudible => false;

    public IAudioVoice CreateVoice(string owner) => new Voice(this, owner);

    public void Update()
    {
    }

    public void Close()
    {
    }

    /// <summary>
    /// Empties the log only; voices keep their settings, so a later entry can still name a clip
    /// played before the clearing.
    /// </summary>
    public void Clear() => sounds.Clear();

    private sealed class Voice : IAudioVoice
    {
        private readonly RecordingAudioDevice device;
        private readonly string owner;
        /// <summary>
        /// Null until the first Play, and kept after Stop and Release, so their entries still name
        /// the clip.
        /// </summary>
        private string? clip;
        private bool loop;
        private float volume;
        private float pitch;

        public Voice(RecordingAudioDevice device, string owner)
        {
            this.device = device;
            this.owner = owner;
        }

        public void Play(AudioClip audioClip, float fromSeconds, bool looping, float vol, float speed)
        {
            clip = audioClip.Name;
            loop = looping;
            volume = vol;
            pitch = speed;
            // Recorded after the fields are set, because Record reads them rather than taking them
            // as arguments.
            Record("play", fromSeconds);
        }

        public void Stop() => Record("stop", 0);

        public void Pause() => Record("pause", 0);

        public void Resume() => Record("resume", 0);

        public void SetVolume(float vol)
        {
            volume = vol;
            Record("volume", 0);
        }

        public void SetPitch(float speed)
        {
            pitch = speed;
            Record("pitch", 0);
        }

        public void SetLoop(bool looping)
        {
            loop = looping;
            Record("loop", 0);
        }

        public void Seek(float seconds) => Record("seek", seconds);

        public void Release() => Record("release", 0);

        /// <summary>
        /// Time has a meaning only for "play" and "seek"; the other actions pass 0.
        /// </summary>
        private void Record(string action, float time) => device.sounds.Add(new RecordedSound(action, owner, clip, time, loop, volume, pitch));
    }
}
