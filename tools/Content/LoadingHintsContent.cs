using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.Content;

/// <summary>
/// content/ui/loadingHints.json, the hints the loading cover shows per transition: copied with the ui folder,
/// and checked that each transition lists at least one hint and every hint's key exists in English. The game
/// checks the transition names against its own list when it reads the file.
/// </summary>
public static class LoadingHintsContent
{
    public const string FileName = "loadingHints.json";

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, "resources", TipsContent.Folder, FileName);
        if (!File.Exists(path)) return;
        string name = TipsContent.Folder + "/" + FileName;
        LanguageInfo english = TipsContent.ReadEnglish(outDir);
        JObject root = TipsContent.ReadObject(path, name);

        if (root["transitions"] is not JObject transitions) throw new InvalidDataException(name + ": field \"transitions\" is missing or not an object");
        foreach ((string transition, JToken? value) in transitions)
        {
            if (value is not JArray keys || keys.Count == 0) throw new InvalidDataException(name + ": transition " + transition + ": the hints are missing or empty");
            for (int i = 0; i < keys.Count; i++)
            {
                string key = keys[i] is JValue { Type: JTokenType.String } v ? (string)v! : string.Empty;
                if (!english.textLookup.ContainsKey(key)) throw new InvalidDataException(name + ": transition " + transition + ": entry " + i + ": text \"" + key + "\" has no English text");
            }
        }
    }
}
