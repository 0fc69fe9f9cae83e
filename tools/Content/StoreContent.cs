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

    public const string CrystalStoreFileName = "RozaStoreDeals.json";

    public static void Build(string contentRoot, string outDir)
    {
        foreach (string file in new[] { FileName, CrystalStoreFileName })
        {
            string from = Path.Combine(contentRoot, Folder, file);
            if (!File.Exists(from)) continue;
            string to = Path.Combine(outDir, "resources", Folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
        }
    }

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, "resources", Folder, FileName);
        if (!File.Exists(path)) return;
        string name = Folder + "/" + FileName;
        string englishPath = Path.Combine(outDir, "resources", LocalizationManager.LANGUAGE_FOLDER, LocalizationManager.DEFAULT_LANGUAGE + ".xml");
        LanguageInfo english;
        JObject root;
        try
        {
            english = LanguageFileReader.ReadAsXML(LocalizationManager.DEFAULT_LANGUAGE, File.ReadAllText(englishPath));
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
        for (int i = 0; i < entries.Count; i++)
        {
            string id = (entries[i] as JObject)?["id"] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new ContentException(name, "entry " + i, "id", "is missing or empty");
            if (!ids.Add(id)) throw new ContentException(name, id, "id", "another entry has this id");
            string title = entries[i]["titleid"] is JValue { Type: JTokenType.String } t && ((string)t!).Length > 0 ? (string)t! : id;
            Known(english, "StoreEntry_" + title, name, id, "titleid");
            if (entries[i]["detailsStringIDS"] is JArray details)
            {
                foreach (JToken key in details) Known(english, (string?)key ?? string.Empty, name, id, "detailsStringIDS");
            }
        }
    }

    private static void Known(LanguageInfo english, string key, string file, string id, string field)
    {
        if (!english.textLookup.ContainsKey(key)) throw new ContentException(file, id, field, "text \"" + key + "\" has no English text");
    }
}
