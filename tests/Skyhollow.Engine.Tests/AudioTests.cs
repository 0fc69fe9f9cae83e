/*
 * Tests sound loading and playback without real audio output: small files are written to the
 * host's shipped folder, loaded as clips, and played while frames are stepped by hand. Each frame
 * advances a sixtieth of a second, so expected positions can be worked out exactly. What reaches
 * the device is read from the platform's recorded sounds, and failures from the log.
 */
using System.IO;
using System.Linq;
using Skyhollow.Engine.Audio;

namespace Skyhollow.Engine.Tests;

public class AudioTests
{
    [Fact]
    public void Clips_load_from_the_data_folder_with_their_length_from_the_file()
    {
        using var t = new TestHost();
        SoundFiles.WriteWav(Path.Combine(t.Root, "shipped", "pop.wav"), 0.5f);
        // The length follows from the two numbers: 441000 samples at 44100 a second are 10
        // seconds, whatever the channel count.
        SoundFiles.WriteOggHeaders(Path.Combine(t.Root, "shipped", "music.ogg"), samples: 441000, rate: 44100, channels: 2);

        AudioClip pop = t.Host.Audio.LoadClip("pop.wav")!;
        AudioClip music = t.Host.Audio.LoadClip("music.ogg")!;

        Assert.Equal(0.5f, pop.Length, 4);
        Assert.Equal(1, pop.Channels);
        Assert.Equal(10f, music.Length, 4);
        Assert.Equal(2, music.Channels);
        Assert.Equal(44100, music.Frequency);
    }

    [Fact]
    public void A_missing_or_foreign_file_gives_no_clip_and_says_why()
    {
        using var t = new TestHost();
        // The name ends in .wav but the content is text, so the refusal must come from reading the
        // file, not from its extension.
        File.WriteAllText(Path.Combine(t.Root, "shipped", "notes.wav"), "not a sound");
        Assert.Null(t.Host.Audio.LoadClip("absent.wav"));
        Assert.Null(t.Host.Audio.LoadClip("notes.wav"));
        Assert.Equal(2, t.Log.Errors.Count);
        Assert.Contains("absent.wav", t.Log.Errors[0], System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_source_plays_for_its_clip_length_in_unscaled_time_then_stops()
    {
        using var t = new TestHost();
        var source = NewSource(t, 0.5f);
        t.Host.Time.TimeScale = 0f;
        source.Play();

        // 15 frames are 0.25 seconds, counted in full although the time scale is zero; 15 more
        // reach the clip's end at 0.5.
        t.Frames(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        t.Frames(15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // The device is told to stop when the clip runs out, though the test never calls a stop
        // itself.
        Assert.Equal(new[] { "play", "stop" }, t.Platform.Sounds.Sounds.Select(s => s.Action));
    }

    [Fact]
    public void Looping_wraps_pause_holds_the_time_and_pitch_speeds_it_up()
    {
        using var t = new TestHost();
        var source = NewSource(t, 0.5f);
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        // 18 frames are 0.3 seconds, doubled by the pitch to 0.6; wrapping at the clip's 0.5
        // leaves 0.1.
        t.Frames(18);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        source.Pause();
        t.Frames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_reach_the_device_and_disabling_stops_playback()
    {
        using var t = new TestHost();
        var source = NewSource(t, 1f);
        source.Volume = 0.5f;
        source.Play();
        source.Mute = true;
        source.Enabled = false;

        var sounds = t.Platform.Sounds.Sounds;
        Assert.Equal(0.5f, sounds[0].Volume);
        // Muting a playing source sends the device a new entry at volume 0, after the first one at
        // 0.5.
        Assert.Equal(0f, sounds[1].Volume);
        Assert.Equal("stop", sounds[^1].Action);
        Assert.False(source.IsPlaying);

        // Playing a disabled source is refused with a single warning, not an exception.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(t.Log.Warnings);
    }

    /// <summary>
    /// Writes a clip of the given length and returns a source that holds it but is not yet playing,
    /// so a test can set loop, pitch or time scale first.
    /// </summary>
    private static AudioSource NewSource(TestHost t, float seconds)
    {
        SoundFiles.WriteWav(Path.Combine(t.Root, "shipped", "clip.wav"), seconds);
        t.Host.Scenes.CreateScene("Main");
        var source = t.Host.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = t.Host.Audio.LoadClip("clip.wav");
        return source;
    }
}
