using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Content.Art;

/// <summary>One display id that the data names, with where it is named so that a missing sprite can be found.</summary>
public readonly record struct DisplayIdReference(string Id, string File, string Entry, string Field);

/// <summary>
/// Gathers every display id the built data names: the enemy types' displays, pop and deplete effects from the
/// game model, the display fields of tower graphs and maps, and the UI's sprites, read from the shipped files.
/// </summary>
public static class DisplayIdReferences
{
    /// <summary>Fields of graphs and maps whose text is a display id.</summary>
    public static readonly IReadOnlyCollection<string> DisplayFields = new HashSet<string>(StringComparer.Ordinal)
    {
        "assetRef", "highlightPrefab", "effectPrefab", "markerAsset", "zoneEffects", "displayPath", "depleteAssetId", "displayAssetId", "frontEndPrefab",
    };

    public static List<DisplayIdReference> Gather(string dataDir, GameModel model)
    {
        var found = new List<DisplayIdReference>();
        foreach (var unit in model.vumbles)
        {
            foreach (var part in unit.behaviors)
            {
                switch (part)
                {
                    case DisplayModel display:
                        Add(found, display.display, Sim.Core.Data.GameDataFile.FileName, unit.id, "display");
                        break;
                    case DamageTypeImunityModel immunity:
                        Add(found, immunity.depleteAssetId, Sim.Core.Data.GameDataFile.FileName, unit.id, "depleteAssetId");
                        break;
                }
            }

            Add(found, unit.popAssetGuid, Sim.Core.Data.GameDataFile.FileName, unit.id, "popAssetGuid");
        }

        foreach (var file in JsonFiles(dataDir))
        {
            JToken root;
            try
            {
                root = JToken.Parse(File.ReadAllText(file));
            }
            catch (Newtonsoft.Json.JsonReaderException)
            {
                // Files that are not JSON are checked by their own builders; they name no display.
                continue;
            }

            Scan(root, Path.GetRelativePath(dataDir, file).Replace('\\', '/'), "(file)", found);
        }

        found.AddRange(UiArtContent.References(dataDir));

        return found;
    }

    private static IEnumerable<string> JsonFiles(string dataDir)
    {
        foreach (var folder in new[] { Path.Combine(dataDir, TowerGraphContent.BundlesFolder), Path.Combine(dataDir, MapContent.Folder) })
        {
            if (Directory.Exists(folder))
            {
                foreach (var file in Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
                {
                    yield return file;
                }
            }
        }
    }

    /// <summary>The display ids one built JSON file names (a graph asset, a map).</summary>
    public static List<DisplayIdReference> InFile(string text, string file)
    {
        var found = new List<DisplayIdReference>();
        Scan(JToken.Parse(text), file, "(file)", found);
        return found;
    }

    private static void Scan(JToken token, string file, string entry, List<DisplayIdReference> found)
    {
        switch (token)
        {
            case JObject json:
                var name = json["name"]?.Type == JTokenType.String ? (string)json["name"]! : json["m_name"]?.Type == JTokenType.String ? (string)json["m_name"]! : entry;
                foreach (var property in json.Properties())
                {
                    if (DisplayFields.Contains(property.Name))
                    {
                        foreach (var id in Texts(property.Value))
                        {
                            Add(found, id, file, name, property.Name);
                        }
                    }
                    else
                    {
                        Scan(property.Value, file, name, found);
                    }
                }

                break;
            case JArray array:
                foreach (var item in array)
                {
                    Scan(item, file, entry, found);
                }

                break;

            // Graph nodes keep their fields as JSON inside a text.
            case JValue { Type: JTokenType.String } text when ((string)text!).StartsWith('{'):
                JToken inner;
                try
                {
                    inner = JToken.Parse((string)text!);
                }
                catch (Newtonsoft.Json.JsonReaderException)
                {
                    break;
                }

                Scan(inner, file, entry, found);
                break;
        }
    }

    // A display field holds its id as text, as a graph field's { "expression": text }, or as a list of either.
    private static IEnumerable<string> Texts(JToken value)
    {
        switch (value.Type)
        {
            case JTokenType.String:
                yield return (string)value!;
                break;
            case JTokenType.Object when value["expression"]?.Type == JTokenType.String:
                yield return (string)value["expression"]!;
                break;
            case JTokenType.Array:
                foreach (var item in value)
                {
                    foreach (var text in Texts(item))
                    {
                        yield return text;
                    }
                }

                break;
        }
    }

    private static void Add(List<DisplayIdReference> found, string? id, string file, string entry, string field)
    {
        // An empty id shows nothing on purpose.
        if (!string.IsNullOrEmpty(id))
        {
            found.Add(new DisplayIdReference(id, file, entry, field));
        }
    }
}
