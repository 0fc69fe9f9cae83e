/*
 * Turns the JSON registry text into two in-memory lookups: display ids by group and key, and
 * outline colours by enemy base type. Parse is the way in: it checks the whole text, fills a new
 * instance and returns it only when every entry has passed, so a caller gets a complete registry
 * or an exception. After that the tables are only read. The two kinds of fault differ: bad data
 * stops the parse, while an id lookup that misses later returns null.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using SimColor = Skyhollow.Sim.Objects.Maths.Color;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The shipped registry of the enemy modifiers' looks: the display id of each shield, ghost and zombie
/// key, and the zombie outline colour of each base type. The simulation reads it through
/// <see cref="VumbleModifierAssets.Source"/>, which the boot fills before any match model is made.
/// </summary>
public sealed class VumbleModifierReferences : IVumbleModifierAssetSource
{
    public const string RelativePath = "resources/ui/vumbleModifierAssets.json";
    public const string OutlineColoursField = "vumbleOutlineColours";

    /// <summary>
    /// Outer key is the group name, inner key the entry name. Both compare ordinally, so a key that
    /// differs only in case is a miss.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<VumbleBaseType, SimColor> outlines = new();

    /// <summary>
    /// Private, so that an instance comes only from Parse and has been through its checks.
    /// </summary>
    private VumbleModifierReferences()
    {
    }

    /// <summary>
    /// A group other than these two gives null without a log line; a missing key within a known
    /// group is logged by Find.
    /// </summary>
    public string? GetAssetId(string group, string key) => group switch
    {
        VumbleModifierAssets.DifficultyModifierGroup => GetDifficultyModifierAssetPrefab(key),
        VumbleModifierAssets.HalloweenGroup => GetHalloweenEventVumbleAssetPrefab(key),
        _ => null,
    };

    /// <summary>The display id of a difficulty modifier's part; a missing key is logged and gives none.</summary>
    public string? GetDifficultyModifierAssetPrefab(string key) => Find(VumbleModifierAssets.DifficultyModifierGroup, key, "Failed to find difficulty modifier asset for key '{0}'");

    /// <summary>The display id of a seasonal ghost's part; a missing key is logged and gives none.</summary>
    public string? GetHalloweenEventVumbleAssetPrefab(string key) => Find(VumbleModifierAssets.HalloweenGroup, key, "Failed to find halloween event asset for key '{0}'");

    /// <summary>
    /// The text in missing is a format string whose {0} receives the key.
    /// </summary>
    private string? Find(string group, string key, string missing)
    {
        if (groups.TryGetValue(group, out var table) && table.TryGetValue(key, out string? id)) return id;
        Foundation.DebugLog.LogErrorFormat(missing, key);
        return null;
    }

    public bool TryGetOutlineColour(VumbleBaseType baseType, out SimColor colour) => outlines.TryGetValue(baseType, out colour);

    /// <summary>Reads the registry text; a fault names the file, the table and the key.</summary>
    public static VumbleModifierReferences Parse(string text, string name = RelativePath)
    {
        JObject root;
        try
        {
            // Empty text, a bare null or an array fails the cast and is reported as not an object.
            // That exception is not a JsonException, so it passes the catch below unwrapped, while
            // bad syntax or nesting deeper than 8 is caught and rethrown with the file name.
            root = JsonConvert.DeserializeObject<JToken>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 }) as JObject
                ?? throw new InvalidDataException(name + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }

        var file = new VumbleModifierReferences();
        foreach (string group in new[] { VumbleModifierAssets.DifficultyModifierGroup, VumbleModifierAssets.HalloweenGroup })
        {
            // Both groups are required, though either may be an empty object.
            if (root[group] is not JObject entries) throw new InvalidDataException(name + ": field \"" + group + "\" is missing or not an object");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JProperty entry in entries.Properties())
            {
                // The type test comes first, so the string cast runs only on a text value;
                // numbers, JSON null and empty text are refused.
                if (entry.Value is not JValue { Type: JTokenType.String } value || ((string)value!).Length == 0)
                {
                    throw new InvalidDataException(name + ": " + group + "." + entry.Name + ": the display id is missing or not text");
                }

                table[entry.Name] = (string)value!;
            }

            file.groups[group] = table;
        }

        // The colours are optional: with no such field the table stays empty and
        // TryGetOutlineColour answers false. An explicit JSON null is still a token, so it reaches
        // the error branch below.
        if (root[OutlineColoursField] is JObject colours)
        {
            foreach (JProperty entry in colours.Properties())
            {
                string where = name + ": " + OutlineColoursField + "." + entry.Name;
                // Enum.TryParse also accepts numbers, so "1" would pass as a base type without the
                // digit test. An empty name fails the parse first, which keeps the index [0] in
                // range.
                if (!Enum.TryParse(entry.Name, ignoreCase: false, out VumbleBaseType baseType) || !Enum.IsDefined(baseType) || char.IsDigit(entry.Name[0]))
                {
                    throw new InvalidDataException(where + ": not an enemy base type");
                }

                file.outlines[baseType] = ParseColour(entry.Value, where);
            }
        }
        else if (root[OutlineColoursField] is not null)
        {
            throw new InvalidDataException(name + ": field \"" + OutlineColoursField + "\" is not an object");
        }

        return file;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    private static SimColor ParseColour(JToken token, string where)
    {
        string text = token is JValue { Type: JTokenType.String } v ? (string)v! : string.Empty;
        // The length test runs first, so text[0] exists and at most eight hex digits reach the
        // parse, which fits a uint. A token that is not text became an empty string above and
        // fails here.
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            throw new InvalidDataException(where + ": the colour \"" + text + "\" is not #rrggbb or #rrggbbaa");
        }

        // Six digits get an opaque alpha: "#ff8000" parses to 0xFF8000 and becomes 0xFF8000FF,
        // giving red 1, green 128/255, blue 0 and alpha 1.
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        return new SimColor(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
    }
}
