/*
 * Guards the audio manager against writing into the task a sound table returns. SharedTaskTable
 * hands out the same object on every call, so the manager has to queue a copy and put the unique
 * id on that; otherwise the second play would overwrite the first request's id.
 */
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Audio;

public class AudioTableTaskTests
{
    [Fact]
    public void Playing_a_table_sound_twice_leaves_the_authored_task_as_it_was_and_queues_two_requests()
    {
        var sim = TestSimulation.Make();
        var table = new SharedTaskTable();
        sim.audioManager.SetEffectsTable(null, table);

        var first = sim.audioManager.PlaySound(VumbleAudioEffectType.VumblePop);
        var second = sim.audioManager.PlaySound(VumbleAudioEffectType.VumblePop);

        // An id here would mean the manager had changed the authored task.
        Assert.Equal(string.Empty, table.task.uniqueId);
        Assert.NotEqual(first, second);
        var queued = sim.audioManager.AudioTasks;
        Assert.Equal(new[] { first, second }, new[] { queued[0].uniqueId, queued[1].uniqueId });
        Assert.NotSame(table.task, queued[0]);
    }

    private sealed class SharedTaskTable : IAudioEffectsTable<VumbleAudioEffectType>
    {
        public readonly AudioTask task = new() { assetId = "pop", volume = 0.5f };

        public AudioTask? GetAudioTask(VumbleAudioEffectType type) => task;
    }
}
