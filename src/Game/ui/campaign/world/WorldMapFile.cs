/*
 * Turns the text of the world map's JSON file into a WorldMapData, refusing bad content with an
 * InvalidDataException. Load finds the file and passes its text to Read, which takes the limits,
 * bend and ground first, then the regions, props, locations and paths. Small typed readers at the
 * end of the class fetch each field and throw when it is missing or malformed, with a "where"
 * prefix built by the caller. Read stops at the first error, so a caller gets a complete map or
 * none. Load turns such an error into a log line and null.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Reads campaign/world.json. Everything is checked as it is read; an error names the file, the entry
/// (location id or list index) and the field.
/// </summary>
public static class WorldMapFile
{
    /// <summary>
    /// Serves both as the path under the data folder and as the file name in error messages.
    /// </summary>
    public const string RelativePath = "campaign/world.json";

    public static WorldMapData Read(string json, string file)
    {
        ArgumentNullException.ThrowIfNull(json);
        JObject root = ContentJson.ReadObject(json, file);

        JObject limits = Object(root, "limits", file);
        JObject bend = Object(root, "bend", file);
        JObject ground = Object(root, "ground", file);
        var data = new WorldMapData
        {
            LeftLimit = Number(limits, "left", file + ": limits"),
            RightLimit = Number(limits, "right", file + ": limits"),
            ForwardLimit = Number(limits, "forward", file + ": limits"),
            BackLimit = Number(limits, "back", file + ": limits"),
            Curvature = Number(bend, "curvature", file + ": bend"),
            FlatMargin = NonNegative(bend, "flatMargin", file + ": bend"),
            CellSize = Positive(ground, "cellSize", file + ": ground"),
            MinX = Number(ground, "minX", file + ": ground"),
            MaxX = Number(ground, "maxX", file + ": ground"),
            MinZ = Number(ground, "minZ", file + ": ground"),
            MaxZ = Number(ground, "maxZ", file + ": ground"),
            GroundColour = Colour(ground, "colour", file + ": ground"),
            SkyColour = Colour(ground, "sky", file + ": ground"),
        };
        // Tested before the cell count, so both extents in the product below are above zero.
        if (data.MaxX <= data.MinX || data.MaxZ <= data.MinZ) throw new InvalidDataException(file + ": ground: field \"maxX\"/\"maxZ\": the ground is empty");
        // Bounds the grid at 20000 cells. A ground of 2000 by 1000 with cells of 10 gives 200 *
        // 100 = 20000 and passes; cells of 5 give 400 * 200 = 80000 and are refused. CellSize was
        // read as positive, so the division never meets zero.
        if ((data.MaxX - data.MinX) / data.CellSize * ((data.MaxZ - data.MinZ) / data.CellSize) > 20000) throw new InvalidDataException(file + ": ground: field \"cellSize\": too many cells");

        // Regions are added in file order, which must be kept because later ones paint over
        // earlier ones.
        JArray regions = Array(root, "regions", file);
        for (int i = 0; i < regions.Count; i++)
        {
            string where = file + ": region " + i.ToString(CultureInfo.InvariantCulture);
            JObject r = Entry(regions[i], where);
            data.Regions.Add(new WorldRegion(Number(r, "x", where), Number(r, "z", where), Positive(r, "radius", where), Colour(r, "colour", where)));
        }

        JArray props = Array(root, "props", file);
        for (int i = 0; i < props.Count; i++)
        {
            string where = file + ": prop " + i.ToString(CultureInfo.InvariantCulture);
            JObject p = Entry(props[i], where);
            data.Props.Add(new WorldProp(Kind<WorldPropKind>(p, "kind", where), Number(p, "x", where), Number(p, "z", where), Positive(p, "size", where), Colour(p, "colour", where)));
        }

        // Ids are compared ordinally, so "bay" and "Bay" count as two different locations.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        JArray locations = Array(root, "locations", file);
        for (int i = 0; i < locations.Count; i++)
        {
            JObject l = Entry(locations[i], file + ": location " + i.ToString(CultureInfo.InvariantCulture));
            // Errors up to this point can only name the list index; once the id is read, "where"
            // names the location by it.
            string id = Text(l, "id", file + ": location " + i.ToString(CultureInfo.InvariantCulture));
            string where = file + ": location " + id;
            if (!ids.Add(id)) throw new InvalidDataException(where + ": field \"id\": listed twice");
            WorldLocationKind kind = Kind<WorldLocationKind>(l, "kind", where);
            eZone zone = eZone.None;
            if (kind == WorldLocationKind.Zone)
            {
                zone = Kind<eZone>(l, "zone", where);
                if (zone == eZone.None) throw new InvalidDataException(where + ": field \"zone\": no such zone");
            }
            else if (l["zone"] is not null)
            {
                throw new InvalidDataException(where + ": field \"zone\": only a zone location has a zone");
            }

            var location = new WorldLocationData(id, kind, zone, Number(l, "x", where), Number(l, "z", where), Positive(l, "radius", where), Colour(l, "colour", where), Kind<CalloutTails.eTailPosition>(l, "tail", where));

            // The camera resting on a location selects it; a second location under it would take the selection
            // (the one entered last keeps it), so the player could never open the first one.
            foreach (WorldLocationData other in data.Locations)
            {
                // Compares squared distance with squared reach, which needs no root. Radii 30 and
                // 20 give a reach of 50, squared 2500: centres 30 and 40 apart on the two axes
                // give 900 + 1600 = 2500, so the discs just touch and pass, while 30 and 39 give
                // 2421 and are refused. Each location is tested against those before it, which
                // covers every pair once.
                float dx = location.X - other.X;
                float dz = location.Z - other.Z;
                float reach = location.Radius + other.Radius;
                if ((dx * dx) + (dz * dz) < reach * reach) throw new InvalidDataException(where + ": field \"x\": overlaps location " + other.Id);
            }

            data.Locations.Add(location);
        }

        // Unlike the lists above, "paths" may be absent; data.Paths then stays empty.
        if (root["paths"] is JArray paths)
        {
            for (int i = 0; i < paths.Count; i++)
            {
                JObject p = Entry(paths[i], file + ": path " + i.ToString(CultureInfo.InvariantCulture));
                string where = file + ": path " + Text(p, "id", file + ": path " + i.ToString(CultureInfo.InvariantCulture));
                var points = new List<System.Numerics.Vector2>();
                foreach (JToken point in Array(p, "points", where))
                {
                    // The pattern asks for exactly two numeric entries and names them x and z for
                    // the conversion below.
                    if (point is not JArray { Count: 2 } xz || xz[0] is not JValue { Type: JTokenType.Integer or JTokenType.Float } x || xz[1] is not JValue { Type: JTokenType.Integer or JTokenType.Float } z)
                    {
                        throw new InvalidDataException(where + ": field \"points\": a point is not [x, z]");
                    }

                    points.Add(new System.Numerics.Vector2(x.Value<float>(), z.Value<float>()));
                }

                if (points.Count < 2) throw new InvalidDataException(where + ": field \"points\": a path has at least two points");
                // "loop" is optional: only a JSON true makes the path loop, and leaving it out
                // means false.
                data.Paths.Add(new WorldPath(Text(p, "id", where), Positive(p, "speed", where), p["loop"] is JValue { Type: JTokenType.Boolean } loop && (bool)loop!, Colour(p, "colour", where), points));
            }
        }

        return data;
    }

    /// <summary>The world of the data folder; none (logged) when it is missing or does not read.</summary>
    public static WorldMapData? Load(string dataDir)
    {
        string path = Path.Combine(dataDir, RelativePath);
        if (!File.Exists(path))
        {
            Foundation.DebugLog.LogError("The world map has no file " + RelativePath);
            return null;
        }

        // Bad content and failed reads, such as a file deleted after the existence test, end as a
        // log line and null. Exceptions of other types go on to the caller.
        try
        {
            return Read(File.ReadAllText(path), RelativePath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Foundation.DebugLog.LogError("The world map does not load: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The "as" cast gives null for a missing field, a JSON null and a value of another type alike,
    /// so one message covers them; Array works the same way.
    /// </summary>
    private static JObject Object(JObject o, string field, string where) =>
        o[field] as JObject ?? throw new InvalidDataException(where + ": field \"" + field + "\" is missing or not an object");

    private static JArray Array(JObject o, string field, string where) =>
        o[field] as JArray ?? throw new InvalidDataException(where + ": field \"" + field + "\" is missing or not a list");

    private static JObject Entry(JToken token, string where) => token as JObject ?? throw new InvalidDataException(where + ": is not an object");

    /// <summary>
    /// Accepts whole and fractional JSON numbers but not numbers in quotes. The finite test refuses
    /// a value such as 1e39, which overflows float to infinity. Positive and NonNegative build on
    /// this, so they need only test the sign.
    /// </summary>
    private static float Number(JObject o, string field, string where)
    {
        if (o[field] is JValue { Type: JTokenType.Integer or JTokenType.Float } v)
        {
            float f = v.Value<float>();
            if (float.IsFinite(f)) return f;
        }

        throw new InvalidDataException(where + ": field \"" + field + "\" is missing or not a number");
    }

    private static float Positive(JObject o, string field, string where)
    {
        float f = Number(o, field, where);
        return f > 0 ? f : throw new InvalidDataException(where + ": field \"" + field + "\" is not above 0");
    }

    private static float NonNegative(JObject o, string field, string where)
    {
        float f = Number(o, field, where);
        return f >= 0 ? f : throw new InvalidDataException(where + ": field \"" + field + "\" is below 0");
    }

    /// <summary>
    /// Returns a non-empty string; a number or boolean is refused, not converted to text.
    /// </summary>
    private static string Text(JObject o, string field, string where) =>
        o[field] is JValue { Type: JTokenType.String } v && ((string)v!).Length > 0 ? (string)v! : throw new InvalidDataException(where + ": field \"" + field + "\" is missing or empty");

    private static T Kind<T>(JObject o, string field, string where)
        where T : struct, Enum
    {
        string text = Text(o, field, where);
        // Names must match in case. Enum.TryParse also accepts digits, so "1" would pass as House
        // for a prop kind; the int test refuses it.
        if (Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value) && !int.TryParse(text, out _)) return value;
        throw new InvalidDataException(where + ": field \"" + field + "\": no such " + typeof(T).Name + " \"" + text + "\"");
    }

    // Colours are written "#RRGGBB".
    private static Color Colour(JObject o, string field, string where)
    {
        string text = Text(o, field, where);
        // The length test leaves exactly six characters after '#', which fit an int. "#FF8000"
        // parses to 0xFF8000: shifting by 16 gives 255, shifting by 8 and keeping the low byte
        // gives 128, and the low byte itself is 0.
        if (text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
        {
            return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        throw new InvalidDataException(where + ": field \"" + field + "\": not a colour \"#RRGGBB\"");
    }
}
