using System.Collections.Generic;
using Skyhollow.Engine.Audio;
using Native = Raylib_cs.Raylib;

namespace Skyhollow.Engine.Raylib;

/// <summary>Sound through the native library: each voice streams its clip, which allows seeking and looping.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<RaylibVoice> voices = new();

    public bool IsAudible => true;

    public IAudioVoice CreateVoice(string owner)
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (RaylibVoice voice in voices) voice.Feed();
    }

    public void Close()
    {
        foreach (RaylibVoice voice in voices.ToArray()) voice.Release();
        voices.Clear();
        Native.CloseAudioDevice();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);
}
