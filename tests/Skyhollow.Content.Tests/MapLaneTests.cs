/*
 * Checks each shipped map as a player's towers would meet it. For every map file the test runs the
 * build's rules, indexes the path objects by name and calls Follow from each spawner, which walks
 * the next paths recursively and fills the lanes and reached collections that the test hands it.
 * The finished lanes are then measured, sampled and compared with the blocked ground. Everything
 * is worked out flat: a Vector2 holds the world X and Z, so its Y is the map's Z.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Maps;
using Skyhollow.Foundation;

namespace Skyhollow.Content.Tests;

/// <summary>
/// Every shipped map passes the build's map rules and plays: each lane runs unbroken from the edge of the field to
/// its edge, long enough for towers to work, and along it there is open ground to build on.
/// </summary>
public class MapLaneTests
{
    // Shorter than this a lane leaves the towers too little time on the hardest tracks.
    private const float ShortestLane = 350f;

    // A tower stands clear of the lane's band and reaches it from this far.
    private const float LaneClearance = 12f;
    private const float Reach = 35f;

    public static TheoryData<string> ShippedMaps()
    {
        var data = new TheoryData<string>();
        // Sorted because the directory listing has no promised order, which keeps the cases in the
        // same order on every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.Shipped, MapContent.Folder), "*" + MapDocument.FileSuffix).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void Every_lane_runs_from_edge_to_edge_with_ground_to_build_on_beside_it(string file)
    {
        var map = MapContent.Check(File.ReadAllText(Path.Combine(ContentFolder.Shipped, MapContent.Folder, file)), MapContent.Folder + "/" + file);
        // The names serve as keys because nextPath refers to paths by name. ToDictionary would
        // throw on a repeated one, but the check above already refuses maps that use a name twice.
        var paths = map.Walk().Where(n => n.FindComponent(MapComponentTypes.Path) is not null).ToDictionary(n => n.Name, StringComparer.Ordinal);
        var spawners = paths.Values.Where(n => n.FindComponent(MapComponentTypes.Path)!.Fields.Value<bool?>("isSpawner") == true).ToList();
        Assert.NotEmpty(spawners);

        var lanes = new List<List<Vector2>>();
        var reached = new HashSet<string>(StringComparer.Ordinal);
        foreach (var spawner in spawners)
        {
            var start = Points(map, spawner)[0];
            Assert.True(OnEdge(start), file + ": lane " + spawner.Name + " starts at " + start + ", inside the field");
            Follow(map, paths, spawner, new List<Vector2>(), new List<string>(), lanes, reached, file);
        }

        // Both sides are sorted, so this compares them as sets: a path that no spawner leads to
        // fails the map.
        Assert.Equal(paths.Keys.Order(StringComparer.Ordinal), reached.Order(StringComparer.Ordinal));
        var blocked = BlockedGround(map);
        foreach (var lane in lanes)
        {
            var length = Length(lane);
            Assert.True(length >= ShortestLane, file + ": a lane of " + length.ToString("0") + " is shorter than " + ShortestLane);

            // Along the lane, nearly every stretch on the field has open ground within a tower's reach.
            var stretches = Samples(lane, 10f).Where(p => MapBounds.IsPointOnMap(p)).ToList();
            var served = stretches.Count(p => HasOpenGroundNear(p, lanes, blocked));
            // One stretch in ten may lack open ground; of 40 samples, at least 36 must have some.
            Assert.True(served >= stretches.Count * 0.9, file + ": only " + served + " of " + stretches.Count + " stretches of a lane have open ground beside them");
        }
    }

    /// <summary>Walks on through each next path; a next path must begin where this one ends, and a lane ends on the edge.</summary>
    private static void Follow(MapDocument map, Dictionary<string, MapNode> paths, MapNode path, List<Vector2> sofar, List<string> seen,
        List<List<Vector2>> lanes, HashSet<string> reached, string file)
    {
        // seen holds only the paths walked before this one on the same branch. Two branches may
        // therefore join the same path, while a path that leads back into its own branch fails
        // here instead of recursing without end.
        Assert.False(seen.Contains(path.Name), file + ": the lane loops back into " + path.Name);
        reached.Add(path.Name);
        var points = Points(map, path);
        Assert.True(points.Count >= 2, file + ": path " + path.Name + " has fewer than two points");
        if (sofar.Count > 0)
        {
            Assert.True(Vector2.Distance(sofar[^1], points[0]) < 0.5f, file + ": path " + path.Name + " begins at " + points[0] + ", away from where the lane before it ends, " + sofar[^1]);
        }

        // The first point of a following path repeats the last point of the lane so far, within
        // the half unit allowed above, so it is skipped. ToList makes a new list, which keeps
        // branches from adding points to each other's lanes.
        var lane = sofar.Concat(sofar.Count > 0 ? points.Skip(1) : points).ToList();
        var next = path.FindComponent(MapComponentTypes.Path)!.Fields["nextPath"] as JArray;
        if (next is null || next.Count == 0)
        {
            Assert.True(OnEdge(lane[^1]), file + ": the lane ending with " + path.Name + " stops at " + lane[^1] + ", inside the field");
            lanes.Add(lane);
            return;
        }

        foreach (var name in next.Values<string>())
        {
            // A fork gives one lane per branch, each holding the shared start as well: two next
            // paths that both run to the edge add two lanes.
            Follow(map, paths, paths[name!], lane, seen.Append(path.Name).ToList(), lanes, reached, file);
        }
    }

    /// <summary>
    /// A path's points are its children in order. A child with a point reference takes the position
    /// of the object it names, which lets paths share a point; if no such object is found, the
    /// child's own position stands.
    /// </summary>
    private static List<Vector2> Points(MapDocument map, MapNode path) => path.Children.Select(child =>
    {
        var at = child.WorldPosition;
        if (child.FindComponent(MapComponentTypes.PointReference)?.Fields.Value<string>("point") is { } name && map.Find(name) is { } target) at = target.WorldPosition;
        return new Vector2(at.X, at.Z);
    }).ToList();

    /// <summary>
    /// Failing the map test at either margin is enough, so a point well outside the field counts as
    /// on the edge too.
    /// </summary>
    private static bool OnEdge(Vector2 p) => !MapBounds.IsPointOnMap(p, -1f) || !MapBounds.IsPointOnMap(p, 1f);

    private static float Length(List<Vector2> lane)
    {
        var length = 0f;
        for (var i = 1; i < lane.Count; i++) length += Vector2.Distance(lane[i - 1], lane[i]);
        return length;
    }

    private static IEnumerable<Vector2> Samples(List<Vector2> lane, float step)
    {
        for (var i = 1; i < lane.Count; i++)
        {
            // The division is rounded down, so samples lie at least a step apart on longer
            // segments: 35 units at step 10 give 3 samples, about 11.7 apart. A segment shorter
            // than the step still gives one. Its end is left out, as the next segment starts
            // there.
            var count = Math.Max(1, (int)(Vector2.Distance(lane[i - 1], lane[i]) / step));
            for (var k = 0; k < count; k++) yield return Vector2.Lerp(lane[i - 1], lane[i], k / (float)count);
        }
    }

    /// <summary>Ground no land tower may stand on: rock and walls, water and lava, each as its outline and holes.</summary>
    private static List<List<Vector2[]>> BlockedGround(MapDocument map)
    {
        var result = new List<List<Vector2[]>>();
        foreach (var node in map.Walk().Where(n => n.Active))
        {
            foreach (var area in node.Components.Where(c => c.Type == MapComponentTypes.Area))
            {
                // Areas of other kinds do not block, so their ground counts as open.
                if ((string?)area.Fields["kind"] is not ("block" or "water" or "lava")) continue;
                // Points are stored as x, y, z relative to the object, so its position is added
                // and the height at index 1 is dropped.
                var rings = ((JArray)area.Fields["points"]!).OfType<JArray>().Select(ring => ring.OfType<JArray>()
                    .Select(p => new Vector2(node.WorldPosition.X + p[0].Value<float>(), node.WorldPosition.Z + p[2].Value<float>())).ToArray()).ToList();
                result.Add(rings);
            }
        }

        return result;
    }

    private static bool HasOpenGroundNear(Vector2 at, List<List<Vector2>> lanes, List<List<Vector2[]>> blocked)
    {
        // Tries a grid of spots 5 apart, 15 by 15 around the point. The distance test below cuts
        // it to a circle: the corner at 35, 35 is about 49.5 away and is skipped.
        for (var dz = -Reach; dz <= Reach; dz += 5f)
        {
            for (var dx = -Reach; dx <= Reach; dx += 5f)
            {
                var spot = at + new Vector2(dx, dz);
                if (Vector2.Distance(spot, at) > Reach || !MapBounds.IsPointOnMap(spot, 8f)) continue;
                // Every lane counts here, not just the sampled one, since ground beside one lane
                // may lie on another.
                if (lanes.Any(lane => Distance(spot, lane) < LaneClearance)) continue;
                if (blocked.Any(rings => Inside(rings, spot))) continue;
                return true;
            }
        }

        return false;
    }

    private static float Distance(Vector2 p, List<Vector2> lane)
    {
        var best = float.MaxValue;
        for (var i = 1; i < lane.Count; i++)
        {
            var a = lane[i - 1];
            var ab = lane[i] - a;
            // t is how far along the segment the nearest point lies, held between its ends. For a
            // segment from 0,0 to 10,0 and a point at 13,4 it comes to 1.3, is cut to 1, and the
            // distance is 5. A segment of no length uses its start, which avoids dividing by zero.
            var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = Math.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    // Each ring turns the inside over, so a ring inside the outline is a hole.
    private static bool Inside(List<Vector2[]> rings, Vector2 p)
    {
        var inside = false;
        foreach (var ring in rings)
        {
            // j trails i by one and starts at the last point, so the edge that closes the ring is
            // tested too.
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                // Flips for each edge crossed by a line running from p towards greater X. The
                // first test passes only if the edge's ends lie on different sides of p.Y, so the
                // division never meets a zero. In a square from 0 to 10, the point 5,5 crosses
                // only the edge at X 10 and ends up inside; a hole around it adds one more flip
                // and puts it outside.
                if ((ring[i].Y > p.Y) != (ring[j].Y > p.Y) && p.X < ((ring[j].X - ring[i].X) * (p.Y - ring[i].Y) / (ring[j].Y - ring[i].Y)) + ring[i].X) inside = !inside;
            }
        }

        return inside;
    }
}
