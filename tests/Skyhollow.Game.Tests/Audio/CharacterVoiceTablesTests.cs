/*
 * Checks how voice tables are read from a bundle and given to the soundbite controllers of a
 * hero's tower. Read matches each voice table to a tower type through its entry name, and Voice
 * then fills in the controllers of a tower model that have no table yet. The helpers build bundle
 * entries in memory from JSON text, either written in the test or taken from the shipped files.
 * Drawing lines changes the state of a table, which is why separate builds must not share one.
 */
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Bundles;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Game.Tests.Audio;

public class CharacterVoiceTablesTests
{
    private static BundleEntry Text(string name, string json) => new(name, AudioTableFile.AssetType, BundleEntryKind.Text, Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Takes only the "data" part of the shipped file, because the table reader does not expect the
    /// wrapper around it.
    /// </summary>
    private static BundleEntry Shipped(string name) =>
        Text(name, Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(Path.Combine("content", "bundles", "data", "audio", name + ".json"))))["data"]!.ToString());

    /// <summary>
    /// The type and the behaviours are what these tests vary; the remaining arguments are fixed
    /// values that no check looks at.
    /// </summary>
    private static TowerModel Tower(TowerBaseType type, params Model[] behaviours) =>
        new("Hero", type, default, PlaceableArea.Land, true, true, true, 100f, 5f, 40f, false, null, null, null, behaviours, 1, false, false, false);

    [Fact]
    public void The_first_heros_shipped_lines_reach_its_controller_and_leave_other_towers_and_set_tables_alone()
    {
        // The effects table lies in the same bundle but is not a voice table, so reading must pass
        // over it without an error.
        var voices = CharacterVoiceTables.Read(new AssetBundle(AudioTables.BundleName, new[] { Shipped("OskelVoiceTable"), Shipped("InGameEffectsTable") }), new Foundation.Random(5));
        var controller = new TowerSoundbiteControllerModel("Voice", null, new AudioBehaviourModel[] { new DefaultSoundbitesModel("Default") });
        // Voice changes the controller model in place: its table was null until this call.
        voices.Voice(Tower(TowerBaseType.Oskel, controller));

        var table = controller.characterAudioTable!;
        Assert.Equal("Oskel", table.CharacterName);
        // The line is drawn at random, so only the folder part of its id can be checked.
        Assert.StartsWith("Voice/Oskel/", table.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)!.assetId);
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.Unlocked, null));

        var other = new TowerSoundbiteControllerModel("Voice", null, System.Array.Empty<AudioBehaviourModel>());
        voices.Voice(Tower(TowerBaseType.Minion, other));
        // The bundle has no voice table for this tower type, so its controller stays without one.
        Assert.Null(other.characterAudioTable);

        var own = new SimulationCharacterAudioTable("Own", null, new Foundation.Random(1));
        var authored = new TowerSoundbiteControllerModel("Voice", own, System.Array.Empty<AudioBehaviourModel>());
        voices.Voice(Tower(TowerBaseType.Oskel, authored));
        // Oskel does have a voice table, yet a table that is already set is kept and not replaced.
        Assert.Same(own, authored.characterAudioTable);
    }

    [Fact]
    public void Each_build_of_a_hero_gets_its_own_table_whose_lines_do_not_repeat_until_all_are_used()
    {
        var lines = new[] { Line("a"), Line("b"), Line("c") };
        var authored = new InGameCharacterAudioTable("Oskel", new[] { new SimulationCharacterAudioTable.AudioEffectEntry { type = SimTowerVOAudioEventType.TowerPlaced, audioTasks = lines } }, new Foundation.Random(3));
        var voices = new CharacterVoiceTables(new System.Collections.Generic.Dictionary<TowerBaseType, InGameCharacterAudioTable> { [TowerBaseType.Oskel] = authored });
        // Each call makes new controllers and a new tower from the same voices, as a separate
        // build of the same hero would.
        SimulationCharacterAudioTable Build()
        {
            var controller = new TowerSoundbiteControllerModel("Voice", null, System.Array.Empty<AudioBehaviourModel>());
            var second = new TowerSoundbiteControllerModel("Voice2", null, System.Array.Empty<AudioBehaviourModel>());
            voices.Voice(Tower(TowerBaseType.Oskel, controller, second));

            // The controllers of one build share its table.
            Assert.Same(controller.characterAudioTable, second.characterAudioTable);
            return controller.characterAudioTable!;
        }

        SimulationCharacterAudioTable first = Build();
        SimulationCharacterAudioTable next = Build();
        Assert.NotSame(first, next);
        // The builds share one list of entries, so a change to that list would show in both. Only
        // the record of used lines belongs to each table.
        Assert.Same(first.AudioEntries, next.AudioEntries);

        // The first build has used two lines; the next build's cycle is untouched and still holds all three.
        var usedByFirst = new[] { first.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)!, first.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)! };
        // If the cycle were shared, only one unused line would remain after the first build's two
        // draws, and these three could not be the full set.
        var drawnByNext = Enumerable.Range(0, 3).Select(_ => next.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)!).ToArray();
        Assert.Equal(lines.OrderBy(t => t.assetId), drawnByNext.OrderBy(t => t.assetId));
        // Whatever the random order, the first build's third draw must be the one line it has not
        // used, and the draws made by the next build in between do not alter that.
        Assert.Equal(lines.Except(usedByFirst).Single(), first.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null));

        static AudioTask Line(string id) => new() { assetId = "Voice/Oskel/" + id, operation = AudioOperation.PLAY };
    }

    /// <summary>
    /// The part of the name before "VoiceTable" must be the name of a tower type. The case "2"
    /// matters because .NET enum parsing also accepts digits, so a parse without a further check
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("NobodyVoiceTable", "\"Nobody\" is no hero's tower type")]
    [InlineData("2VoiceTable", "\"2\" is no hero's tower type")]
    public void A_voice_table_named_after_no_hero_is_refused_naming_its_file(string name, string message)
    {
        // The table has no entries, so the name is the only thing left to object to.
        var bundle = new AssetBundle(AudioTables.BundleName, new[] { Text(name, "{\"audioEffects\": []}") });

        var error = Assert.Throws<InvalidDataException>(() => CharacterVoiceTables.Read(bundle, new Foundation.Random(1)));
        // The whole message is compared, so it must begin with the bundle and entry name, which
        // tells a content author which file to correct.
        Assert.Equal("data/audio/" + name + ": " + message + ".", error.Message);
    }
}
