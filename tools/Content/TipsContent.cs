using System.IO;
using System.Xml;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Content;

/// <summary>
/// content/ui/tips.json, the tips the game explains its features with: copied for the game to read as
/// a text resource, and checked that every tip has a kind, a title and at least one page whose text
/// keys all exist in English. The game checks the kinds against its own list when it reads the file.
/// </summary>
public static class TipsContent
{
    public const string Folder = "ui";
    public const string FileName = "tips.json";

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, "resources", Folder, FileName);
        if (!File.Exists(path)) return;
        string name = Folder + "/" + FileName;
        LanguageInfo english = ReadEnglish(outDir);
        JObject root = ReadObject(path, name);

        if (root["tips"] is not JArray tips) throw new InvalidDataException(name + ": field \"tips\" is missing or not a list");
        for (int i = 0; i < tips.Count; i++)
        {
            string where = name + ": tip " + i;
            if (tips[i] is not JObject tip) throw new InvalidDataException(where + ": is not an object");
            string type = Key(tip["type"], where, "type");
            where += " (" + type + ")";
            Known(english, Key(tip["title"], where, "title"), where, "title");
            if (tip["pages"] is not JArray pages || pages.Count == 0) throw new InvalidDataException(where + ": field \"pages\" is missing or empty");
            for (int p = 0; p < pages.Count; p++) Known(english, Key(pages[p], where, "pages"), where, "pages");
        }
    }

    private static string Key(JToken? token, string where, string field) =>
        token is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": field \"" + field + "\" is missing or empty");

    /// <summary>The built English texts, which the text checks of the ui files look their keys up in.</summary>
    internal static LanguageInfo ReadEnglish(string outDir)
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

    /// <summary>A ui file read as one object, no type names honoured, nesting bounded; anything else refused naming the file.</summary>
    internal static JObject ReadObject(string path, string name)
    {
        try
        {
            return JsonConvert.DeserializeObject<JToken>(File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) as JObject
                ?? throw new InvalidDataException(name + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }
    }

    private static void Known(LanguageInfo english, string key, string where, string field)
    {
        if (!english.textLookup.ContainsKey(key)) throw new InvalidDataException(where + ": field \"" + field + "\": text \"" + key + "\" has no English text");
    }
}
