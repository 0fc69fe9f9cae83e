/*
 * Turns the JSON assets of the progression folder into bundle entries, refusing those that name
 * something the built tower graphs or the English texts do not hold. AddTo calls Build and merges
 * the result into the caller's bundles. Build gathers the known names and English keys once, then
 * sends each file through Read, which splits it into type and data, and Check, which throws a
 * ContentException at the first fault. The graphs must already be built under dataDir, because
 * Known.FromGraphs reads them there; without them the name sets are empty and a reward that names
 * a tower is refused.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Xml.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Content;

/// <summary>
/// The reward, quest and achievement assets of content/progression: "rewards" becomes the bundle
/// "data/rewards" and "general" joins "data/general". Before they are packed they are checked: loot
/// tables and calendar days name only towers, items and powers of the built graphs, and every authored
/// objective shape (its kind and the set of its restriction kinds) has a text whose key exists in English.
/// </summary>
public static class ProgressionContent
{
    public const string SourceFolder = "progression";
    public const string EnglishFile = "English.xml";

    /// <summary>
    /// Keyed by source folder. An asset may only have a type listed for its own folder, so a
    /// QuestsData file under rewards is refused by Read.
    /// </summary>
    private static readonly Dictionary<string, (string Bundle, string[] Types)> Folders = new(StringComparer.Ordinal)
    {
        ["rewards"] = ("data/rewards", new[] { "WishOrbValues", "LootChanceLookups", "DailyRewardTable", "PlayerXpDataLookups" }),
        ["general"] = ("data/general", new[] { "QuestsData", "AchievementsData" }),
    };

    /// <summary>Adds the checked assets to the bundles being built; an asset name a bundle already has is refused.</summary>
    public static void AddTo(List<(string Name, List<BundleEntry> Entries)> bundles, string contentRoot, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        foreach ((string bundle, List<BundleEntry> entries) in Build(contentRoot, dataDir))
        {
            int known = bundles.FindIndex(b => b.Name == bundle);
            if (known < 0)
            {
                // A bundle not yet in the list takes over the whole entry list. Its names cannot
                // clash, since they are the names of files in one folder.
                bundles.Add((bundle, entries));
                continue;
            }

            foreach (BundleEntry entry in entries)
            {
                if (bundles[known].Entries.Any(other => other.Name == entry.Name))
                {
                    throw new ContentException(SourceFolder + "/" + bundle, entry.Name, "asset", "the bundle already has an asset of that name");
                }

                // Entries join the caller's list one at a time, so when a later one is refused,
                // those before it stay in the list.
                bundles[known].Entries.Add(entry);
            }
        }
    }

    public static List<(string Bundle, List<BundleEntry> Entries)> Build(string contentRoot, string dataDir)
    {
        var result = new List<(string, List<BundleEntry>)>();
        string source = Path.Combine(contentRoot, SourceFolder);
        // Without a progression folder the result is empty, and AddTo then leaves the caller's
        // bundles as they were.
        if (!Directory.Exists(source)) return result;
        Known known = Known.FromGraphs(TowerGraphContent.BundleFolder(dataDir));
        HashSet<string> english = EnglishKeys(Path.Combine(contentRoot, ContentBuilder.LanguagesFolder, EnglishFile));
        foreach ((string folder, (string bundle, string[] types)) in Folders)
        {
            string path = Path.Combine(source, folder);
            if (!Directory.Exists(path)) continue;
            var entries = new List<BundleEntry>();
            // Ordinal order keeps the order of the entries independent of the file system and the
            // culture.
            foreach (string file in Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal))
            {
                string relative = SourceFolder + "/" + folder + "/" + Path.GetFileName(file);
                string name = Path.GetFileNameWithoutExtension(file);
                (string type, JObject data) = Read(relative, name, File.ReadAllText(file, Encoding.UTF8), types);
                Check(relative, type, data, known, english);
                // Only the "data" object is packed, without indentation; the file name without its
                // extension becomes the asset name, and the type travels beside it.
                entries.Add(BundleEntry.FromText(name, data.ToString(Formatting.None), type));
            }

            // Reached even when the folder holds no JSON file, so an existing empty folder still
            // gives a bundle with no entries.
            result.Add((bundle, entries));
        }

        return result;
    }

    /// <summary>Checks one asset; throws naming the file, the entry and the field.</summary>
    public static void Check(string file, string type, JObject data, Known known, IReadOnlySet<string> english)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(known);
        // Loot tables are found by property name at any depth and in any asset type, so one nested
        // inside a quest reward is checked too. A "lootTable" that is not an object is passed
        // over.
        foreach (JObject table in data.Descendants().OfType<JProperty>().Where(p => p.Name == "lootTable").Select(p => p.Value).OfType<JObject>())
        {
            Names(file, "lootTable", "equipmentBlacklist", table["equipmentBlacklist"], known.Items, "item");
            Names(file, "lootTable", "powersBlacklist", table["powersBlacklist"], known.Powers, "power");
            TowerTypes(file, "lootTable", "subTowerList", table["subTowerList"]);
        }

        if (type == "DailyRewardTable")
        {
            int day = 0;
            foreach (JToken reward in data["dailyData"] as JArray ?? new JArray())
            {
                // Days are counted from zero by position in the array, so a fault in the first
                // entry is told as "day 0".
                string id = "day " + day++.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Names(file, id, "towerData", reward["towerData"], known.Towers, "tower");
                Names(file, id, "itemData", reward["itemData"], known.Items, "item");
                Names(file, id, "powerData", reward["powerData"], known.Powers, "power");
                // TowerTypes expects a flat array, so the "tower" of each xpData entry is
                // collected into a new one. An entry without a tower adds a null token, which
                // TowerTypes refuses.
                TowerTypes(file, id, "xpData", new JArray((reward["xpData"] as JArray ?? new JArray()).Select(x => x["tower"])));
            }
        }

        if (type is "QuestsData" or "AchievementsData")
        {
            // Filled completely before the objectives are walked, because each objective is looked
            // up here by its shape. If two texts share a shape the later key replaces the earlier,
            // and only the presence of a shape is tested.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JToken text in data["locStrings"] as JArray ?? new JArray())
            {
                string key = (string?)text["key"] ?? string.Empty;
                if (!english.Contains(key)) throw new ContentException(file, key, "locStrings", "the text key is not in " + EnglishFile);
                texts[Shape((string?)text["objective"], text["restrictions"]?.Select(r => (string?)r))] = key;
            }

            foreach ((string id, JToken objective) in Objectives(type, data))
            {
                // An achievement level writes its saved progress into its objective, which this kind cannot take.
                if (type == "AchievementsData" && (string?)objective["Type"] == "CompleteSpecificAdventure") throw new ContentException(file, id, "objective", "CompleteSpecificAdventure cannot back an achievement");

                // Claiming a level marks it collected before its rewards are rolled, and an achievement cannot roll a chest.
                if (type == "AchievementsData" && (objective["rewards"] as JArray ?? new JArray()).Any(r => (string?)r["Type"] == "Chest")) throw new ContentException(file, id, "rewards", "Chest rewards are unsupported by achievements!");

                // Restrictions are objects with a "Type" here but plain strings in locStrings;
                // both are reduced to kind names so that the two shapes can be equal.
                string shape = Shape((string?)objective["Type"], objective["restrictions"]?.Select(r => (string?)r["Type"]));
                if (!texts.ContainsKey(shape)) throw new ContentException(file, id, "locStrings", "the objective shape " + shape + " has no text");
            }
        }
    }

    /// <summary>
    /// Yields lazily, so Check stops at the first faulty objective. The id only serves messages and
    /// need not be unique: objectives of one tier share the tier's name.
    /// </summary>
    private static IEnumerable<(string Id, JToken Objective)> Objectives(string type, JObject data)
    {
        if (type == "AchievementsData")
        {
            foreach (JToken level in data["achievements"] as JArray ?? new JArray())
            {
                // A level without an "objective" property is skipped, not reported.
                if (level["objective"] is { } objective) yield return ((string?)level["achievementCategory"] + " " + (string?)level["achievementLevel"], objective);
            }

            yield break;
        }

        // Quest objectives come from two places: the tables per chest value first, then the fixed
        // quests. A missing part counts as empty.
        foreach ((string tier, JToken? table) in data["questObjectivesForChestValues"] as JObject ?? new JObject())
        {
            foreach (JToken objective in table?["questObjectives"] as JArray ?? new JArray()) yield return (tier, objective);
        }

        foreach (JToken quest in data["fixedQuests"]?["quests"] as JArray ?? new JArray())
        {
            foreach (JToken objective in quest["objectives"] as JArray ?? new JArray()) yield return ((string?)quest["id"] ?? string.Empty, objective);
        }
    }

    /// <summary>
    /// Duplicates are dropped and the rest sorted, so neither order nor repetition matters:
    /// objective "A" with restrictions "y", "x", "y" gives "A[x,y]", and with none it gives "A[]".
    /// </summary>
    private static string Shape(string? objective, IEnumerable<string?>? restrictions) =>
        objective + "[" + string.Join(",", (restrictions ?? Enumerable.Empty<string?>()).Distinct().Order(StringComparer.Ordinal)) + "]";

    private static void Names(string file, string id, string field, JToken? names, IReadOnlySet<string> known, string what)
    {
        // A field that is missing or not an array has no names to check and passes.
        foreach (JToken name in names as JArray ?? new JArray())
        {
            if (!known.Contains((string?)name ?? string.Empty)) throw new ContentException(file, id, field, "\"" + (string?)name + "\" is no " + what + " of the tower graphs");
        }
    }

    private static void TowerTypes(string file, string id, string field, JToken? types)
    {
        foreach (JToken type in types as JArray ?? new JArray())
        {
            // The token must be a string, since the cast would also turn a number into text.
            // TryParse accepts numerals inside a string even when the enum has no such value, so
            // IsDefined refuses those. Upper and lower case must match.
            if (type.Type != JTokenType.String || !Enum.TryParse((string?)type, false, out TowerBaseType value) || !Enum.IsDefined(value))
            {
                throw new ContentException(file, id, field, "\"" + type + "\" is no tower type");
            }
        }
    }

    private static (string Type, JObject Data) Read(string file, string name, string text, string[] types)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException error)
        {
            // Also covers valid JSON whose root is not an object, which JObject.Parse refuses with
            // a JsonException.
            throw new ContentException(file, name, "data", error.Message, error);
        }

        string? type = (string?)root["type"];
        if (type is null || !types.Contains(type)) throw new ContentException(file, name, "type", "\"" + type + "\" is not an asset type of this bundle");
        if (root["data"] is not JObject data) throw new ContentException(file, name, "data", "missing");
        return (type, data);
    }

    private static HashSet<string> EnglishKeys(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // With no English file the set is empty, so the first locStrings entry of a quest or
        // achievement asset is refused; reward assets do not use the keys.
        if (!File.Exists(path)) return keys;
        foreach (XElement text in XDocument.Load(path).Root?.Elements("T") ?? Enumerable.Empty<XElement>())
        {
            if (text.Attribute("id")?.Value is { } id) keys.Add(id);
        }

        return keys;
    }

    /// <summary>The tower, item and power names the built graphs register.</summary>
    public sealed class Known
    {
        public HashSet<string> Towers { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Items { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Powers { get; } = new(StringComparer.Ordinal);

        public static Known FromGraphs(string graphFolder)
        {
            var known = new Known();
            if (!Directory.Exists(graphFolder)) return known;
            foreach (string path in Directory.GetFiles(graphFolder, "*" + TowerGraphContent.AssetSuffix).Order(StringComparer.Ordinal))
            {
                // The graph's name is its file name with the asset suffix cut off the end.
                GraphAsset asset = GraphAssetFile.Read(Path.GetFileName(path)[..^TowerGraphContent.AssetSuffix.Length], File.ReadAllText(path, Encoding.UTF8));
                foreach (NodeData node in asset.Graph.m_allNodes)
                {
                    // A null entry or a node of another kind falls through. Powers and items count
                    // only while enabled, so loot data naming a disabled one is refused; a tower
                    // root has no such condition.
                    switch (node?.Node)
                    {
                        case PlayerPowerNode { isEnabled: true }:
                            known.Powers.Add(node.m_name);
                            break;
                        case EquipmentNode { isEnabled: true }:
                            known.Items.Add(node.m_name);
                            break;
                        case TowerRootNode:
                            known.Towers.Add(node.m_name);
                            break;
                    }
                }
            }

            return known;
        }
    }
}
