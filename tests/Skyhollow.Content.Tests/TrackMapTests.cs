/*
 * Checks that the campaign's tracks each have their own shipped map, and that each map has a
 * thumbnail unlike the others. Tracks reads the pairs of track and map path from the campaign
 * file, and both tests start from that list. The thumbnail test builds the content, follows each
 * map from the icon table to its sprite in the atlas, and compares the pixels through the hash
 * that Picture returns.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Maps;
using Skyhollow.Content.Art;
using Skyhollow.Engine.Atlas;

namespace Skyhollow.Content.Tests;

/// <summary>Each campaign track plays on a map of its own and shows that map's own picture in the track select.</summary>
public class TrackMapTests
{
    /// <summary>Every track of the campaign as "adventure #index" and the map file it names.</summary>
    internal static List<(string Track, string MapPath)> Tracks()
    {
        var campaign = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped, CampaignContent.Folder, CampaignContent.FileName)));
        var tracks = new List<(string, string)>();
        foreach (var adventure in campaign.SelectTokens("$.zones[*].adventures[*]"))
        {
            var maps = (JArray)adventure["maps"]!;
            // The number counts from one within an adventure, so its first map is "name #1". An
            // adventure with an empty map list adds nothing.
            for (var i = 0; i < maps.Count; i++) tracks.Add(((string)adventure["idName"]! + " #" + (i + 1), (string)maps[i]!["mapPath"]!));
        }

        return tracks;
    }

    /// <summary>The maps the benchmarks play, which stay as they are and may keep a track of their own.</summary>
    private static HashSet<string> BenchmarkMaps() => Directory.GetFiles(Path.Combine(ContentFolder.Shipped, "benchmark"), "*.benchmark.json")
        .Select(file => MapContent.Folder + "/" + (string)JObject.Parse(File.ReadAllText(file))["map"]! + MapDocument.FileSuffix)
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void No_two_tracks_share_a_map_and_every_map_is_shipped()
    {
        var tracks = Tracks();
        Assert.NotEmpty(tracks);
        // Collects the clashes before asserting, so one run reports them all. If two tracks name
        // the same map, the entry reads "path: A #1, B #2".
        var shared = tracks.GroupBy(t => t.MapPath, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(t => t.Track))).ToList();
        Assert.True(shared.Count == 0, "tracks sharing a map: " + string.Join("; ", shared));
        foreach (var (track, mapPath) in tracks)
        {
            Assert.True(File.Exists(Path.Combine(ContentFolder.Shipped, mapPath)), track + " names " + mapPath + ", which is not shipped");
        }

        // The benchmarks' map keeps a track, so the campaign still plays the ground the benchmarks measure.
        Assert.All(BenchmarkMaps(), map => Assert.Contains(tracks, t => t.MapPath == map));
    }

    [Fact]
    public void Each_map_is_drawn_into_a_thumbnail_of_its_own()
    {
        using var work = new ContentWorkspace();
        work.Build();
        var table = JObject.Parse(File.ReadAllText(Path.Combine(work.Data, UiArtContent.BuiltFile)));
        var atlas = AtlasFile.Read(Path.Combine(work.Data, ArtContent.Folder, MapThumbnailArt.Atlas + AtlasFile.FileSuffix));
        var sprites = atlas.Sprites.ToDictionary(s => s.Id, StringComparer.Ordinal);
        var maps = MapThumbnailArt.MapNames(work.Content).ToList();
        foreach (var (track, mapPath) in Tracks())
        {
            // Cuts the folder and the file suffix off the path, which leaves the bare map name
            // that the thumbnails are listed under.
            Assert.Contains(Path.GetFileName(mapPath)[..^MapDocument.FileSuffix.Length], maps);
        }

        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var map in maps)
        {
            // A missing table or icon gives null instead of an exception, and the next assertion
            // then shows the id that was expected.
            var id = (string?)table["icons"]?[MapThumbnailArt.IconPrefix + map];
            Assert.Equal(MapThumbnailArt.IdPrefix + map, id);
            Assert.True(sprites.TryGetValue(id!, out var sprite), map + " has no thumbnail in the atlas");
            Assert.Equal((MapThumbnailArt.Width, MapThumbnailArt.Height), (sprite.Width, sprite.Height));
            pictures[map] = Picture(atlas, sprite);
        }

        // Groups the maps by picture hash; a group with more than one member holds maps that can't
        // be told apart, and the message joins their names with an equals sign.
        var alike = pictures.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(p => p.Key))).ToList();
        Assert.True(alike.Count == 0, "maps drawn alike: " + string.Join("; ", alike));
    }

    /// <summary>
    /// Hashes the pixels but not the sprite's size or place. Equal hashes stand for equal pictures
    /// because the caller has already checked that the sizes match.
    /// </summary>
    private static string Picture(AtlasImage atlas, AtlasSprite sprite)
    {
        var bytes = new List<byte>();
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        {
            // Copies one row at a time, since a row of the atlas can also hold other sprites. Each
            // pixel takes four bytes: in an atlas 100 wide, a sprite at X 10 has its row Y 2 at (2
            // * 100 + 10) * 4 = 840.
            bytes.AddRange(atlas.Rgba.AsSpan(((y * atlas.Width) + sprite.X) * 4, sprite.Width * 4).ToArray());
        }

        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }
}
