/*
 * Copies the world map to the output and then checks that copy. Build must run before Verify,
 * which does nothing when no copy exists and otherwise also needs the English language file.
 * Verify hands the text and a title lookup to Check, which opens no files itself and stops at the
 * first fault with an InvalidDataException. The small helpers below it each test the shape of a
 * list or field and take along the text that says where a fault lies.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content;

/// <summary>
/// content/campaign/world.json, the world map: copied to data/campaign and checked that every location
/// has a unique id and a known kind, every zone location names a zone the game knows and has its English
/// title, and every region, prop and location has its numbers and colours. The game reads the file with
/// its own reader, which checks the rest.
/// </summary>
public static class WorldContent
{
    public const string FileName = "world.json";

    /// <summary>
    /// Names match exactly, case included, and each is also the tail of a title key: "Candy" needs
    /// the text "ZoneTitle_Candy" once a location uses it.
    /// </summary>
    private static readonly string[] Zones = { "Grasslands", "Candy", "Ice", "Badlands", "Pyrrhold", "Acridon", "UnderwaterCity", "Swamp", "Nebbulon", "HalloweenEvent", "Rudu" };
    private static readonly string[] Kinds = { "Zone", "DailyDeals", "Beacon", "Roza" };
    private static readonly string[] PropKinds = { "Tree", "House", "Tower", "Mountain", "Rock" };

    public static void Build(string contentRoot, string outDir)
    {
        string from = Path.Combine(contentRoot, CampaignContent.Folder, FileName);
        if (!File.Exists(from)) return;
        string to = Path.Combine(outDir, CampaignContent.Folder);
        Directory.CreateDirectory(to);
        string target = Path.Combine(to, FileName);
        // Writing beside the target and then moving keeps a half-written map from taking the
        // target's place if the write fails. The text is not parsed here.
        File.WriteAllText(target + ".tmp", File.ReadAllText(from));
        File.Move(target + ".tmp", target, overwrite: true);
    }

    public static void Verify(string outDir)
    {
        string path = Path.Combine(outDir, CampaignContent.Folder, FileName);
        if (!File.Exists(path)) return;
        string english = File.ReadAllText(Path.Combine(outDir, "resources", "Languages", "English.xml"));
        // A plain text search, so the attribute has to be written with double quotes and no spaces
        // around the equals sign. The closing quote keeps a longer id from matching:
        // "ZoneTitle_Ice" is not found in "ZoneTitle_IceCave".
        Check(File.ReadAllText(path), CampaignContent.Folder + "/" + FileName, key => english.Contains("id=\"" + key + "\"", StringComparison.Ordinal));
    }

    /// <summary>Throws naming the file, the entry and the field of the first fault.</summary>
    public static void Check(string json, string name, Func<string, bool> hasEnglish)
    {
        JObject root;
        try
        {
            root = JsonConvert.DeserializeObject<JToken>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) as JObject
                ?? throw new InvalidDataException(name + ": the file is not an object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(name + ": " + e.Message, e);
        }

        // Only the presence of these objects is tested; their contents are not looked at here.
        foreach (string section in new[] { "limits", "bend", "ground" })
        {
            if (root[section] is not JObject) throw new InvalidDataException(name + ": field \"" + section + "\" is missing or not an object");
        }

        List(root, "regions", name, (o, where) => { Number(o, "radius", where); Colour(o, "colour", where); });
        List(root, "props", name, (o, where) =>
        {
            if (Array.IndexOf(PropKinds, Text(o, "kind", where)) < 0) throw new InvalidDataException(where + ": field \"kind\": no such prop");
            Number(o, "size", where);
            Colour(o, "colour", where);
        });
        var ids = new HashSet<string>(StringComparer.Ordinal);
        List(root, "locations", name, (o, where) =>
        {
            // The id is read under the entry's index, such as "locations 3"; from then on messages
            // name the location by its id.
            string id = Text(o, "id", where);
            where = name + ": location " + id;
            if (!ids.Add(id)) throw new InvalidDataException(where + ": field \"id\": listed twice");
            string kind = Text(o, "kind", where);
            if (Array.IndexOf(Kinds, kind) < 0) throw new InvalidDataException(where + ": field \"kind\": no such location kind");
            // Only this kind has its zone field read. The known-zone test comes first, so the
            // title lookup is asked about listed zones only.
            if (kind == "Zone")
            {
                string zone = Text(o, "zone", where);
                if (Array.IndexOf(Zones, zone) < 0) throw new InvalidDataException(where + ": field \"zone\": no such zone");
                if (!hasEnglish("ZoneTitle_" + zone)) throw new InvalidDataException(where + ": field \"zone\": text \"ZoneTitle_" + zone + "\" has no English text");
            }

            Number(o, "x", where);
            Number(o, "z", where);
            Number(o, "radius", where);
            Colour(o, "colour", where);
        });
    }

    /// <summary>
    /// The field must be there, but an empty list passes without a call to check. Entries are
    /// counted from zero in messages.
    /// </summary>
    private static void List(JObject root, string field, string name, Action<JObject, string> check)
    {
        if (root[field] is not JArray list) throw new InvalidDataException(name + ": field \"" + field + "\" is missing or not a list");
        for (int i = 0; i < list.Count; i++)
        {
            string where = name + ": " + field + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            check(list[i] as JObject ?? throw new InvalidDataException(where + ": is not an object"), where);
        }
    }

    private static string Text(JObject o, string field, string where) =>
        o[field] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": field \"" + field + "\" is missing or empty");

    /// <summary>
    /// Tests the JSON type alone: 5 and 0.5 pass, "5" in quotes does not, and no range is applied.
    /// </summary>
    private static void Number(JObject o, string field, string where)
    {
        if (o[field] is not JValue { Type: JTokenType.Integer or JTokenType.Float }) throw new InvalidDataException(where + ": field \"" + field + "\" is missing or not a number");
    }

    /// <summary>
    /// Text runs first, so an absent colour is reported as missing, not as badly written. "#A0C4FF"
    /// has the seven characters required; "#FFF" does not.
    /// </summary>
    private static void Colour(JObject o, string field, string where)
    {
        string text = Text(o, field, where);
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            throw new InvalidDataException(where + ": field \"" + field + "\": not a colour \"#RRGGBB\"");
        }
    }
}
