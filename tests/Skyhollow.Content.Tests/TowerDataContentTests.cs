/*
 * Checks that TowerDataContent.Verify accepts the shipped tower data and refuses assets that name
 * missing things or hold unusable values. The Built fixture runs the whole content build once,
 * because the cases need the same bundle, art and texts. A faulty case asks CopyWith for a copy of
 * that output with one asset replaced or added, verifies the copy, and compares the file, id and
 * field of the error. Copies go under a root folder that belongs to the single case, while the
 * built data is only read and lasts until the fixture is disposed.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content.Tests;

public sealed class TowerDataContentTests : IClassFixture<TowerDataContentTests.Built>, IDisposable
{
    private readonly Built built;
    /// <summary>
    /// xUnit creates the test class anew for each case, so each case has its own root and its
    /// clean-up can't remove another's copy.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-tower-data-" + Guid.NewGuid().ToString("N"));

    public TowerDataContentTests(Built built) => this.built = built;

    [Fact]
    public void The_shipped_tower_data_assets_read_strictly_and_name_only_what_exists()
    {
        // The count is a lower bound: more assets may be added, but a bundle where almost nothing
        // was found still fails.
        Assert.True(TowerDataContent.Verify(built.Data) >= 4);
    }

    // Each shipped hero has its tree on the upgrade screens: a cell for every upgrade of its graph, and the styles
    // its layout names.
    [Theory]
    [InlineData("Oskel")]
    [InlineData("Torvin")]
    [InlineData("Dorv")]
    [InlineData("Taffeli")]
    [InlineData("Glacimor")]
    [InlineData("Emberra")]
    [InlineData("Vesska")]
    [InlineData("Boomrik")]
    [InlineData("Renn")]
    [InlineData("Skyvaunt")]
    [InlineData("CaptainOstra")]
    [InlineData("Tollo")]
    public void Every_shipped_hero_has_an_upgrade_layout_with_a_cell_for_each_of_its_upgrades(string hero)
    {
        JObject graph = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "towers", hero + ".graph.json")));
        string layoutFile = Path.Combine(ContentFolder.Shipped, "bundles", "data", "towers", hero + "UpgradeLayout.json");
        Assert.True(File.Exists(layoutFile), hero + " has no upgrade layout");
        JObject layout = (JObject)JObject.Parse(File.ReadAllText(layoutFile))["data"]!;

        // Both lists are sorted because the order in the two files doesn't matter. The comparison
        // is by sequence, so a missing cell, an extra cell and a cell listed twice all fail.
        string[] upgrades = graph["nodes"]!.Where(n => (string?)n["class"] == "TowerUpgrade").Select(n => (string)n["name"]!).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        string[] cells = layout["upgrades"]!.Select(c => (string)c["id"]!).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        // Without this, a graph with no upgrades and a layout with no cells would compare as
        // equal.
        Assert.NotEmpty(upgrades);
        Assert.Equal(upgrades, cells);

        string[] styles = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "ui", "buttonStyles.json")))["styles"]!.Select(st => (string)st["id"]!).ToArray();
        Assert.Contains((string)layout["upgradeButtonStyle"]!, styles);
        // The shop style may be left out. An explicit JSON null is still a token, so it gets past
        // the pattern and fails as a null name.
        if (layout["shopButtonStyle"] is { } shop) Assert.Contains((string)shop!, styles);
    }

    /// <summary>
    /// The last argument is the path of the bad value inside the asset, with indexes from zero: in
    /// levelXpGates [0,100,-5] the fault is levelXpGates[2]. A misspelt member such as "shopIcn" is
    /// reported under its own spelling. The two "{}" cases have no content to blame, so the fault
    /// is the asset's own name. The connection to HeavyDraw fails in a layout whose only cell is
    /// KeenArrows.
    /// </summary>
    [Theory]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"upgrades\":[{\"id\":\"NoSuchUpgrade\"}]}", "upgrades[0].id")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"upgrades\":[{\"id\":\"KeenArrows\",\"directChildUpgradeId\":\"Nope\"}]}", "upgrades[0].directChildUpgradeId")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"upgrades\":[{\"id\":\"KeenArrows\"}],\"connections\":[{\"fromId\":\"KeenArrows\",\"toId\":\"HeavyDraw\"}]}", "connections[0].toId")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"shopIcn\":\"Tower/Oskel\"}", "shopIcn")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"shopIcon\":\"Tower/Nowhere\"}", "shopIcon")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"upgradesBoostedByLevel\":[{\"level\":2,\"text\":\"No_Such_Text\"}]}", "upgradesBoostedByLevel[0].text")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"towerClassData\":{\"name\":\"\"}}", "towerClassData.name")]
    [InlineData("OskelUpgradeLayout", "TowerUpgradeLayout", "{\"towerClassData\":{\"name\":\"Oskel\",\"towerXpGate\":{\"levelXpGates\":[0,-1]}}}", "towerClassData.towerXpGate.levelXpGates[1]")]
    [InlineData("GhostUpgradeLayout", "TowerUpgradeLayout", "{}", "name")]
    [InlineData("Archers", "TowerClassData", "{}", "name")]
    [InlineData("DefaultTowerXpGates", "TowerXpGates", "{\"levelXpGates\":[0,100,-5]}", "levelXpGates[2]")]
    [InlineData("DefaultEquipmentSlotGates", "EquipmentSlotGates", "{\"equipmentSlotLevelUnlocks\":[{\"Slots\":[{\"slotType\":\"Trinket\",\"capacity\":0}]}]}", "equipmentSlotLevelUnlocks[0].Slots[0].capacity")]
    [InlineData("DefaultEquipmentSlotGates", "EquipmentSlotGates", "{\"equipmentSlotLevelUnlocks\":[{\"Slots\":[{\"slotType\":9,\"capacity\":1}]}]}", "equipmentSlotLevelUnlocks[0].Slots[0].slotType")]
    [InlineData("TrinketDisplayData", "TrinketDisplayData", "{\"trinkets\":[{\"id\":\"NoSuchItem\"}]}", "trinkets[0].id")]
    public void A_tower_data_asset_naming_what_does_not_exist_or_holding_an_unusable_value_is_refused_by_file_id_and_field(string name, string type, string data, string field)
    {
        // A name that the bundle already has is replaced, and one such as GhostUpgradeLayout is
        // added.
        string data2 = built.CopyWith(root, name, type, data);

        var error = Assert.Throws<ContentException>(() => TowerDataContent.Verify(data2));

        // The check reads a compiled bundle, yet the error must give the path of the JSON source,
        // which is what an author can edit.
        Assert.Equal("bundles/data/towers/" + name + ".json", error.File);
        Assert.Equal(name, error.Id);
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// The id depends on what can be named. An empty display leaves only the position, "rigs[0]"; a
    /// rig with a usable display goes by that display, with the field path starting inside the rig;
    /// an unknown graphic is reported on the asset DisplayRigs, with the full path in the field.
    /// Bones that are each other's parent are reported at the first one, bones[0].parent.
    /// </summary>
    [Theory]
    [InlineData("{\"rigs\":[{\"display\":\"\"}]}", "rigs[0]", "display")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Oskel\"},{\"display\":\"Tower/Oskel\"}]}", "Tower/Oskel", "display")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Oskel\",\"bones\":[{\"name\":\"Hand\"},{\"name\":\"Hand\"}]}]}", "Tower/Oskel", "bones[1].name")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Oskel\",\"bones\":[{\"name\":\"Hand\",\"parent\":\"Arm\"}]}]}", "Tower/Oskel", "bones[0].parent")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Oskel\",\"bones\":[{\"name\":\"A\",\"parent\":\"B\"},{\"name\":\"B\",\"parent\":\"A\"}]}]}", "Tower/Oskel", "bones[0].parent")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Oskel\",\"bones\":[{\"name\":\"Hand\",\"position\":[1,2]}]}]}", "Tower/Oskel", "bones[0].position")]
    [InlineData("{\"rigs\":[{\"display\":\"Tower/Nowhere\"}]}", "DisplayRigs", "rigs[0].display")]
    public void A_rig_that_cannot_place_its_bones_or_names_no_graphic_is_refused_by_file_graphic_and_field(string data, string id, string field)
    {
        string data2 = built.CopyWith(root, "DisplayRigs", "DisplayRigData", data);

        var error = Assert.Throws<ContentException>(() => TowerDataContent.Verify(data2));

        Assert.Equal(("bundles/data/towers/DisplayRigs.json", id, field), (error.File, error.Id, error.Field));
    }

    public void Dispose()
    {
        // Only CopyWith creates this folder, so the tests that just read shipped files have
        // nothing to delete.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>The shipped content built once; each case copies the tower bundle with one asset put in or replaced, beside the built art and texts.</summary>
    public sealed class Built : IDisposable
    {
        public Built()
        {
            // Data already has its value here, since property initializers run before the
            // constructor body.
            ContentBuilder.Build(ContentFolder.Shipped, Data);
        }

        public string Data { get; } = Path.Combine(Path.GetTempPath(), "skyhollow-tower-data-built-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Returns the root of a new data folder that can be passed to Verify. The caller owns the
        /// given root and must delete it; the built data itself isn't changed.
        /// </summary>
        public string CopyWith(string root, string name, string type, string json)
        {
            string location = BundleContent.LocationFolder(Data);
            AssetBundle towers = AssetBundleFile.Read(GraphUtility.kGraphBundleName, File.ReadAllBytes(Path.Combine(location, GraphUtility.kGraphBundleName)));
            // The old entry is filtered out before the new one is appended, so the name occurs
            // once whether the asset is replaced or added.
            var entries = towers.Entries.Where(entry => entry.Name != name).Append(BundleEntry.FromText(name, json, type)).ToList();

            string copy = Path.Combine(root, Guid.NewGuid().ToString("N"));
            string bundle = Path.Combine(BundleContent.LocationFolder(copy), GraphUtility.kGraphBundleName);
            Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
            File.WriteAllBytes(bundle, AssetBundleFile.Write(entries));
            // The icons, displays and text keys in the assets are checked against the art and the
            // languages. Without these copies a case could fail for a missing graphic or text
            // instead of its own fault.
            CopyTree(Path.Combine(Data, "art"), Path.Combine(copy, "art"));
            CopyTree(Path.Combine(Data, "resources", "Languages"), Path.Combine(copy, "resources", "Languages"));
            return copy;
        }

        public void Dispose()
        {
            if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
        }

        /// <summary>
        /// Copies only the files directly in the folder, not its subfolders. File.Copy without
        /// overwrite throws if the target exists, so the target has to be new.
        /// </summary>
        private static void CopyTree(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
