/*
 * Checks that SharedClipData decodes a clip once for all its users, counts them, and frees the
 * copy only when the clip is unloaded and the last user has let go. Real clips come from a WAV
 * file written into the test host's folder, while the decoder is a delegate supplied by each test,
 * so no audio is played.
 */
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Audio;

namespace Skyhollow.Engine.Tests;

public class SharedClipDataTests
{
    [Fact]
    public void Two_hundred_voices_of_one_clip_share_one_decoded_copy_freed_after_unload_and_the_last_user()
    {
        using var t = new TestHost();
        // The file has to exist before LoadClip looks for it.
        SoundFiles.WriteWav(Path.Combine(t.Root, "shipped", "pop.wav"), 0.2f);
        var clip = t.Host.Audio.LoadClip("pop.wav")!;
        Assert.Same(clip, t.Host.Audio.LoadClip("pop.wav"));

        var freed = new List<int>();
        var next = 0;
        // Each decode hands out the next number, so the data itself tells which decode it came
        // from: 1 for every voice here, 2 after the reload.
        var shared = new SharedClipData<int>((AudioClip c, out int data) => { data = ++next; return true; }, freed.Add);
        for (var i = 0; i < 200; i++)
        {
            Assert.True(shared.TryAcquire(clip, out var data));
            Assert.Equal(1, data);
        }

        Assert.Equal(1, shared.Decodes);

        // Voices finishing keep the copy for the next pop; unloading frees it once the last voice lets go.
        for (var i = 0; i < 199; i++)
        {
            shared.Release(clip);
        }

        // One of the 200 holders is left, so unloading only marks the copy to go. The release that
        // follows brings the count to zero and frees it.
        shared.Unload(clip);
        Assert.Empty(freed);
        shared.Release(clip);
        Assert.Equal(new[] { 1 }, freed);
        Assert.Equal(0, shared.Count);

        // Unloaded from the audio system too, the next load reads the file again and decodes anew.
        t.Host.Audio.Unload(clip);
        var again = t.Host.Audio.LoadClip("pop.wav")!;
        Assert.NotSame(clip, again);
        // The reloaded clip is a different object, so it gets an entry and a decode of its own.
        Assert.True(shared.TryAcquire(again, out var fresh));
        Assert.Equal(2, fresh);
    }

    [Fact]
    public void A_clip_that_cannot_be_decoded_holds_nothing_and_is_tried_again()
    {
        using var t = new TestHost();
        SoundFiles.WriteWav(Path.Combine(t.Root, "shipped", "pop.wav"), 0.2f);
        var clip = t.Host.Audio.LoadClip("pop.wav")!;
        var shared = new SharedClipData<string>((AudioClip c, out string data) => { data = null!; return false; }, _ => { });

        Assert.False(shared.TryAcquire(clip, out _));
        Assert.False(shared.TryAcquire(clip, out _));
        // Every failed try counts as a decode but leaves no entry, so the second call runs the
        // decoder again.
        Assert.Equal((0, 2), (shared.Count, shared.Decodes));
        // Nothing is held for this clip, and both calls must accept that without throwing.
        shared.Release(clip);
        shared.Unload(clip);
    }
}
