/*
 * Copies the campaign file into the data folder, then cross-checks the copy against what the other
 * build steps wrote there. Build does no checking, so a bad campaign surfaces only in Verify,
 * which has to run after the language files, maps, round sets, tower graphs, bundles and audio are
 * in outDir. Check goes over the file twice: the first pass validates zones and gathers the
 * adventures of all zones by id, the second validates each adventure against that full set. The
 * small helpers at the end read fields and throw InvalidDataException with the location text built
 * up so far, so checking stops at the first fault.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Xml;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Content;

/// <summary>
/// content/campaign/campaign.json, the zones, adventures and maps of the campaign: copied to data/campaign and
/// checked that every zone is one the game knows and listed once, every adventure id is unique and has its
/// English title and info, every dependency names another adventure, every required tower is a built graph,
/// every map is a built map with a built round set, every chest is for a known difficulty, and every tune a zone
/// names was made. The game reads the file with its own, stricter reader; this check names the file, the adventure
/// and the field at build time.
/// </summary>
public static class CampaignContent
{
    /// <summary>
    /// Names the folder under content/ and under the data folder alike, and prefixes the file name
    /// in error messages.
    /// </summary>
    public const string Folder = "campaign";
    public const string FileName = "campaign.json";

    // The zones a campaign may list (the game's zone enumeration without None).
    private static readonly string[] Zones = { "Grasslands", "Candy", "Ice", "Badlands", "Pyrrhold", "Acridon", "UnderwaterCity", "Swamp", "Nebbulon", "HalloweenEvent", "Rudu" };
    /// <summary>
    /// Checked only against the keys of "adventureChestRewards", by exact case; the difficulty
    /// names in the XP tables come from the bundle instead.
    /// </summary>
    private static readonly string[] Difficulties = { "Easy", "Medium", "Hard", "Vortane" };

    public static void Build(string contentRoot, string outDir)
    {
        string from = Path.Combine(contentRoot, Folder, FileName);
        if (!File.Exists(from)) return;
        string to = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(to);
        string target = Path.Combine(to, FileName);
        // Written beside the target and then moved over it, so a write that is cut short leaves
        // the previous campaign.json whole.
        File.WriteAllText(target + ".tmp", File.ReadAllText(from));
        File.Move(target + ".tmp", target, overwrite: true);
    }

    /// <summary>
    /// A data folder without a campaign passes; the file is optional here just as it is in Build.
    /// </summary>
    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, Folder, FileName);
        if (!File.Exists(path)) return;
        Check(File.ReadAllText(path), Folder + "/" + FileName, outDir);
    }

    /// <summary>Throws naming the file, the adventure (or zone) and the field of the first fault.</summary>
    public static void Check(string json, string name, string outDir)
    {
        // Loaded before the JSON is parsed, so a missing or malformed English file is reported
        // ahead of any campaign fault.
        LanguageInfo english = English(outDir);
        JObject root;
        try
        {
            // Nesting deeper than 32 levels raises a JsonException, which is rethrown below with
            // the file name. Valid JSON with another root, such as "[]", makes the cast give null
            // and throws directly; that exception is not a JsonException, so the catch does not
            // wrap it a second time.
            root = JsonConvert.DeserializeObject<JToken>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 }) as JObject
                ?? throw new InvalidDataException(name + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }

        if (root["zones"] is not JArray zones) throw new InvalidDataException(name + ": field \"zones\" is missing or not a list");
        var zonesSeen = new HashSet<string>(StringComparer.Ordinal);
        // Keyed across all zones, so the same id in two different zones is a duplicate too.
        var adventures = new Dictionary<string, JObject>(StringComparer.Ordinal);
        foreach (JToken zoneToken in zones)
        {
            if (zoneToken is not JObject zone) throw new InvalidDataException(name + ": a zone is not an object");
            // The zone's name is not known yet, so a fault in this field can only be reported as
            // "a zone"; later messages use the name.
            string zoneName = Text(zone, "zone", name + ": a zone");
            string where = name + ": zone " + zoneName;
            if (Array.IndexOf(Zones, zoneName) < 0) throw new InvalidDataException(where + ": field \"zone\": no such zone");
            if (!zonesSeen.Add(zoneName)) throw new InvalidDataException(where + ": field \"zone\": listed twice");
            // The result is dropped: the call is made for its exception when the field is missing
            // or empty.
            Text(zone, "screenName", where);
            CheckMusic(zone, where, outDir);
            if (zone["adventures"] is not JArray list) throw new InvalidDataException(where + ": field \"adventures\" is missing or not a list");
            foreach (JToken adventureToken in list)
            {
                if (adventureToken is not JObject adventure) throw new InvalidDataException(where + ": an adventure is not an object");
                string id = Text(adventure, "idName", where + ": an adventure");
                if (!adventures.TryAdd(id, adventure)) throw new InvalidDataException(name + ": adventure " + id + ": field \"idName\": listed more than once");
            }
        }

        // Runs only once every zone has been read, so an adventure may depend on one listed later
        // or in another zone.
        foreach ((string id, JObject adventure) in adventures)
        {
            CheckAdventure(adventure, name + ": adventure " + id, id, adventures, english, outDir);
        }
    }

    // A zone's tune that was never made leaves its screen and its matches silent, with nothing said about it.
    private static void CheckMusic(JObject zone, string where, string outDir)
    {
        // An absent field and an explicit JSON null both mean no tune. An empty string is neither,
        // so it reaches Text and is refused.
        if (zone["music"] is { Type: not JTokenType.Null }) CheckSound(Text(zone, "music", where), "music", where, outDir);
        foreach (string clip in Texts(zone, "inGameMusic", where)) CheckSound(clip, "inGameMusic", where, outDir);
    }

    private static void CheckSound(string clip, string field, string where, string outDir)
    {
        // The id is tested first, so PathOf is only called with an id that passed.
        if (!Skyhollow.Bridge.Audio.AudioClipFiles.IsValidId(clip) || !File.Exists(Path.Combine(outDir, Skyhollow.Bridge.Audio.AudioClipFiles.PathOf(clip))))
        {
            throw new InvalidDataException(where + ": field \"" + field + "\": no sound \"" + clip + "\"");
        }
    }

    private static void CheckAdventure(JObject adventure, string where, string id, Dictionary<string, JObject> adventures, LanguageInfo english, string outDir)
    {
        // The text keys are derived from the id: "Frost" needs "Frost_Title" and "Frost_Info".
        // That is why a missing text is reported against "idName".
        Known(english, id + "_Title", where, "idName");
        Known(english, id + "_Info", where, "idName");
        foreach (string dependency in Texts(adventure, "unlockDependencies", where))
        {
            if (dependency == id || !adventures.ContainsKey(dependency)) throw new InvalidDataException(where + ": field \"unlockDependencies\": no other adventure \"" + dependency + "\"");
        }

        string graphs = TowerGraphContent.BundleFolder(outDir);
        foreach (string tower in Texts(adventure, "unlockTowerDependencies", where))
        {
            // Looks for the separate graph file named after the tower, not inside the packed
            // bundle, so those files must still be in the data folder.
            if (!File.Exists(Path.Combine(graphs, tower + TowerGraphContent.AssetSuffix))) throw new InvalidDataException(where + ": field \"unlockTowerDependencies\": no tower \"" + tower + "\"");
        }

        if (adventure["maps"] is not JArray maps || maps.Count == 0) throw new InvalidDataException(where + ": field \"maps\" is missing or empty");
        for (int i = 0; i < maps.Count; i++)
        {
            // Counted from zero: the first map of an adventure is reported as "map 0".
            string mapWhere = where + ": map " + i;
            if (maps[i] is not JObject map) throw new InvalidDataException(mapWhere + ": is not an object");
            string mapPath = Text(map, "mapPath", mapWhere);
            // The path is relative to the data folder and includes the extension. It must start in
            // the maps folder, and ".." is refused anywhere in it so that it cannot lead back out.
            if (!mapPath.StartsWith(MapContent.Folder + "/", StringComparison.Ordinal) || mapPath.Contains("..", StringComparison.Ordinal) || !File.Exists(Path.Combine(outDir, mapPath)))
            {
                throw new InvalidDataException(mapWhere + ": field \"mapPath\": no built map \"" + mapPath + "\"");
            }

            // Each call strips one extension, so "Frost.a.json" becomes "Frost.a" and then
            // "Frost". What remains is the key of the map's English name.
            string mapName = Path.GetFileNameWithoutExtension(Path.GetFileNameWithoutExtension(mapPath));
            Known(english, mapName, mapWhere, "mapPath");
            string roundSet = Text(map, "roundSet", mapWhere);
            // A bare name is expected, since the folder and ".json" are added here; "Frost.json"
            // is refused for its dot.
            if (roundSet.IndexOfAny(new[] { '/', '\\', '.' }) >= 0 || !File.Exists(Path.Combine(outDir, RoundContent.Folder, roundSet + ".json")))
            {
                throw new InvalidDataException(mapWhere + ": field \"roundSet\": no built round set \"" + roundSet + "\"");
            }

            // Only a JSON integer counts: 2.0 and "2" are refused like 0. The upper limit depends
            // on the XP tables below.
            if (map["difficultySkulls"] is not JValue { Type: JTokenType.Integer } skulls || (long)skulls! < 1)
            {
                throw new InvalidDataException(mapWhere + ": field \"difficultySkulls\" is missing or below 1");
            }

            // A won map's player XP is read by its skull level; a map without a table of its own reads the shared ones.
            if (map["xpRewardOverride"] is null or { Type: JTokenType.Null })
            {
                // The level must fit the table of every difficulty, counting from 1: with 4
                // levels, 4 passes and 5 throws. Without the rewards bundle the list is empty and
                // no upper limit applies.
                foreach ((string difficulty, int levels) in XpLevels(outDir))
                {
                    if ((long)skulls > levels)
                    {
                        throw new InvalidDataException(mapWhere + ": field \"difficultySkulls\": " + (long)skulls + " is outside the XP table of " + difficulty + ", which has " + levels + " levels");
                    }
                }
            }
        }

        if (adventure["adventureChestRewards"] is JObject chests)
        {
            // Only the difficulty names are checked here, not the rewards under them.
            foreach (JProperty chest in chests.Properties())
            {
                if (Array.IndexOf(Difficulties, chest.Name) < 0) throw new InvalidDataException(where + ": field \"adventureChestRewards\": no such difficulty \"" + chest.Name + "\"");
            }
        }
    }

    /// <summary>The number of skull levels of each difficulty's shared XP table in the built rewards bundle; none without the bundle.</summary>
    private static List<(string Difficulty, int Levels)> XpLevels(string outDir)
    {
        var levels = new List<(string, int)>();
        string path = Path.Combine(BundleContent.LocationFolder(outDir), RewardsBundle);
        if (!File.Exists(path)) return levels;
        Skyhollow.Engine.Bundles.AssetBundle bundle = Skyhollow.Engine.Bundles.AssetBundleFile.Read(RewardsBundle, File.ReadAllBytes(path));
        foreach (Skyhollow.Engine.Bundles.BundleEntry entry in bundle.Entries)
        {
            // Tables are found by asset type rather than asset name, so several assets may
            // contribute, and a difficulty found twice yields two entries that the caller tests
            // separately.
            if (entry.AssetType != XpLookupsType || entry.Text is not { } text) continue;
            if (JObject.Parse(text)["mapDifficultyXpValues"] is not JObject tables) continue;
            foreach (JProperty table in tables.Properties())
            {
                if (table.Value["xpForSkullDifficulty"] is JArray values) levels.Add((table.Name, values.Count));
            }
        }

        return levels;
    }

    /// <summary>
    /// Serves both as the path below the bundle location folder and as the name given to the bundle
    /// reader.
    /// </summary>
    private const string RewardsBundle = "data/rewards";
    /// <summary>
    /// BundleContent does not list this type among those accepted from content/bundles, so such an
    /// asset enters the bundle through ProgressionContent.AddTo. If the type is renamed there and
    /// not here, no table is found and the skull limit silently stops applying.
    /// </summary>
    private const string XpLookupsType = "PlayerXpDataLookups";

    /// <summary>
    /// Reads the built copy under resources, not the source under content/. Only malformed XML is
    /// rethrown with the file's name; a missing file surfaces as the plain I/O exception.
    /// </summary>
    private static LanguageInfo English(string outDir)
    {
        string englishPath = Path.Combine(outDir, "resources", LocalizationManager.LANGUAGE_FOLDER, LocalizationManager.DEFAULT_LANGUAGE + ".xml");
        try
        {
            return LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, File.ReadAllText(englishPath));
        }
        catch (XmlException e)
        {
            throw new InvalidDataException("Languages/English.xml: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads a required text. A number, a null or an empty string fails just as an absent field
    /// does, with the one message.
    /// </summary>
    private static string Text(JObject o, string field, string where) =>
        o[field] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": field \"" + field + "\" is missing or empty");

    /// <summary>
    /// Reads an optional list: absent or null gives an empty list, so callers can loop without a
    /// test. A lone string is refused rather than taken as a list of one, and one empty or non-text
    /// entry fails the whole field.
    /// </summary>
    private static List<string> Texts(JObject o, string field, string where)
    {
        var texts = new List<string>();
        if (o[field] is null || o[field]!.Type == JTokenType.Null) return texts;
        if (o[field] is not JArray list) throw new InvalidDataException(where + ": field \"" + field + "\" is not a list");
        foreach (JToken token in list)
        {
            texts.Add(token is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": field \"" + field + "\": an entry is not a text"));
        }

        return texts;
    }

    /// <summary>
    /// The field passed in is the one the key was derived from, so the message points at what the
    /// campaign's writer can edit.
    /// </summary>
    private static void Known(LanguageInfo english, string key, string where, string field)
    {
        if (!english.textLookup.ContainsKey(key)) throw new InvalidDataException(where + ": field \"" + field + "\": text \"" + key + "\" has no English text");
    }
}
