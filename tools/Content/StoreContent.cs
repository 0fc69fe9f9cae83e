/*
 * Copies the two store files into the built resources, then checks the built catalogue against the
 * data it refers to. Build and Verify share only the output folder, so Build has to run first for
 * Verify to see the current catalogue. Verify loads the English texts and the catalogue, then
 * walks the entries in order, checking id, texts and rewarded heroes. The first mistake throws and
 * ends the run.
 */
using System.Collections.Generic;
using System.IO;
using System.Xml;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Content;

/// <summary>
/// content/store/StoreCatalogue.json, the store's catalogue: copied for the game to read as a text resource
/// (the game checks every field when it reads it), and checked here that ids are unique and that every
/// entry's title and detail lines have English texts, so a store card never shows a bare key.
/// </summary>
public static class StoreContent
{
    public const string Folder = "store";
    public const string FileName = "StoreCatalogue.json";

    /// <summary>
    /// Build copies this beside the catalogue; Verify in this class opens only the catalogue.
    /// </summary>
    public const string CrystalStoreFileName = "RozaStoreDeals.json";

    public static void Build(string contentRoot, string outDir)
    {
        foreach (string file in new[] { FileName, CrystalStoreFileName })
        {
            string from = Path.Combine(contentRoot, Folder, file);
            // Either file may be absent without stopping the copy of the other.
            if (!File.Exists(from)) continue;
            string to = Path.Combine(outDir, "resources", Folder, file);
            // File.Copy does not create folders, so the nested resources folder must exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
        }
    }

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, "resources", Folder, FileName);
        // With no built catalogue there is nothing to check, and the English file is not needed
        // either.
        if (!File.Exists(path)) return;
        string name = Folder + "/" + FileName;
        string englishPath = Path.Combine(outDir, "resources", LocalizationManager.LANGUAGE_FOLDER, LocalizationManager.DEFAULT_LANGUAGE + ".xml");
        LanguageInfo english;
        JObject root;
        try
        {
            // The two reads raise different exception types, XmlException here and JsonException
            // below, so each catch can name the right file.
            english = LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, File.ReadAllText(englishPath));
            // Nesting deeper than 32 raises a JsonException. A file holding a list or a bare value
            // parses but fails the cast, and that InvalidDataException passes both catches
            // unchanged.
            root = JsonConvert.DeserializeObject<JToken>(File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 }) as JObject
                ?? throw new InvalidDataException(name + ": the file is not an object");
        }
        catch (XmlException e)
        {
            throw new InvalidDataException("Languages/English.xml: " + e.Message, e);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }

        if (root["storeEntries"] is not JArray entries) throw new ContentException(name, "(catalogue)", "storeEntries", "is missing or not a list");
        var ids = new HashSet<string>(System.StringComparer.Ordinal);
        (HashSet<string> heroes, HashSet<string> heroTypes) = CrystalStoreContent.ShippedHeroes(outDir);
        for (int i = 0; i < entries.Count; i++)
        {
            // Without a usable id the error can only name the entry by its zero-based position,
            // such as "entry 3".
            string id = (entries[i] as JObject)?["id"] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new ContentException(name, "entry " + i, "id", "is missing or empty");
            if (!ids.Add(id)) throw new ContentException(name, id, "id", "another entry has this id");
            // The title key falls back to the id: an entry "gems1" without a titleid needs the
            // text "StoreEntry_gems1".
            string title = entries[i]["titleid"] is JValue { Type: JTokenType.String } t && ((string)t!).Length > 0 ? (string)t! : id;
            Known(english, "StoreEntry_" + title, name, id, "titleid");
            if (entries[i]["detailsStringIDS"] is JArray details)
            {
                // Detail keys are looked up as written, without the "StoreEntry_" prefix the title
                // gets.
                foreach (JToken key in details) Known(english, (string?)key ?? string.Empty, name, id, "detailsStringIDS");
            }

            // An empty hero set turns this check off instead of refusing every hero reward.
            if (heroes.Count > 0) ShippedHeroesOnly(entries[i], heroes, heroTypes, name, id);
        }
    }

    // An offer that gives a hero, or a hero's XP, names one the game ships: nobody can have or level another.
    private static void ShippedHeroesOnly(JToken entry, HashSet<string> heroes, HashSet<string> heroTypes, string file, string id)
    {
        if (entry["gameRewardsData"] is not JObject rewards) return;
        if (rewards["towerData"] is JArray towers)
        {
            foreach (JToken tower in towers)
            {
                string hero = (string?)tower ?? string.Empty;
                if (!heroes.Contains(hero)) throw new ContentException(file, id, "gameRewardsData.towerData", "\"" + hero + "\" is not a shipped hero");
            }
        }

        if (rewards["xpData"] is JArray xp)
        {
            foreach (JToken grant in xp)
            {
                string hero = (string?)grant["tower"] ?? string.Empty;
                // XP may go to a hero or to a hero type, so either set will do; towerData above
                // accepts heroes only.
                if (!heroes.Contains(hero) && !heroTypes.Contains(hero)) throw new ContentException(file, id, "gameRewardsData.xpData.tower", "\"" + hero + "\" is not a shipped hero");
            }
        }
    }

    private static void Known(LanguageInfo english, string key, string file, string id, string field)
    {
        // Tests only that the key exists, not what its text says.
        if (!english.textLookup.ContainsKey(key)) throw new ContentException(file, id, field, "text \"" + key + "\" has no English text");
    }
}
