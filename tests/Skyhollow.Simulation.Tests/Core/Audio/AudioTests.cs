/*
 * Covers the two ways sound requests reach the audio manager's task list: direct calls for
 * effects, stops and fades, and voice lines scheduled through the soundbite manager. Direct
 * requests are queued at once and read back without a step, whereas voice lines compete for one
 * slot and appear only when the simulation steps.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Audio;

public class AudioTests
{
    [Fact]
    public void Typed_plays_of_a_non_unique_sound_get_ids_that_differ_by_the_counter()
    {
        var sim = TestSimulation.Make();
        var table = new Table();
        sim.audioManager.SetEffectsTable(null, table);

        var first = sim.audioManager.PlaySound(VumbleAudioEffectType.VumblePop);
        // A play with no task returns an empty id and queues nothing, but still uses up a count,
        // which is why the next id is pop3 and not pop2.
        Assert.Equal(string.Empty, sim.audioManager.PlaySound(VumbleAudioEffectType.None));
        var third = sim.audioManager.PlaySound(VumbleAudioEffectType.VumblePop);

        Assert.Equal("pop1", first);
        Assert.Equal("pop3", third);
        Assert.Equal(2, sim.audioManager.AudioTasks.Count);
        // The other table was set to null, so its events give an empty id as well.
        Assert.Equal(string.Empty, sim.audioManager.PlaySound(SimAudioEffectEventType.GeneralAttack));
    }

    [Fact]
    public void One_voice_line_of_the_highest_priority_plays_per_frame_and_the_rest_are_dropped()
    {
        var sim = TestSimulation.Make();
        sim.soundbiteManager.ScehduleSoundbite(new AudioTask { assetId = "low", priority = 5 });
        sim.soundbiteManager.ScehduleSoundbite(new AudioTask { assetId = "a", priority = 9, pitch = 2f });
        // A null line is accepted and ignored.
        sim.soundbiteManager.ScehduleSoundbite(null);
        sim.soundbiteManager.ScehduleSoundbite(new AudioTask { assetId = "b", priority = 9, pitch = 0.5f });

        // Whichever of the tied lines is drawn, it plays at the normal pitch, not the one it asked for.
        sim.Step();
        // The second step would play a line left over from the first; a single task shows that the
        // losers were dropped, not postponed.
        sim.Step();

        var played = Assert.Single(sim.audioManager.AudioTasks);
        Assert.Contains(played.assetId, new[] { "a", "b" });
        Assert.Equal(AudioOperation.PLAY, played.operation);
        Assert.Equal(1f, played.pitch);
    }

    [Fact]
    public void Stop_fade_and_loop_requests_name_the_sound_by_its_unique_id()
    {
        var sim = TestSimulation.Make();

        sim.audioManager.StopSound("x");
        sim.audioManager.FadeoutSound("y", 0.5f, 0.1f);
        sim.audioManager.StopLoopingOfSoundById("z");

        var tasks = sim.audioManager.AudioTasks;
        Assert.Equal(new[] { AudioOperation.STOP, AudioOperation.OTHER, AudioOperation.OTHER }, tasks.Select(t => t.operation));
        Assert.All(tasks, t => Assert.True(t.unique));
        Assert.Equal(0.5f, tasks[1].fadeTime);
        sim.audioManager.ClearAudioTasks();
        // The list was fetched before the clear and is empty after it, so AudioTasks exposes the
        // live list; copy it to keep a snapshot.
        Assert.Empty(tasks);
    }

    private sealed class Table : IAudioEffectsTable<VumbleAudioEffectType>
    {
        public AudioTask? GetAudioTask(VumbleAudioEffectType type) =>
            type == VumbleAudioEffectType.None ? null : new AudioTask { assetId = "pop" };
    }
}
