/*
 * Checks where a tower's XP gates and equipment slot gates come from. The lookup goes through the
 * remote entries for the tower, its class and the default, then the tower's layout, its class data
 * and last the root, and stops at the first source with usable gates. Most tests build a GateRoot
 * from JSON text and tell the sources apart by the first number in their gates; the static
 * constructor registers the layout and class data they share. The last two tests boot a whole game
 * from bundle entries instead.
 */
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Gates;
using Skyhollow.Engine.Bundles;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Gates;

[Collection(ShellState.Name)]
public class TowerGateLookupTests
{
    // Each source's gates start with a number of its own, so the answer says which source won.
    private const int Tower = 1, Class = 2, Default = 3, Layout = 4, ClassData = 5, Root = 6;

    [Fact]
    public void A_slot_list_that_leaves_out_its_type_or_capacity_is_one_trinket_slot()
    {
        // The XP section is null and only the slot section is given. GateLookupBare has no layout
        // and CaptainOstra no class data registered here, so only the remote default and the root
        // could answer.
        var root = new GateRoot(null, "{\"default\":{\"equipmentSlotLevelUnlocks\":[{\"Slots\":[{},{\"slotType\":\"Minion\"},{\"capacity\":3}]}]}}");

        EquipmentSlotGates gates = EquipmentSlotGatesUtility.GetGate(root, "GateLookupBare", TowerBaseType.CaptainOstra)!;

        // An empty entry becomes Trinket with capacity 1, and an entry with one member keeps it
        // and takes the other from that default.
        Assert.Equal(
            new[] { new EquipmentSlotList(EquipmentSlotType.Trinket, 1), new EquipmentSlotList(EquipmentSlotType.Minion, 1), new EquipmentSlotList(EquipmentSlotType.Trinket, 3) },
            gates.equipmentSlotLevelUnlocks[0].Slots);
    }

    // Only this file registers these, so the process-wide store holds them for good without disturbing other tests.
    private const string LaidOutTower = "GateLookupLaidOut";
    /// <summary>
    /// Sentry goes with the tower that has a layout, whose class data is reached through that
    /// layout.
    /// </summary>
    private const TowerBaseType LaidOutType = TowerBaseType.Sentry;
    /// <summary>
    /// Tollo has class data stored under the base type itself, for a tower without a layout.
    /// </summary>
    private const TowerBaseType StoredClassType = TowerBaseType.Tollo;

    /// <summary>
    /// Runs once, before the first test of the class, so each entry is added to the store a single
    /// time however many rows run.
    /// </summary>
    static TowerGateLookupTests()
    {
        TowerDataStore.AddTowerUpgradeLayout(LaidOutTower, new TowerUpgradeLayout
        {
            name = LaidOutTower + TowerUpgradeLayout.kAssetSuffix,
            towerXpGate = Xp(Layout),
            equipmentSlotGates = Slots(Layout),
            towerClassData = new TowerClassData { name = "Archers", towerXpGate = Xp(ClassData), equipmentSlotGate = Slots(ClassData) },
        });
        // These gates also start with the ClassData number, but are found by base type instead of
        // through a layout.
        TowerDataStore.AddTowerClassData(StoredClassType, new TowerClassData { name = "Brawlers", towerXpGate = Xp(ClassData), equipmentSlotGate = Slots(ClassData) });
    }

    [Theory]
    [InlineData("{\"tower\":{\"GateLookupLaidOut\":{\"levelXpGates\":[1]}},\"class\":{\"Archers\":{\"levelXpGates\":[2]}},\"default\":{\"levelXpGates\":[3]}}", LaidOutTower, LaidOutType, Tower)]
    [InlineData("{\"tower\":{\"Other\":{\"levelXpGates\":[1]}},\"class\":{\"Archers\":{\"levelXpGates\":[2]}},\"default\":{\"levelXpGates\":[3]}}", LaidOutTower, LaidOutType, Class)]
    [InlineData("{\"tower\":{},\"class\":{\"Brawlers\":{\"levelXpGates\":[2]}},\"default\":{\"levelXpGates\":[3]}}", "GateLookupBare", StoredClassType, Class)]
    [InlineData("{\"tower\":{},\"class\":{},\"default\":{\"levelXpGates\":[3]}}", LaidOutTower, LaidOutType, Default)]
    [InlineData("{\"tower\":{}}", LaidOutTower, LaidOutType, Layout)]
    [InlineData(null, LaidOutTower, LaidOutType, Layout)]
    [InlineData(null, "GateLookupBare", StoredClassType, ClassData)]
    [InlineData(null, "GateLookupBare", TowerBaseType.CaptainOstra, Root)]
    [InlineData("{\"tower\":{},\"default\":null}", "GateLookupBare", TowerBaseType.CaptainOstra, Root)]
    public void The_first_source_with_gates_wins_from_the_remote_entries_through_layout_and_class_data_to_the_root(string? section, string towerId, TowerBaseType baseType, int expected)
    {
        // The rows take away one source after another. A class entry is matched by the class
        // data's name: Archers through the layout, Brawlers through the base type. With only an
        // empty tower section, the layout answers with 4. A default of null counts as missing, so
        // the last row reaches the root and gives 6.
        var root = new GateRoot(section);

        Assert.Equal(expected, TowerXpUtility.GetTowerXpGates(root, towerId, baseType)!.levelXpGates![0]);
        // GateRoot makes the slot section from the same text, so one row holds both lookups to the
        // same order.
        Assert.Equal(expected, EquipmentSlotGatesUtility.GetGate(root, towerId, baseType)!.equipmentSlotLevelUnlocks[0].Slots[0].capacity);
    }

    [Fact]
    public void Without_a_root_and_without_authored_gates_there_are_none()
    {
        // With no root, layout or class data the answer is null, not an exception and not empty
        // gates.
        Assert.Null(TowerXpUtility.GetTowerXpGates(null, "GateLookupBare", TowerBaseType.CaptainOstra));
        Assert.Null(EquipmentSlotGatesUtility.FindXpGateProvider(null, "GateLookupBare", TowerBaseType.CaptainOstra));
    }

    [Theory]
    [InlineData("a.b", "{\"a\":{\"b\":{\"levelXpGates\":[1]}}}")]
    [InlineData("['a']", "{\"a\":{\"levelXpGates\":[1]}}")]
    [InlineData("$..levelXpGates", "{\"a\":{\"levelXpGates\":[1]}}")]
    [InlineData("a[0]", "{\"a\":[{\"levelXpGates\":[1]}]}")]
    [InlineData("['a','b']", "{\"b\":{\"levelXpGates\":[1]}}")]
    public void A_tower_id_that_reads_as_a_path_finds_only_the_key_spelt_that_way(string towerId, string towerEntry)
    {
        // The entry holds gates just where the id would lead if it were read as a JSON path: a.b
        // would step into a, then b, and find 1. The lookup must miss them and fall to the
        // default's 3.
        var misleading = new GateRoot("{\"tower\":" + towerEntry + ",\"default\":{\"levelXpGates\":[3]}}");
        Assert.Equal(Default, TowerXpUtility.GetTowerXpGates(misleading, towerId, TowerBaseType.CaptainOstra)!.levelXpGates![0]);

        // Quoting escapes the id into a valid JSON string, so it can stand as a key spelt exactly
        // that way; this time the tower entry answers with 1.
        string quoted = Newtonsoft.Json.JsonConvert.ToString(towerId);
        var literal = new GateRoot("{\"tower\":{" + quoted + ":{\"levelXpGates\":[1]}},\"default\":{\"levelXpGates\":[3]}}");
        Assert.Equal(Tower, TowerXpUtility.GetTowerXpGates(literal, towerId, TowerBaseType.CaptainOstra)!.levelXpGates![0]);
    }

    [Fact]
    public void A_type_name_in_the_remote_entry_is_read_as_an_unknown_member_and_the_gate_type_stays_fixed()
    {
        // The $type member names an unrelated class. It must not decide what gets created: the
        // reader still yields TowerXpGates holding the 7.
        var root = new GateRoot("{\"tower\":{\"T\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"levelXpGates\":[7]}}}");

        ITowerXpGateProvider provider = TowerXpUtility.DeterminePossibleTowerXpGateProvider(root, "T", TowerBaseType.CaptainOstra)!;

        Assert.IsType<TowerXpGatesSkuReader>(provider);
        Assert.Equal(new[] { 7 }, provider.XpGates!.levelXpGates);
    }

    [Theory]
    [InlineData("{\"levelXpGates\":\"many\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"levelXpGates\":[1e40]}")]
    [InlineData("{\"levelXpGates\":[5,-5]}")]
    public void An_unreadable_remote_entry_is_logged_and_the_next_source_answers(string entry)
    {
        using var log = new RecordingLog();
        // The rows give text in place of an array, an array in place of an object, a number too
        // big for an int and a negative gate. One bad value spoils the whole entry: [5,-5] doesn't
        // answer with its 5 but passes the lookup on to the layout's 4.
        var root = new GateRoot("{\"tower\":{\"" + LaidOutTower + "\":" + entry + "}}");

        Assert.Equal(Layout, TowerXpUtility.GetTowerXpGates(root, LaidOutTower, LaidOutType)!.levelXpGates![0]);
        Assert.NotEmpty(log.Errors);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("[{\"Slots\":[{\"slotType\":1,\"capacity\":1}]},{\"Slots\":null}]")]
    public void Remote_slot_gates_with_a_missing_level_or_slot_list_are_logged_and_the_next_source_answers(string levels)
    {
        using var log = new RecordingLog();
        // The levels are missing, hold a null level, or hold a level without slots. In the last
        // row the first level is good, yet the entry is dropped as a whole and the root's capacity
        // of 6 answers.
        var root = new GateRoot(null, "{\"default\":{\"equipmentSlotLevelUnlocks\":" + levels + "}}");

        EquipmentSlotGates gates = EquipmentSlotGatesUtility.GetGate(root, "GateLookupBare", TowerBaseType.CaptainOstra)!;

        Assert.Equal(Root, gates.equipmentSlotLevelUnlocks[0].Slots[0].capacity);
        Assert.Contains(log.Errors, error => error.Contains("equipmentSlotLevelUnlocks", System.StringComparison.Ordinal));
        // The loadout's slot plan is built from the gates that came back, and unlocks as many
        // slots as the root's capacity.
        Assert.Equal(Root, Skyhollow.UI.Loadout.CharacterLoadout_SlotPlan.Build(gates, 3, EquipmentSlotType.Trinket, 10, null, _ => null).UnlockedSlotCount);
    }

    [Fact]
    public void Slot_gates_read_from_the_remote_settings_keep_slot_types_by_name_or_number()
    {
        // The first level gives its slot type by name, the second by number: 2 reads as Minion and
        // 1 as Trinket.
        var root = new GateRoot(null, "{\"default\":{\"equipmentSlotLevelUnlocks\":[{\"Slots\":[{\"slotType\":\"Trinket\",\"capacity\":1}]},{\"Slots\":[{\"slotType\":2,\"capacity\":2},{\"slotType\":1,\"capacity\":1}]}]}}");

        EquipmentSlotGates gates = EquipmentSlotGatesUtility.GetGate(root, "GateLookupBare", TowerBaseType.CaptainOstra)!;

        // Flattening keeps the order of levels and of slots within them, so a swapped pair would
        // fail.
        Assert.Equal(
            new[] { new EquipmentSlotList(EquipmentSlotType.Trinket, 1), new EquipmentSlotList(EquipmentSlotType.Minion, 2), new EquipmentSlotList(EquipmentSlotType.Trinket, 1) },
            gates.equipmentSlotLevelUnlocks.SelectMany(unlock => unlock.Slots));
    }

    [Fact]
    public void The_walk_makes_a_source_only_when_it_reaches_it()
    {
        // The default entry can't be read, but the tower entry comes first and has gates.
        var root = new GateRoot("{\"tower\":{\"" + LaidOutTower + "\":{\"levelXpGates\":[1]}},\"default\":\"unreadable\"}");
        using var log = new RecordingLog();

        Assert.Equal(Tower, TowerXpUtility.GetTowerXpGates(root, LaidOutTower, LaidOutType)!.levelXpGates![0]);
        // Must come before the full walk below, which goes on to the unreadable default. An empty
        // log here shows that the lookup stopped at the tower entry.
        Assert.Empty(log.Errors);
        // Walked to the end, the sources are the three remote readers, the layout, its class data
        // and the root. The class reader is there although the settings have no class entry, so
        // being listed doesn't mean having gates.
        Assert.Equal(
            new[] { typeof(TowerXpGatesSkuReader), typeof(TowerXpGatesSkuReader), typeof(TowerXpGatesSkuReader), typeof(TowerUpgradeLayout), typeof(TowerClassData), typeof(GateRoot) },
            TowerXpUtility.DeterminePossibleTowerXpGateProviders(root, LaidOutTower, LaidOutType).Select(source => source.GetType()));
    }

    [Fact]
    public void The_boot_loads_the_default_gates_of_the_tower_bundle_into_the_root()
    {
        // The two entries carry the asset names the boot looks for, and their type names say what
        // the JSON is read into.
        using var fixture = new GameHostFixture(towerData: new[]
        {
            BundleEntry.FromText(Skyhollow.Shell.Root.Game.kDefaultTowerXpGateAsset, "{\"levelXpGates\":[10,20]}", nameof(TowerXpGates)),
            BundleEntry.FromText(Skyhollow.Shell.Root.Game.kDefaultEquipmentSlotGateAsset, "{\"equipmentSlotLevelUnlocks\":[{\"Slots\":[{\"slotType\":\"Minion\",\"capacity\":1}]}]}", nameof(EquipmentSlotGates)),
        });
        fixture.Boot();

        Assert.True(fixture.Game.initialised);
        // Nothing else has gates for this tower and base type, so the lookup ends at the booted
        // game, which acts as the root.
        Assert.Equal(new[] { 10, 20 }, TowerXpUtility.GetTowerXpGates(fixture.Game, "GateLookupBare", TowerBaseType.CaptainOstra)!.levelXpGates);
        Assert.Equal(EquipmentSlotType.Minion, EquipmentSlotGatesUtility.GetGate(fixture.Game, "GateLookupBare", TowerBaseType.CaptainOstra)!.equipmentSlotLevelUnlocks[0].Slots[0].slotType);
    }

    [Fact]
    public void The_authored_tower_data_boots_and_gives_the_first_hero_its_class_xp_gates_and_the_default_slot_gates()
    {
        string folder = Path.Combine(GameHostFixture.RepositoryFile("content"), "bundles", "data", "towers");
        // Each authored file wraps its content in data and names its type beside it. The entry
        // takes its name from the file name without the extension; a file lacking either member
        // makes the test throw.
        BundleEntry[] authored = Directory.GetFiles(folder, "*.json").Select(file =>
        {
            JObject asset = JObject.Parse(File.ReadAllText(file));
            return BundleEntry.FromText(Path.GetFileNameWithoutExtension(file), asset["data"]!.ToString(Newtonsoft.Json.Formatting.None), (string)asset["type"]!);
        }).ToArray();
        using var fixture = new GameHostFixture(towerData: authored);
        fixture.Boot();

        Assert.True(fixture.Game.initialised);
        // The layout is in the store only once the boot has loaded the bundle, so it can't be
        // fetched earlier.
        TowerUpgradeLayout layout = TowerDataStore.GetTowerUpgradeLayout("Oskel")!;
        // The very same object must come back, which shows that the class data answered and not
        // another source with equal numbers.
        Assert.Same(layout.towerClassData!.towerXpGate, TowerXpUtility.GetTowerXpGates(fixture.Game, "Oskel", TowerBaseType.Oskel));
        // Slot gates are looked up apart from XP gates: for the same hero they come from the
        // game's default object, not from its class.
        Assert.Same(fixture.Game.defaultTowerEquipmentSlotGate, EquipmentSlotGatesUtility.GetGate(fixture.Game, "Oskel", TowerBaseType.Oskel));
        Assert.Equal(fixture.Game.defaultTowerXpGate!.levelXpGates, TowerXpUtility.GetTowerXpGates(fixture.Game, "GateLookupBare", TowerBaseType.CaptainOstra)!.levelXpGates);
        // Only errors that name an authored asset count against the data; the boot may log others.
        Assert.DoesNotContain(fixture.Log.Errors, error => authored.Any(asset => error.Contains(asset.Name, System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first number marks the source; the second only fills out the array.
    /// </summary>
    private static TowerXpGates Xp(int first) => new() { levelXpGates = new[] { first, 100 } };

    /// <summary>
    /// One level with one Trinket slot entry, whose capacity marks the source as the first XP gate
    /// does.
    /// </summary>
    private static EquipmentSlotGates Slots(int capacity) => new()
    {
        equipmentSlotLevelUnlocks = { new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, capacity) } } },
    };

    /// <summary>A root whose remote settings hold the given sections (the same text for both unless told), and default gates of its own.</summary>
    private sealed class GateRoot : ITowerGateRoot
    {
        public GateRoot(string? section, string? slotSection = null)
        {
            // Without a slot section of its own the root derives one from the XP section. If both
            // are null, activeSkuSettings stays null, which stands for a game without remote
            // settings.
            slotSection ??= section is null ? null : AsSlotSection(section);
            if (section is not null || slotSection is not null)
            {
                // When only one section is given, the other is written as a JSON null, so the text
                // still parses.
                activeSkuSettings = SkuModel.Parse("{\"towerXp\":" + (section ?? "null") + ",\"equipmentSlots\":" + (slotSection ?? "null") + "}");
            }
        }

        public SkuModel? activeSkuSettings { get; }

        /// <summary>The same section for slot gates: each XP gate array of numbers becomes one trinket slot of capacity its first number.</summary>
        private static string AsSlotSection(string xpSection)
        {
            // The cast needs an object or array at the top; a bare value would throw here.
            JContainer section = (JContainer)JToken.Parse(xpSection);
            // The matches are listed before the loop because it changes the tree being walked.
            // Only an object whose gate array starts with a whole number is converted: [5,-5]
            // becomes capacity 5, while "many" and [1e40] are left as they are.
            foreach (JObject gate in section.DescendantsAndSelf().OfType<JObject>().Where(gate => gate["levelXpGates"] is JArray { Count: > 0 } array && array[0].Type == JTokenType.Integer).ToList())
            {
                int first = (int)gate["levelXpGates"]![0]!;
                gate.Remove("levelXpGates");
                // For example, {"levelXpGates":[2]} turns into one level with a single slot entry
                // of type 1, Trinket, and capacity 2.
                gate["equipmentSlotLevelUnlocks"] = JArray.Parse("[{\"Slots\":[{\"slotType\":1,\"capacity\":" + first + "}]}]");
            }

            return section.ToString(Newtonsoft.Json.Formatting.None);
        }

        /// <summary>
        /// Builds new gates on each read, so tests compare the root's numbers rather than the
        /// object.
        /// </summary>
        public TowerXpGates? XpGates => Xp(Root);

        /// <summary>
        /// Implemented explicitly because the class already has a public XpGates of another type;
        /// it is reached only through the slot gate interface.
        /// </summary>
        EquipmentSlotGates? IEquipmentSlotGateProvider.XpGates => Slots(Root);
    }
}
