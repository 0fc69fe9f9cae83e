using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Logging;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// Sound through the native library. A short clip is decoded once and every voice plays an alias of it, so
/// many sources of one pop share one copy; a long clip (music) streams, one stream a voice, which allows
/// seeking and looping without holding the whole track decoded.
/// </summary>
internal sealed partial class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips up to this many seconds are decoded whole and shared; longer ones stream.</summary>
    public const float ShortClipSeconds = 10f;

    private readonly List<RaylibVoice> voices = new();

    private RaylibAudioDevice()
    {
        Sounds = new SharedClipData<Sound>(Decode, Native.UnloadSound);
    }

    public bool IsAudible => true;

    internal SharedClipData<Sound> Sounds { get; }

    /// <summary>
    /// Opens the sound device. Without one the game runs silent on a null device and says so in one line;
    /// what the sound libraries print while they look for hardware is kept off the console.
    /// </summary>
    public static IAudioDevice Open(IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Native.SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStandardError.Begin())
        {
            Native.InitAudioDevice();
        }

        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Native.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        log.Warning("No sound device: the game runs silent.");
        return new NullAudioDevice();
    }

    public IAudioVoice CreateVoice(string owner)
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Unload(AudioClip clip) => Sounds.Unload(clip);

    public void Update()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].Feed();
        }
    }

    public void Close()
    {
        foreach (RaylibVoice voice in voices.ToArray()) voice.Release();
        voices.Clear();
        Sounds.Clear();
        Native.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    private static bool Decode(AudioClip clip, out Sound sound)
    {
        sound = Native.LoadSound(clip.Path);
        if (Native.IsSoundValid(sound)) return true;
        Native.UnloadSound(sound);
        return false;
    }

    /// <summary>Points the process's standard error at /dev/null for a moment, then back (Linux only).</summary>
    private readonly partial struct QuietStandardError : IDisposable
    {
        private const int StandardError = 2;
        private const int WriteOnly = 1;
        private readonly int saved;

        private QuietStandardError(int saved) => this.saved = saved;

        public static QuietStandardError Begin()
        {
            if (!OperatingSystem.IsLinux()) return new QuietStandardError(-1);
            int saved = Dup(StandardError);
            int nothing = Open("/dev/null", WriteOnly);
            if (saved < 0 || nothing < 0)
            {
                if (saved >= 0) Close(saved);
                if (nothing >= 0) Close(nothing);
                return new QuietStandardError(-1);
            }

            Dup2(nothing, StandardError);
            Close(nothing);
            return new QuietStandardError(saved);
        }

        public void Dispose()
        {
            if (saved < 0) return;
            Dup2(saved, StandardError);
            Close(saved);
        }

        [LibraryImport("libc", EntryPoint = "dup")]
        private static partial int Dup(int descriptor);

        [LibraryImport("libc", EntryPoint = "dup2")]
        private static partial int Dup2(int from, int to);

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "close")]
        private static partial int Close(int descriptor);
    }
}
