using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Maps;
using Skyhollow.Foundation;

namespace Skyhollow.Content.Art;

/// <summary>
/// Each map seen from above, drawn from the map file itself into the UI atlas as "UI/Map/" + its name: the ground in
/// the colours of the zone whose track plays it, its water, rock, raised ground, lava and shade areas, then its paths.
/// The track select and the adventure setup show it as the track's thumbnail, so a changed map never shows an old
/// picture.
/// </summary>
public static class MapThumbnailArt
{
    public const string IdPrefix = "UI/Map/";
    public const string IconPrefix = "Map/";
    public const string Atlas = "UI";
    public const int Width = 170;
    public const int Height = 140;

    private static readonly ArtColour Ground = new(88, 156, 74, 255);
    private static readonly ArtColour GroundDark = new(70, 132, 60, 255);
    private static readonly ArtColour Water = new(58, 128, 200, 255);
    private static readonly ArtColour WaterEdge = new(200, 230, 250, 255);
    private static readonly ArtColour Rock = new(128, 116, 100, 255);
    private static readonly ArtColour RockEdge = new(80, 70, 60, 255);
    private static readonly ArtColour Shade = new(40, 96, 44, 150);
    private static readonly ArtColour Raised = new(176, 160, 124, 255);
    private static readonly ArtColour Lava = new(222, 84, 34, 255);
    private static readonly ArtColour PathEdge = new(120, 92, 52, 255);
    private static readonly ArtColour PathFill = new(222, 196, 136, 255);
    private static readonly ArtColour Frame = new(30, 40, 30, 255);

    // Each zone's own ground, so a track's picture reads as sugar, snow or dust before its paths are seen.
    private static readonly Dictionary<string, (ArtColour Ground, ArtColour Dark)> ZoneGrounds = new(StringComparer.Ordinal)
    {
        ["Candy"] = (new(226, 170, 198, 255), new(192, 130, 166, 255)),
        ["Ice"] = (new(216, 232, 244, 255), new(172, 198, 222, 255)),
        ["Badlands"] = (new(198, 148, 98, 255), new(162, 112, 70, 255)),
        ["Rudu"] = (new(124, 146, 82, 255), new(94, 114, 62, 255)),
    };

    /// <summary>The names of the maps content/maps holds, in the order their pictures are drawn.</summary>
    public static IEnumerable<string> MapNames(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "maps");
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder, "*" + MapDocument.FileSuffix)
            .Select(file => Path.GetFileName(file)[..^MapDocument.FileSuffix.Length])
            .OrderBy(name => name, StringComparer.Ordinal);
    }

    internal static IEnumerable<(JsonEntry Entry, string Id, ArtCanvas Canvas)> Draw(string contentRoot)
    {
        var drawn = new List<(JsonEntry, string, ArtCanvas)>();
        var zones = ZonesOfMaps(contentRoot);
        foreach (var name in MapNames(contentRoot))
        {
            var file = "maps/" + name + MapDocument.FileSuffix;
            MapDocument map;
            try
            {
                map = MapDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, file)), file);
            }
            catch (MapFormatException)
            {
                // The map step reports a map it cannot read; its thumbnail is then left out with it.
                continue;
            }

            var entry = new JsonEntry(file, name, new JObject { ["atlas"] = Atlas });
            var (ground, groundDark) = zones.TryGetValue(name, out var zone) && ZoneGrounds.TryGetValue(zone, out var look) ? look : (Ground, GroundDark);
            drawn.Add((entry, IdPrefix + map.Name, Paint(map, ground, groundDark)));
        }

        return drawn;
    }

    /// <summary>The zone of the first campaign track played on each map; a map no track plays has none.</summary>
    private static Dictionary<string, string> ZonesOfMaps(string contentRoot)
    {
        var zones = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(contentRoot, CampaignContent.Folder, CampaignContent.FileName);
        if (!File.Exists(file)) return zones;
        JObject campaign;
        try
        {
            campaign = JObject.Parse(File.ReadAllText(file));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // The campaign step reports a campaign it cannot read; the pictures then keep the plain ground.
            return zones;
        }

        foreach (var zone in campaign["zones"]?.OfType<JObject>() ?? Enumerable.Empty<JObject>())
        {
            if ((string?)zone["zone"] is not { } zoneName) continue;
            foreach (var mapPath in zone.SelectTokens("adventures[*].maps[*].mapPath").Select(t => (string?)t))
            {
                var fileName = Path.GetFileName(mapPath ?? string.Empty);
                if (fileName.EndsWith(MapDocument.FileSuffix, StringComparison.Ordinal)) zones.TryAdd(fileName[..^MapDocument.FileSuffix.Length], zoneName);
            }
        }

        return zones;
    }

    private static ArtCanvas Paint(MapDocument map, ArtColour ground, ArtColour groundDark)
    {
        var canvas = new ArtCanvas(Width, Height);

        // Shade is the ground's own darker tone, so a grove on sugar or snow does not read as grass.
        var shade = ground == Ground ? Shade : groundDark with { A = 170 };

        // The ground, a little darker towards the bottom and in soft bands, so the picture does not read as a swatch.
        canvas.Fill((_, _) => true, ground);
        canvas.Fill((x, y) => ((int)((x + (y * 0.6f)) / 14f) & 1) == 0 && y > 8f, groundDark with { A = 60 });
        canvas.Fill((_, y) => y > Height * 0.55f, groundDark with { A = 70 });

        foreach (var (kind, rings) in Areas(map))
        {
            var (fill, edge) = kind switch
            {
                "water" => (Water, WaterEdge),
                "block" => (Rock, RockEdge),
                "platform" => (Raised, RockEdge),
                "lava" => (Lava, RockEdge),
                _ => (shade, shade with { A = 0 }),
            };
            if (edge.A > 0) canvas.Fill((x, y) => InRings(rings, x, y) || NearRings(rings, x, y, 1.2f), edge);
            canvas.Fill((x, y) => InRings(rings, x, y) && !NearRings(rings, x, y, 1.2f), fill);
        }

        foreach (var line in Paths(map))
        {
            canvas.Fill((x, y) => NearLine(line, x, y, 6.5f), PathEdge);
        }

        foreach (var line in Paths(map))
        {
            canvas.Fill((x, y) => NearLine(line, x, y, 4.5f), PathFill);
        }

        canvas.Fill((x, y) => x < 2f || y < 2f || x > Width - 2f || y > Height - 2f, Frame);
        return canvas;
    }

    // The map's world, from its left edge to its right and from its far edge (the picture's top) to its near edge.
    private static Vector2 ToPicture(Vector3 world) => new(
        (world.X - MapBounds.worldXMin) / MapBounds.worldWidth * Width,
        (MapBounds.worldZMax - world.Z) / MapBounds.worldHeight * Height);

    private static List<(string Kind, List<Vector2[]> Rings)> Areas(MapDocument map)
    {
        var areas = new List<(string, List<Vector2[]>)>();
        foreach (var node in map.Walk().Where(node => node.Active))
        {
            foreach (var area in node.Components.Where(c => c.Type == MapComponentTypes.Area))
            {
                var rings = new List<Vector2[]>();
                if (area.Fields["points"] is not JArray polygons) continue;
                foreach (var polygon in polygons.OfType<JArray>())
                {
                    var ring = polygon.OfType<JArray>().Where(p => p.Count >= 3)
                        .Select(p => ToPicture(node.WorldPosition + new Vector3(p[0].Value<float>(), p[1].Value<float>(), p[2].Value<float>()))).ToArray();
                    if (ring.Length >= 3) rings.Add(ring);
                }

                if (rings.Count > 0) areas.Add(((string?)area.Fields["kind"] ?? "zone", rings));
            }
        }

        // Shade first, then water and rock over it, as the ground would show them.
        return areas.OrderBy(a => a.Item1 == "zone" ? 0 : 1).ToList();
    }

    private static List<Vector2[]> Paths(MapDocument map)
    {
        var lines = new List<Vector2[]>();
        foreach (var node in map.Walk().Where(node => node.FindComponent(MapComponentTypes.Path) is not null))
        {
            var points = new List<Vector2>();
            foreach (var child in node.Children)
            {
                Vector3 at = child.WorldPosition;
                if (child.FindComponent(MapComponentTypes.PointReference) is { } reference && (string?)reference.Fields["point"] is { } pointName && map.Find(pointName) is { } target)
                {
                    at = target.WorldPosition;
                }

                points.Add(ToPicture(at));
            }

            if (points.Count >= 2) lines.Add(points.ToArray());
        }

        return lines;
    }

    private static bool InRings(List<Vector2[]> rings, float x, float y)
    {
        // Every ring turns the inside over, so a ring inside another is a hole.
        var inside = false;
        foreach (var ring in rings)
        {
            if (InRing(ring, x, y)) inside = !inside;
        }

        return inside;
    }

    private static bool InRing(Vector2[] ring, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            if ((ring[i].Y > y) != (ring[j].Y > y) && x < ((ring[j].X - ring[i].X) * (y - ring[i].Y) / (ring[j].Y - ring[i].Y)) + ring[i].X) inside = !inside;
        }

        return inside;
    }

    private static bool NearRings(List<Vector2[]> rings, float x, float y, float width)
    {
        foreach (var ring in rings)
        {
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                if (ArtPainter.SegmentDistance(x, y, ring[j].X, ring[j].Y, ring[i].X, ring[i].Y) <= width) return true;
            }
        }

        return false;
    }

    private static bool NearLine(Vector2[] line, float x, float y, float width)
    {
        for (var i = 1; i < line.Length; i++)
        {
            if (ArtPainter.SegmentDistance(x, y, line[i - 1].X, line[i - 1].Y, line[i].X, line[i].Y) <= width) return true;
        }

        return false;
    }
}
