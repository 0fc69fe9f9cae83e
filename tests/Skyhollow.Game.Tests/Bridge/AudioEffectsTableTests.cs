/*
 * Checks how authored sound rows become the table a match draws its sounds from. Table and Entry
 * build the rows, Def turns them into a simulation table, and GetAudioTask then draws a task for
 * an event type. The tests pin down which data is shared and which is copied: the table and
 * GetTaskForType hand out the authored objects themselves, while GetAudioTask hands out a copy
 * that may be changed. The last test also plays a sound through a bridge and looks at the authored
 * task afterwards.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Audio;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Game.Tests.Bridge;

public class AudioEffectsTableTests
{
    /// <summary>
    /// The generator is built from the constant 3, so the draws of a test come out the same on
    /// every run.
    /// </summary>
    private static SimulationAudioEffectsTable Table(params AudioEffectEntry<SimAudioEffectEventType>[] entries) =>
        new InGameAudioEffectsTable(entries, new Skyhollow.Foundation.Random(3)).Def();

    private static AudioEffectEntry<SimAudioEffectEventType> Entry(SimAudioEffectEventType type, params string[] assets)
    {
        var tasks = new AudioTask[assets.Length];
        for (var i = 0; i < assets.Length; i++)
        {
            tasks[i] = new AudioTask { assetId = assets[i], operation = AudioOperation.PLAY };
        }

        return new AudioEffectEntry<SimAudioEffectEventType> { type = type, audioTasks = tasks };
    }

    /// <summary>
    /// None gives null even though a row with a sound is authored for it here. Explosion has a row
    /// without tasks and KickAttack has no row, yet both must give a task rather than null.
    /// </summary>
    [Fact]
    public void None_is_silent_and_a_type_without_sounds_gives_a_default_task_that_plays_nothing()
    {
        var table = Table(Entry(SimAudioEffectEventType.Explosion), Entry(SimAudioEffectEventType.None, "never"));
        Assert.Null(table.GetAudioTask(SimAudioEffectEventType.None));
        foreach (var type in new[] { SimAudioEffectEventType.Explosion, SimAudioEffectEventType.KickAttack })
        {
            var task = table.GetAudioTask(type)!;
            Assert.Equal((string.Empty, AudioOperation.OTHER, AudioTask.DefaultGroupId), (task.assetId, task.operation, task.groupId));
        }
    }

    [Fact]
    public void Each_match_gets_a_table_of_its_own_over_the_same_authored_rows_and_a_task_copied_from_none_has_the_defaults()
    {
        var rows = new[] { Entry(SimAudioEffectEventType.Explosion, "boom") };
        var authored = new InGameAudioEffectsTable(rows, new Skyhollow.Foundation.Random(1));
        SimulationAudioEffectsTable first = authored.Def();
        SimulationAudioEffectsTable second = authored.Def();
        Assert.NotSame(first, second);
        Assert.Same(rows[0], Assert.Single(first.AudioEffects));
        // GetTaskForType returns the authored object itself, so a change made to its result would
        // reach both tables built on these rows.
        Assert.Same(rows[0].audioTasks[0], second.GetTaskForType(SimAudioEffectEventType.Explosion));

        var vumbleRows = new[] { new AudioEffectEntry<VumbleAudioEffectType> { type = VumbleAudioEffectType.VumblePop, audioTasks = new[] { new AudioTask { assetId = "pop" } } } };
        Assert.Equal("pop", new InGameVumbleAudioEffectsTable(vumbleRows, new Skyhollow.Foundation.Random(1)).Def().GetAudioTask(VumbleAudioEffectType.VumblePop)!.assetId);

        var none = new AudioTask(null);
        Assert.Equal((string.Empty, AudioOperation.OTHER, AudioTask.DefaultGroupId, 1f, 1f, -1f, -1f, -1, -1), (none.assetId, none.operation, none.groupId, none.volume, none.pitch, none.fadeTime, none.delay, none.groupLimit, none.priority));
    }

    [Fact]
    public void Only_the_first_entry_of_a_type_is_used_and_every_sound_of_it_can_be_drawn()
    {
        var table = Table(Entry(SimAudioEffectEventType.Explosion, "boom1", "boom2"), Entry(SimAudioEffectEventType.Explosion, "late"));
        var heard = new HashSet<string>();
        // With two sounds to choose from, 64 draws are ample to hear both. The set must match
        // exactly, so one draw of "late" from the second Explosion row would fail too.
        for (var i = 0; i < 64; i++)
        {
            heard.Add(table.GetAudioTask(SimAudioEffectEventType.Explosion)!.assetId);
        }

        Assert.Equal(new HashSet<string> { "boom1", "boom2" }, heard);
    }

    [Fact]
    public void Changing_a_returned_task_or_playing_it_through_the_simulation_leaves_the_authored_task_as_it_was()
    {
        var entry = Entry(SimAudioEffectEventType.Explosion, "boom");
        var table = Table(entry);
        var first = table.GetAudioTask(SimAudioEffectEventType.Explosion)!;
        // The next draw must still have a delay of -1 after this one is set to 5, which needs a
        // new copy per draw.
        first.delay = 5f;
        first.uniqueId = "mine";
        Assert.Equal((-1f, string.Empty), (table.GetAudioTask(SimAudioEffectEventType.Explosion)!.delay, entry.audioTasks[0].uniqueId));

        var bridge = new EngineToSimulation(GameDifficulty.Easy, 1, BridgeMatch.Game(), false, false);
        bridge.InitAudioEffects(table, new AudioEffectsTable<VumbleAudioEffectType>(null, new Skyhollow.Foundation.Random(1)));
        Assert.StartsWith("boom", bridge.GameSimulation.audioManager.PlaySound(SimAudioEffectEventType.Explosion), System.StringComparison.Ordinal);
        Assert.Equal((string.Empty, -1f), (entry.audioTasks[0].uniqueId, entry.audioTasks[0].delay));
    }
}
