/*
 * Checks the tower assets in the built bundle and the names they use for upgrades, items, sprites
 * and texts. Verify reads the bundle once, builds a Names index from its tower graphs and the
 * other built output, then sends each entry to the check for its asset type. A failed check throws
 * a ContentException made by Where. With an error sink, Guard and Names.Try report it and let the
 * remaining checks go on; without one, the first mistake ends the run. The sink also tells which
 * graph parts already failed, so that layouts do not repeat those errors.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content;

/// <summary>
/// Checks the tower data assets of the built "data/towers" bundle — upgrade layouts, class data, trinket display
/// data, the graphics' rigs and the default gates — as the game reads them (unknown members refused), and that what they name exists:
/// the layout's tower and its upgrades in that tower's graph, each class a tower base type, each icon a sprite,
/// each text an English key, and gates the level code can use.
/// </summary>
public static class TowerDataContent
{
    /// <summary>
    /// A misspelt member would otherwise be ignored and its default used; here it raises an error.
    /// Type names in the JSON are not honoured, and nesting beyond 32 levels is refused.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 32,
    };

    /// <summary>
    /// Without a sink the first mistake is thrown to the caller.
    /// </summary>
    public static int Verify(string dataDir) => Verify(dataDir, null);

    /// <summary>
    /// As above; with <paramref name="errors"/>, each asset's first mistake is reported there and the others are
    /// still checked, and a layout whose tower graph failed to build is left to that graph's own errors.
    /// </summary>
    public static int Verify(string dataDir, ContentErrors? errors)
    {
        string path = Path.Combine(BundleContent.LocationFolder(dataDir), GraphUtility.kGraphBundleName);
        // No built tower bundle means nothing was checked, hence 0.
        if (!File.Exists(path)) return 0;
        AssetBundle bundle = AssetBundleFile.Read(GraphUtility.kGraphBundleName, File.ReadAllBytes(path));
        // Built from the whole bundle before any entry is checked, because a layout may stand
        // before the graph it names.
        var names = new Names(bundle, SpriteIds(dataDir), EnglishKeys(dataDir), errors);
        int count = 0;
        foreach (BundleEntry entry in bundle.Entries)
        {
            // Errors name the authored JSON file, which a person can edit, and not the binary
            // bundle it was built into.
            var asset = new Where(BundleContent.SourceFolder + "/" + GraphUtility.kGraphBundleName + "/" + entry.Name + ".json", entry.Name);
            if (errors is not null)
            {
                if (errors.Guard(() => CheckEntry(asset, entry, names)))
                {
                    count++;
                }

                continue;
            }

            if (CheckEntry(asset, entry, names))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Returns false for asset types without a check here, such as the tower graphs that Names
    /// reads itself. A mistake is thrown, not returned.
    /// </summary>
    private static bool CheckEntry(Where asset, BundleEntry entry, Names names)
    {
        {
            switch (entry.AssetType)
            {
                case nameof(TowerUpgradeLayout):
                    CheckLayout(asset, Read<TowerUpgradeLayout>(asset, entry), names);
                    break;
                case nameof(TowerClassData):
                    TowerClassData data = Read<TowerClassData>(asset, entry);
                    // Standalone class data takes its name from the bundle entry, replacing any
                    // name in the JSON. It must be set before CheckClass, which tests that name.
                    data.name = entry.Name;
                    CheckClass(asset, string.Empty, data, names);
                    break;
                case nameof(TrinketDisplayData):
                    CheckTrinkets(asset, Read<TrinketDisplayData>(asset, entry), names);
                    break;
                case nameof(DisplayRigData):
                    CheckRigs(asset, Read<DisplayRigData>(asset, entry), names);
                    break;
                case nameof(TowerXpGates):
                    CheckXpGates(asset, string.Empty, Read<TowerXpGates>(asset, entry));
                    break;
                case nameof(EquipmentSlotGates):
                    CheckSlotGates(asset, string.Empty, Read<EquipmentSlotGates>(asset, entry));
                    break;
                default:
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Fills a new object, so members the JSON leaves out keep the defaults their type gives them.
    /// </summary>
    private static T Read<T>(Where asset, BundleEntry entry)
        where T : class, new()
    {
        var value = new T();
        try
        {
            JsonConvert.PopulateObject(entry.Text ?? string.Empty, value, Strict);
        }
        catch (JsonException error)
        {
            // A serialization error knows where it happened, so an unknown member "icn" in the
            // third upgrade is reported at "upgrades[2].icn". Other JSON errors are put under
            // "data".
            throw asset.Fail(error is JsonSerializationException { Path: { } at } ? at : "data", error.Message);
        }

        return value;
    }

    /// <summary>
    /// Mistakes found inside names.Try are reported one by one when there is a sink. Those thrown
    /// directly, such as an empty list item or a missing shop sprite, end the check of this layout
    /// either way.
    /// </summary>
    private static void CheckLayout(Where asset, TowerUpgradeLayout layout, Names names)
    {
        // The tower's graph name is what remains once the suffix is removed. If nothing was
        // removed, towerId equals the asset's id and the layout is refused below.
        string towerId = asset.Id.Replace(TowerUpgradeLayout.kAssetSuffix, string.Empty, StringComparison.Ordinal);
        // The graph failed to build and its own errors have been reported, so calling it missing
        // here would only repeat them.
        if (names.Broken(towerId) && !names.Graphs.ContainsKey(towerId)) return;
        // True for an upgrade left out of the graph over a mistake already reported; checks that
        // would stumble on its absence are skipped.
        bool Left(string? id) => id is not null && names.Broken(towerId + "/" + id);
        if (towerId.Length == 0 || towerId == asset.Id || !names.Graphs.TryGetValue(towerId, out HashSet<string>? upgrades))
        {
            throw asset.Fail("name", "a layout is named after its tower's graph followed by \"" + TowerUpgradeLayout.kAssetSuffix + "\", and no graph \"" + towerId + "\" exists");
        }

        names.Sprite(asset, "shopIcon", layout.shopIcon);
        names.Sprite(asset, "towerShopInfoBg", layout.towerShopInfoBg);
        names.Sprite(asset, "fullScreenAvatar", layout.fullScreenAvatar);
        if (layout.towerClassData is { } inline)
        {
            // Inline class data has no bundle entry to take a name from, so it must carry its own.
            if (inline.name.Length == 0) throw asset.Fail("towerClassData.name", "class data inside a layout needs the class name the remote settings use");
            CheckClass(asset, "towerClassData.", inline, names);
        }

        if (layout.towerXpGate is { } xp) CheckXpGates(asset, "towerXpGate.", xp);
        if (layout.equipmentSlotGates is { } slots) CheckSlotGates(asset, "equipmentSlotGates.", slots);

        // Each cell and line is checked on its own, so every one that is wrong is told in one run; a cell whose
        // id is wrong still counts as a cell, so the lines to it are not told again.
        var cells = new HashSet<string>(StringComparer.Ordinal);
        // The cells whose id is not an upgrade of the graph. They stay in cells as well, and
        // LineEnd needs both sets to tell a wrong line from a wrong cell.
        var misspelt = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < layout.upgrades.Count; i++)
        {
            string field = "upgrades[" + i + "]";
            TowerUpgradeLayout.UpgradeLayout cell = layout.upgrades[i] ?? throw asset.Fail(field, "empty");
            // Recorded before the id is checked, so that a wrong id still counts as a cell and a
            // repeated one is noticed.
            bool fresh = cells.Add(cell.id);
            // An upgrade already reported as left out counts as known, which keeps it out of
            // misspelt.
            bool known = Left(cell.id) || names.Try(() => Upgrade(asset, field + ".id", cell.id, upgrades, "the upgrades of the graph " + towerId));
            if (!known) misspelt.Add(cell.id);
            // Separate from the id check, so a cell that is both unknown and repeated gets both
            // errors.
            names.Try(() => { if (!fresh) throw asset.Fail(field + ".id", "\"" + cell.id + "\" has a cell already"); });
            // The order of the two is compared only when the graph holds both. If either is
            // misspelt or was left out, the graph has no links for it and Follows would add a
            // misleading second error.
            if (cell.directChildUpgradeId is { } child && !Left(child)
                && names.Try(() => Upgrade(asset, field + ".directChildUpgradeId", child, upgrades, "the upgrades of the graph " + towerId)) && known && !Left(cell.id))
            {
                names.Try(() => Follows(asset, field + ".directChildUpgradeId", cell.id, child, names.Parents[towerId]));
            }

            names.Try(() => names.Sprite(asset, field + ".icon", cell.icon));
        }

        for (int i = 0; i < layout.connections.Count; i++)
        {
            string field = "connections[" + i + "]";
            TowerUpgradeLayout.ConnectionLayout line = layout.connections[i] ?? throw asset.Fail(field, "empty");
            // Both ends are checked before the results are combined, so a line with two wrong ends
            // reports both.
            bool from = names.Try(() => LineEnd(asset, field + ".fromId", line.fromId, cells, misspelt, upgrades));
            bool to = names.Try(() => LineEnd(asset, field + ".toId", line.toId, cells, misspelt, upgrades));
            // LineEnd also returns quietly for misspelt cells, so success alone does not prove
            // that an end is in the graph; hence the extra lookups before Follows.
            if (from && to && !Left(line.fromId) && !Left(line.toId) && upgrades.Contains(line.fromId) && upgrades.Contains(line.toId))
            {
                names.Try(() => Follows(asset, field + ".toId", line.fromId, line.toId, names.Parents[towerId]));
            }
        }

        for (int i = 0; i < layout.specialIcons.Count; i++)
        {
            TowerUpgradeLayout.SpecialIcons special = layout.specialIcons[i] ?? throw asset.Fail("specialIcons[" + i + "]", "empty");
            // These ids are only required to be non-empty; they are not looked up anywhere.
            if (special.id.Length == 0) throw asset.Fail("specialIcons[" + i + "].id", "empty");
            names.Sprite(asset, "specialIcons[" + i + "].icon", special.icon);
        }

        for (int i = 0; i < layout.upgradesBoostedByLevel.Count; i++)
        {
            string field = "upgradesBoostedByLevel[" + i + "]";
            TowerUpgradeLayout.LevelUpgradeBoosts boost = layout.upgradesBoostedByLevel[i] ?? throw asset.Fail(field, "empty");
            // Tower levels count from 1, so 0 is refused.
            if (boost.level < 1) throw asset.Fail(field + ".level", boost.level + " is no tower level");
            names.Sprite(asset, field + ".icon", boost.icon);
            names.Text(asset, field + ".text", boost.text);
        }
    }

    /// <summary>
    /// The prefix tells where the data sits: "towerClassData." within a layout gives the field
    /// "towerClassData.name", and an empty prefix serves a standalone asset.
    /// </summary>
    private static void CheckClass(Where asset, string prefix, TowerClassData data, Names names)
    {
        // The boot registers class data by the base type its name spells; any other name would be dropped there.
        if (!Enum.TryParse(data.name, ignoreCase: false, out TowerBaseType type) || !Enum.IsDefined(type) || data.name.Length == 0 || char.IsDigit(data.name[0]))
        {
            // Enum.TryParse also accepts numbers, so a name such as "3" would pass it; the
            // condition therefore refuses undefined values and a leading digit too.
            throw asset.Fail(prefix + "name", "\"" + data.name + "\" is no tower base type");
        }

        names.Sprite(asset, prefix + "classBackground", data.classBackground);
        names.Text(asset, prefix + "xpCollectText", data.xpCollectText);
        // Both gates are optional; class data without them passes.
        if (data.towerXpGate is { } xp) CheckXpGates(asset, prefix + "towerXpGate.", xp);
        if (data.equipmentSlotGate is { } slots) CheckSlotGates(asset, prefix + "equipmentSlotGate.", slots);
    }

    private static void CheckTrinkets(Where asset, TrinketDisplayData data, Names names)
    {
        for (int i = 0; i < data.trinkets.Count; i++)
        {
            string field = "trinkets[" + i + "]";
            TrinketDisplayData.TrinketDisplay trinket = data.trinkets[i] ?? throw asset.Fail(field, "empty");
            // Trinkets are not tied to one tower, so the id may be an item of any graph in the
            // bundle.
            Upgrade(asset, field + ".id", trinket.id, names.Items, "the items of the tower graphs");
            names.Sprite(asset, field + ".abilityIcon", trinket.abilityIcon);
        }
    }

    private static void CheckRigs(Where asset, DisplayRigData data, Names names)
    {
        try
        {
            // Run only for the checks it makes; the result is not used. Its exception is turned
            // into a ContentException with the same id, field and problem, so a sink can treat it
            // like other content mistakes.
            data.Build(asset.File);
        }
        catch (DisplayRigDataException error)
        {
            throw new ContentException(asset.File, error.Id, error.Field, error.Problem, error);
        }

        for (int i = 0; i < data.rigs.Count; i++)
        {
            // Sprites are looked up only after Build has accepted the rigs.
            names.Sprite(asset, "rigs[" + i + "].display", data.rigs[i]!.display);
        }
    }

    private static void CheckXpGates(Where asset, string prefix, TowerXpGates gates)
    {
        int[] levels = gates.levelXpGates ?? throw asset.Fail(prefix + "levelXpGates", "missing");
        for (int i = 0; i < levels.Length; i++)
        {
            // Zero is a valid gate; only negative amounts are refused.
            if (levels[i] < 0) throw asset.Fail(prefix + "levelXpGates[" + i + "]", levels[i] + " XP is below zero");
        }
    }

    private static void CheckSlotGates(Where asset, string prefix, EquipmentSlotGates gates)
    {
        for (int i = 0; i < gates.equipmentSlotLevelUnlocks.Count; i++)
        {
            string field = prefix + "equipmentSlotLevelUnlocks[" + i + "]";
            EquipmentSlotGates.EquipmentSlotUnlock unlock = gates.equipmentSlotLevelUnlocks[i] ?? throw asset.Fail(field, "empty");
            // A missing list is an error, while an empty one passes, since the loop below then has
            // nothing to check.
            if (unlock.Slots is null) throw asset.Fail(field + ".Slots", "missing");
            for (int j = 0; j < unlock.Slots.Count; j++)
            {
                EquipmentSlotList slots = unlock.Slots[j];
                // JSON may give an enum as a number, and a number outside the enum is still read.
                // The cast shows that number in the error.
                if (!Enum.IsDefined(slots.slotType)) throw asset.Fail(field + ".Slots[" + j + "].slotType", (int)slots.slotType + " is no slot type");
                if (slots.capacity < 1) throw asset.Fail(field + ".Slots[" + j + "].capacity", "a level gains 1 or more slots, not " + slots.capacity);
            }
        }
    }

    // A line's end names a cell. When it names an upgrade of the graph whose cell was misspelt, the cell's own error
    // says what is wrong; and a misspelt cell is never the name to suggest.
    private static void LineEnd(Where asset, string field, string? id, HashSet<string> cells, HashSet<string> misspelt, IReadOnlySet<string> upgrades)
    {
        // Suppose the cell for "Dart2" was typed "Drat2". A line to "Dart2" finds no cell, but the
        // graph has that upgrade, so the line is taken as right and only the cell's error is told.
        if (id is not null && !cells.Contains(id) && misspelt.Count > 0 && upgrades.Contains(id)) return;
        var named = new HashSet<string>(cells.Where(cell => !misspelt.Contains(cell)), StringComparer.Ordinal);
        // A line that repeats the cell's wrong spelling, "Drat2" in that example, is not reported
        // again either.
        if (id is not null && misspelt.Contains(id)) return;
        Upgrade(asset, field, id, named, "the layout's cells");
    }

    /// <summary>
    /// Null, empty and unknown ids fail alike. The same set that decides the answer supplies the
    /// spelling hint, so callers must pass only names worth suggesting.
    /// </summary>
    private static void Upgrade(Where asset, string field, string? id, IReadOnlySet<string> known, string of)
    {
        if (string.IsNullOrEmpty(id) || !known.Contains(id))
        {
            throw asset.Fail(field, "\"" + id + "\" is not one of " + of + Sim.TowerGraph.Authoring.NameHint.DidYouMean(id ?? string.Empty, known));
        }
    }

    // The layout draws the tree the graph's "after" chains make; a line or child the graph does not have would
    // show the player an order of upgrades the tower does not follow.
    private static void Follows(Where asset, string field, string parent, string child, IReadOnlyDictionary<string, HashSet<string>> parents)
    {
        // With parents holding B: {A}, a line from A to B passes. A line from C to B fails and
        // says that B follows "A"; a child without an entry is said to follow nothing.
        if (parents.TryGetValue(child, out HashSet<string>? after) && after.Contains(parent)) return;
        // Sorted so that the message stays the same from run to run.
        string actual = after is { Count: > 0 } ? "follows " + string.Join(", ", after.OrderBy(name => name, StringComparer.Ordinal).Select(name => "\"" + name + "\"")) : "follows nothing";
        throw asset.Fail(field, "\"" + child + "\" does not follow \"" + parent + "\" in the graph (it " + actual + "); the layout's tree must match the graph's \"after\" chains");
    }

    /// <summary>
    /// Returns null when no art has been built, which turns sprite checks off; an empty set would
    /// refuse every sprite.
    /// </summary>
    private static HashSet<string>? SpriteIds(string dataDir)
    {
        string folder = Path.Combine(dataDir, Art.ArtContent.Folder);
        if (!Directory.Exists(folder)) return null;
        return Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix).SelectMany(file => AtlasFile.Read(file).Sprites).Select(sprite => sprite.Id).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Null when the language file is not built, with the same meaning as for sprites: texts are
    /// then not checked.
    /// </summary>
    private static HashSet<string>? EnglishKeys(string dataDir)
    {
        string file = Path.Combine(dataDir, "resources", LocalizationManager.LANGUAGE_FOLDER, LocalizationManager.DEFAULT_LANGUAGE + ".xml");
        if (!File.Exists(file)) return null;
        return LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, File.ReadAllText(file)).textLookup.Keys.ToHashSet(StringComparer.Ordinal);
    }

    private readonly record struct Where(string File, string Id)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it after "throw",
        /// also within a "??" expression.
        /// </summary>
        public ContentException Fail(string field, string problem) => new(File, Id, field, problem);
    }

    /// <summary>What the assets may name: the graphs with their upgrades, the items, the sprites and the English texts (the last two when built).</summary>
    private sealed class Names
    {
        /// <summary>
        /// Null means the art was not built, so Sprite accepts any id.
        /// </summary>
        private readonly HashSet<string>? sprites;
        private readonly HashSet<string>? texts;

        /// <summary>
        /// Null makes Try let the exception through instead of reporting it.
        /// </summary>
        private readonly ContentErrors? sink;

        public Names(AssetBundle bundle, HashSet<string>? sprites, HashSet<string>? texts, ContentErrors? sink)
        {
            this.sink = sink;
            // Without a sink the first mistake ends the run, so nothing can have been reported
            // before and nothing counts as broken.
            Broken = sink is null ? _ => false : sink.IsBroken;
            this.sprites = sprites;
            this.texts = texts;
            foreach (BundleEntry entry in bundle.Entries.Where(entry => entry.AssetType == "TowerGraph"))
            {
                Graph graph = GraphAssetFile.Read(entry.Name, entry.Text ?? string.Empty).Graph;
                // Upgrades are kept by node name, as that is what layouts write.
                Graphs[entry.Name] = graph.m_allNodes.Where(node => node.Node is TowerUpgrade).Select(node => node.m_name).ToHashSet(StringComparer.Ordinal);
                // Connections refer to nodes by id while layouts use names, so this map translates
                // between them. Ids must be unique within a graph, or ToDictionary throws.
                var byId = graph.m_allNodes.ToDictionary(node => node.m_id, node => node.m_name, StringComparer.Ordinal);
                var parents = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
                foreach (var line in graph.m_allConnections)
                {
                    // A connection with an end that matches no node is passed over and adds no
                    // parent.
                    if (byId.TryGetValue(line.m_fromNodeId, out string? from) && byId.TryGetValue(line.m_toNodeId, out string? to))
                    {
                        (parents.TryGetValue(to, out HashSet<string>? set) ? set : parents[to] = new HashSet<string>(StringComparer.Ordinal)).Add(from);
                    }
                }

                Parents[entry.Name] = parents;
                // Items of all graphs are pooled into one set, unlike upgrades, which stay
                // separate by graph.
                Items.UnionWith(graph.m_allNodes.Where(node => node.Node is EquipmentNode).Select(node => node.m_name));
            }
        }

        /// <summary>
        /// The key is the graph's entry name, which is also the layout's name without its suffix.
        /// </summary>
        public Dictionary<string, HashSet<string>> Graphs { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Items { get; } = new(StringComparer.Ordinal);

        /// <summary>Runs one check; with a sink its mistake is reported there and false returned, else it throws.</summary>
        public bool Try(Action check)
        {
            if (sink is null)
            {
                check();
                return true;
            }

            return sink.Guard(check);
        }

        /// <summary>Whether "graph/entry" was left out of its graph for a mistake already reported.</summary>
        public Func<string, bool> Broken { get; }

        /// <summary>By graph, each node's "after" nodes.</summary>
        public Dictionary<string, Dictionary<string, HashSet<string>>> Parents { get; } = new(StringComparer.Ordinal);

        public void Sprite(Where asset, string field, string? id)
        {
            // A null id means no sprite was named and passes; an empty string is looked up like
            // any other id.
            if (id is not null && sprites is not null && !sprites.Contains(id)) throw asset.Fail(field, "the sprite \"" + id + "\" is not in the art");
        }

        public void Text(Where asset, string field, string? key)
        {
            // Follows the rule for sprites: null passes, as does any key when the English texts
            // are not built.
            if (key is not null && texts is not null && !texts.Contains(key)) throw asset.Fail(field, "the text \"" + key + "\" has no English entry");
        }
    }
}
