using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Bundles;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Game.Tests.Audio;

public class CharacterVoiceTablesTests
{
    private static BundleEntry Text(string name, string json) => new(name, AudioTableFile.AssetType, BundleEntryKind.Text, Encoding.UTF8.GetBytes(json));

    private static BundleEntry Shipped(string name) =>
        Text(name, Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile(Path.Combine("content", "bundles", "data", "audio", name + ".json"))))["data"]!.ToString());

    private static TowerModel Tower(TowerBaseType type, params Model[] behaviours) =>
        new("Hero", type, default, PlaceableArea.Land, true, true, true, 100f, 5f, 40f, false, null, null, null, behaviours, 1, false, false, false);

    [Fact]
    public void The_first_heros_shipped_lines_reach_its_controller_and_leave_other_towers_and_set_tables_alone()
    {
        var voices = CharacterVoiceTables.Read(new AssetBundle(AudioTables.BundleName, new[] { Shipped("OskelVoiceTable"), Shipped("InGameEffectsTable") }), new Foundation.Random(5));
        var controller = new TowerSoundbiteControllerModel("Voice", null, new AudioBehaviourModel[] { new DefaultSoundbitesModel("Default") });
        voices.Voice(Tower(TowerBaseType.Oskel, controller));

        var table = controller.characterAudioTable!;
        Assert.Equal("Oskel", table.CharacterName);
        Assert.StartsWith("Voice/Oskel/", table.GetTaskForType(SimTowerVOAudioEventType.TowerPlaced, null)!.assetId);
        Assert.Null(table.GetTaskForType(SimTowerVOAudioEventType.Unlocked, null));

        var other = new TowerSoundbiteControllerModel("Voice", null, System.Array.Empty<AudioBehaviourModel>());
        voices.Voice(Tower(TowerBaseType.Minion, other));
        Assert.Null(other.characterAudioTable);

        var own = new SimulationCharacterAudioTable("Own", null, new Foundation.Random(1));
        var authored = new TowerSoundbiteControllerModel("Voice", own, System.Array.Empty<AudioBehaviourModel>());
        voices.Voice(Tower(TowerBaseType.Oskel, authored));
        Assert.Same(own, authored.characterAudioTable);
    }

    [Theory]
    [InlineData("NobodyVoiceTable", "\"Nobody\" is no hero's tower type")]
    [InlineData("2VoiceTable", "\"2\" is no hero's tower type")]
    public void A_voice_table_named_after_no_hero_is_refused_naming_its_file(string name, string message)
    {
        var bundle = new AssetBundle(AudioTables.BundleName, new[] { Text(name, "{\"audioEffects\": []}") });

        var error = Assert.Throws<InvalidDataException>(() => CharacterVoiceTables.Read(bundle, new Foundation.Random(1)));
        Assert.Equal("data/audio/" + name + ": " + message + ".", error.Message);
    }
}
