/*
 * Holds the built copy of the modifier looks against three outside lists: the keys from
 * VumbleModifierAssets, the sprite ids in the output's atlases and the names of VumbleBaseType.
 * Verify parses the copy, then walks the two display groups and the outline colours, passing each
 * entry's fault to one local function that throws or collects it. Nothing is written here, so the
 * copy and the atlases need to be in the output folder beforehand.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.TowerGraph.Authoring;

namespace Skyhollow.Content;

/// <summary>
/// content/ui/vumbleModifierAssets.json, the looks of the enemy modifiers (shield, zombie and ghost overlays,
/// the ghosts' damage states, the grave marker, the zombie outline colours), copied for the game to read at boot.
/// Checked that each group lists exactly the keys the modifiers read, that each display id is a sprite of the
/// art, and that each outline colour names an enemy base type and is #rrggbb or #rrggbbaa.
/// </summary>
public static class VumbleModifierAssetContent
{
    public const string FileName = "vumbleModifierAssets.json";
    public const string OutlineColoursField = "vumbleOutlineColours";
    /// <summary>
    /// Faults name this source path, although the copy under resources is what gets read. The
    /// constant hides System.IO.File inside the class, hence the full names below.
    /// </summary>
    public const string File = TipsContent.Folder + "/" + FileName;

    /// <summary>Reports each mistake to <paramref name="errors"/>, or throws the first without one.</summary>
    public static void Verify(string outDir, ContentErrors? errors = null)
    {
        string path = Path.Combine(outDir, "resources", TipsContent.Folder, FileName);
        if (!System.IO.File.Exists(path)) return;
        JObject root;
        try
        {
            // An empty file deserializes to null and an array is no JObject, so both end in the
            // throw. Without a root nothing further can be checked, so this fault and the one for
            // bad JSON are thrown even when a collector is given.
            root = JsonConvert.DeserializeObject<JToken>(System.IO.File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 }) as JObject
                ?? throw new ContentException(File, "(file)", "(file)", "is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new ContentException(File, "(file)", "(file)", "is not valid JSON: " + e.Message);
        }

        HashSet<string>? sprites = SpriteIds(outDir);
        // Returns when a collector is given, so callers must skip the rest of a faulty entry
        // themselves.
        void Fail(string group, string field, string problem)
        {
            var fault = new ContentException(File, group, field, problem);
            if (errors is null) throw fault;
            errors.Report(fault);
        }

        foreach (string group in new[] { VumbleModifierAssets.DifficultyModifierGroup, VumbleModifierAssets.HalloweenGroup })
        {
            IReadOnlyList<string> keys = VumbleModifierAssets.KeysOf(group);
            if (root[group] is not JObject entries)
            {
                Fail(group, group, "is missing or not an object of display ids by key");
                continue;
            }

            foreach (JProperty entry in entries.Properties())
            {
                string field = group + "." + entry.Name;
                if (!keys.Contains(entry.Name, StringComparer.Ordinal))
                {
                    // Hints come from keys not yet written: an absent key indexes as null, whereas
                    // one written with a JSON null does not and counts as present.
                    Fail(group, field, "\"" + entry.Name + "\" is no key the game reads" + NameHint.DidYouMean(entry.Name, keys.Where(key => entries[key] is null)));
                    continue;
                }

                if (entry.Value is not JValue { Type: JTokenType.String } value || ((string)value!).Length == 0)
                {
                    Fail(group, field, "takes a display id as text");
                }
                else if (sprites is not null && !sprites.Contains((string)value!))
                {
                    Fail(group, field, "the display id \"" + (string)value! + "\" resolves to no sprite of " + Art.ArtContent.SourceFile + NameHint.DidYouMean((string)value!, sprites));
                }
            }

            foreach (string key in keys.Where(key => entries[key] is null && !entries.Properties().Any(p => StoredFieldDistanceClose(p.Name, key))))
            {
                Fail(group, group, "lacks \"" + key + "\": that graphic would be absent in a match");
            }
        }

        // The colours may be left out altogether; a JSON null, though, is a value and is reported
        // as no object.
        if (root[OutlineColoursField] is JObject colours)
        {
            foreach (JProperty entry in colours.Properties())
            {
                string field = OutlineColoursField + "." + entry.Name;
                // TryParse also takes numerals, so "1" could pass as a member's value; the digit
                // test refuses it. An empty name fails TryParse first, which keeps the index [0]
                // in range.
                if (!Enum.TryParse(entry.Name, ignoreCase: false, out VumbleBaseType type) || !Enum.IsDefined(type) || char.IsDigit(entry.Name[0]))
                {
                    Fail(OutlineColoursField, field, "\"" + entry.Name + "\" is no enemy base type" + NameHint.DidYouMean(entry.Name, Enum.GetNames<VumbleBaseType>()));
                }
                else if (entry.Value is not JValue { Type: JTokenType.String } text || !IsColour((string)text!))
                {
                    Fail(OutlineColoursField, field, "takes a colour written #rrggbb or #rrggbbaa");
                }
            }
        }
        else if (root[OutlineColoursField] is not null)
        {
            Fail(OutlineColoursField, OutlineColoursField, "is not an object of colours by base type");
        }
    }

    // A misspelt key is told once, as a misspelling, not again as a missing key.
    private static bool StoredFieldDistanceClose(string written, string key) => NameHint.DidYouMean(written, new[] { key }).Length > 0;

    /// <summary>
    /// The length admits six or eight digits, so "#fff" fails; the widest value, ffffffff, just
    /// fits a uint.
    /// </summary>
    private static bool IsColour(string text) =>
        text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Null means no atlas folder, and the caller then skips only the sprite lookup; a folder
    /// without atlases gives an empty set, in which no display id is found.
    /// </summary>
    private static HashSet<string>? SpriteIds(string outDir)
    {
        string folder = Path.Combine(outDir, Art.ArtContent.Folder);
        if (!Directory.Exists(folder)) return null;
        return Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix).SelectMany(file => AtlasFile.Read(file).Sprites).Select(sprite => sprite.Id).ToHashSet(StringComparer.Ordinal);
    }
}
