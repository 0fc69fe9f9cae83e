/*
 * Checks the tables that turn an event or effect type into an audio task, and the reader that
 * builds their entries from JSON. The character table tests draw tasks from entries made in code,
 * with seeded random generators so that runs repeat. The reader tests cover the shipped files,
 * broken input and the defaults of omitted fields. One test also covers the component that sends
 * effects to a factory, using a recorder in place of the real one.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using static Skyhollow.Sim.Models.Audio.SimulationCharacterAudioTable;

namespace Skyhollow.Game.Tests.Audio;

public class AudioTableTests
{
    private static AudioTask Line(string id) => new() { assetId = id, operation = AudioOperation.PLAY };

    [Fact]
    public void A_voice_line_is_not_repeated_until_every_line_of_its_event_was_used()
    {
        var lines = new[] { Line("Oskel/Placed1"), Line("Oskel/Placed2"), Line("Oskel/Placed3") };
        var table = new SimulationCharacterAudioTable("Oskel", new[] { new AudioEffectEntry { type = SimTowerVOAudioEventType.TowerPlaced, audioTasks = lines } }, new Foundation.Random(7));

        for (var round = 0; round < 5; round++)
        {
            // Three draws make up one full cycle, so each round must return each line once, in
            // whatever order; sorting both sides leaves the order out of the comparison. Further
            // rounds show that the cycle refills. ToList makes the draws happen here, once, since
            // a lazy query would draw again whenever it was read.
            var drawn = Enumerable.Range(0, 3).Select(_ => table.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)!).ToList();
            Assert.Equal(lines.OrderBy(l => l.assetId), drawn.OrderBy(l => l.assetId));
        }

        // An event without an entry gives null, so callers have to expect no task.
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.LevelUp, null));
        Assert.Equal("Oskel", table.CharacterName);
    }

    [Fact]
    public void Custom_events_match_only_entries_without_a_kind_and_an_empty_id_gives_nothing()
    {
        // The order matters. The first entry has the wanted id but also a kind, so a custom lookup
        // must pass over it; of the two that then match, the earlier one wins and "Later" is not
        // reached. The last entry has no tasks.
        var entries = new[]
        {
            new AudioEffectEntry { type = SimTowerVOAudioEventType.TowerSelected, customEventId = "cheer", audioTasks = new[] { Line("Typed") } },
            new AudioEffectEntry { type = SimTowerVOAudioEventType.None, customEventId = "cheer", audioTasks = new[] { Line("Cheer") } },
            new AudioEffectEntry { type = SimTowerVOAudioEventType.None, customEventId = "cheer", audioTasks = new[] { Line("Later") } },
            new AudioEffectEntry { type = SimTowerVOAudioEventType.None, customEventId = "silent" },
        };
        var table = new SimulationCharacterAudioTable("Hero", entries, new Foundation.Random(1));

        Assert.Equal("Cheer", table.GetTaskForType(SimTowerVOAudioEventType.None, "cheer")!.assetId);
        // Asked a second time, the entry with a single line gives that line again, and the lookup
        // does not move on to the next entry with the same id.
        Assert.Equal("Cheer", table.GetTaskForType(SimTowerVOAudioEventType.None, "cheer")!.assetId);
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.None, string.Empty));
        // Ids are compared with their case, so "Cheer" does not find "cheer".
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.None, "Cheer"));
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.None, "silent"));
        // When a kind is given, it alone selects the entry: the id passed here matches nothing,
        // and the line still comes back.
        Assert.Same(entries[0].audioTasks[0], table.GetTaskForType(SimTowerVOAudioEventType.TowerSelected, "ignored"));
    }

    /// <summary>
    /// Keeps only the effect requests, in the order they arrive; the other two calls of the
    /// interface are left empty because the component test asserts nothing about them.
    /// </summary>
    private sealed class Recorder : IAudioFactory
    {
        public List<AudioEffectType> Played { get; } = new();

        public void ExecuteTaskForEffect(AudioEffectType effect) => Played.Add(effect);

        public void ExecuteTask(AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }

    [Fact]
    public void An_effect_event_plays_at_the_one_moment_it_names()
    {
        // No clips are needed, since the recorder receives the requests and only the engine host
        // of the fixture is used.
        using var f = new AudioFactoryFixture();
        var recorder = new Recorder();
        var scene = f.Host.Scenes.CreateScene("Effects");
        AudioEffectEvent Make(string name, AudioEffectEvent.EventType moment, AudioEffectType effect)
        {
            // No frame runs between adding the component and setting its fields, so the first
            // frame already sees the event type, effect and factory.
            var component = scene.CreateObject(name).AddComponent<AudioEffectEvent>();
            (component.eventType, component.effect, component.Factory) = (moment, effect, recorder);
            return component;
        }

        var disabled = Make("Panel", AudioEffectEvent.EventType.WhenDisabled, AudioEffectType.MenuClose);
        var manual = Make("Chest", AudioEffectEvent.EventType.ManualEvent, AudioEffectType.ChestOpen);
        var start = Make("Title", AudioEffectEvent.EventType.Start, AudioEffectType.None);
        f.Host.RunFrame(AudioFactoryFixture.Frame);
        // The frame brings the Start moment, but that component's effect is None, so nothing is
        // requested; the other two have not reached their moment yet.
        Assert.Empty(recorder.Played);

        // Two rounds show that the effect plays at each disabling, not just the first, and that
        // enabling adds nothing.
        for (var i = 0; i < 2; i++)
        {
            disabled.GameObject.SetActive(false);
            disabled.GameObject.SetActive(true);
        }

        manual.TriggerAudio();
        // A manual trigger is ignored by a component with another event type, so of these three
        // calls only the chest adds an effect.
        disabled.TriggerAudio();
        start.TriggerAudio();
        Assert.Equal(new[] { AudioEffectType.MenuClose, AudioEffectType.MenuClose, AudioEffectType.ChestOpen }, recorder.Played);
    }

    [Fact]
    public void The_shipped_tables_give_a_sound_for_every_kind_through_the_factory()
    {
        using var f = new AudioFactoryFixture();
        var folder = Shell.GameHostFixture.RepositoryFile("content/bundles/data/audio");
        // The shipped files wrap the table in a "data" object, while the reader expects only the
        // inner part.
        string Data(string table) => Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(folder, table + ".json")))["data"]!.ToString();
        var random = new Foundation.Random(3);
        var effects = new AudioEffectsTable<AudioEffectType>(AudioTableFile.Read<AudioEffectType>(Data(AudioTableFile.EffectsTable), "EffectsTable"), random);
        var vumbles = new AudioEffectsTable<VumbleAudioEffectType>(AudioTableFile.Read<VumbleAudioEffectType>(Data(AudioTableFile.VumbleEffectsTable), "VumbleEffectsTable"), random);

        // GetValues returns the values in ascending order, and skipping the first leaves out None,
        // which has no sound. A new effect type without a task in the shipped table fails here.
        Assert.All(System.Enum.GetValues<AudioEffectType>().Skip(1), type => Assert.NotEmpty(effects.GetAudioTask(type)!.assetId));
        Assert.Null(effects.GetAudioTask(AudioEffectType.None));
        Assert.Equal("PopSounds", vumbles.GetAudioTask(VumbleAudioEffectType.VumblePop)!.groupId);
    }

    /// <summary>Each fault names the file, the entry and the field.</summary>
    [Theory]
    [InlineData("""{"audioEffects":[{"type":"MenuOpne","audioTasks":[]}]}""", "T: audioEffects[0], field 'type': \"MenuOpne\" is not a AudioEffectType name.")]
    [InlineData("""{"audioEffects":[{"type":"3","audioTasks":[]}]}""", "field 'type': \"3\" is not a AudioEffectType name.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"volum":1}]}]}""", "T: audioEffects[0] (MenuOpen), audioTasks[0], field 'volum': is not known.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"operation":"PLAYS"}]}]}""", "audioTasks[0], field 'operation': \"PLAYS\" is not a AudioOperation name.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"groupLimit":1.5}]}]}""", "field 'groupLimit': must be a whole number.")]
    // Found by the fuzz run: numbers beyond 64 bits overflowed a cast before the range check, past the boot's handling.
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"groupLimit":99999999999999999999}]}]}""", "field 'groupLimit': must be a whole number.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"priority":-99999999999999999999}]}]}""", "field 'priority': must be a whole number.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"volume":99999999999999999999999999999999999999999}]}]}""", "field 'volume': must be a finite number.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen","audioTasks":[{"pitch":1e39}]}]}""", "field 'pitch': must be a finite number.")]
    [InlineData("""{"audioEffects":[{"type":"MenuOpen"}]}""", "T: audioEffects[0] (MenuOpen), field 'audioTasks': must be a list of tasks.")]
    [InlineData("""{"effects":[]}""", "T: field 'effects' is not known.")]
    [InlineData("""{"audioEffects":[""", "T: is not valid JSON")]
    public void A_broken_table_is_refused_naming_where(string json, string expected)
    {
        // InvalidDataException is the one accepted type, so a cast or parse error that escapes the
        // reader fails the case. The numeric type "3" is a real trap, since .NET enum parsing
        // accepts digits as well as names. Similarly, 1e39 is a valid double but lies beyond the
        // float range, which ends near 3.4e38.
        var error = Assert.Throws<InvalidDataException>(() => AudioTableFile.Read<AudioEffectType>(json, "T"));
        // Only a fragment is compared, because several cases leave out the leading part that names
        // the entry.
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_task_reads_back_every_field_and_keeps_the_defaults_it_leaves_out()
    {
        // The first task sets its fields and the second is an empty object, so one read covers
        // both given and omitted values.
        const string Json = """{"audioEffects":[{"type":"PlaceTower","customEventId":"c","audioTasks":[{"assetId":"Place/Land","operation":"PLAY","unique":true,"loop":true,"uniqueId":"u","volume":0.5,"pitch":1.5,"fadeTime":2,"delay":0.25,"switchUniqueWhenFinished":true,"groupId":"G","groupLimit":3,"priority":9},{}]}]}""";
        var entry = AudioTableFile.Read<AudioEffectType>(Json, "T").Single();
        var (full, empty) = (entry.audioTasks[0], entry.audioTasks[1]);
        Assert.Equal(("c", "Place/Land", AudioOperation.PLAY, true, true, "u"), (entry.customEventId, full.assetId, full.operation, full.unique, full.loop, full.uniqueId));
        // The fractions used here are exact in binary, so they can be compared without a
        // tolerance.
        Assert.Equal((0.5f, 1.5f, 2f, 0.25f, true, "G", 3, 9), (full.volume, full.pitch, full.fadeTime, full.delay, full.switchUniqueWhenFinished, full.groupId, full.groupLimit, full.priority));
        // Comparing with a new task instead of written numbers keeps the test valid when a default
        // changes; what matters is that the reader leaves omitted fields alone.
        var fresh = new AudioTask();
        Assert.Equal((fresh.assetId, fresh.operation, fresh.volume, fresh.fadeTime, fresh.groupId, fresh.groupLimit), (empty.assetId, empty.operation, empty.volume, empty.fadeTime, empty.groupId, empty.groupLimit));
    }
}
