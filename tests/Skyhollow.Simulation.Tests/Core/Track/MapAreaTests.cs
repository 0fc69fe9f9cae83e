/*
 * Checks the area queries of Map: which area lies at a point, what may be placed there, how high
 * the terrain is, and what blocks a line of sight or a segment. Each test builds a map from
 * TrackFixtures and queries it directly, without units or rounds. Heights grow towards the
 * negative, so an area at −2 lies above one at −1. The last argument of Square is half the side: a
 * square at x = 20 with 5 spans 15 to 25.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Track;

public class MapAreaTests
{
    /// <summary>
    /// A null type is a point outside all areas: it takes Land on a normal map and Water on an
    /// underwater one. allNonBlocking accepts even with no flag set, while block refuses all four
    /// flags together.
    /// </summary>
    [Theory]
    [InlineData(null, PlaceableArea.Land, false, true)]
    [InlineData(null, PlaceableArea.Water, false, false)]
    [InlineData(null, PlaceableArea.Water, true, true)]
    [InlineData(null, PlaceableArea.Track | PlaceableArea.Lava, true, false)]
    [InlineData(AreaType.platform, PlaceableArea.Land, false, true)]
    [InlineData(AreaType.zone, PlaceableArea.Water, false, false)]
    [InlineData(AreaType.track, PlaceableArea.Track, false, true)]
    [InlineData(AreaType.water, PlaceableArea.Land, false, false)]
    [InlineData(AreaType.water, PlaceableArea.Water, false, true)]
    [InlineData(AreaType.lava, PlaceableArea.Lava, false, true)]
    [InlineData(AreaType.allNonBlocking, (PlaceableArea)0, false, true)]
    [InlineData(AreaType.block, PlaceableArea.Land | PlaceableArea.Water | PlaceableArea.Lava | PlaceableArea.Track, false, false)]
    [InlineData(AreaType.land, PlaceableArea.Land, false, false)]
    public void Placeable_flags_against_area_kinds(AreaType? type, PlaceableArea flags, bool underwater, bool allowed)
    {
        var sim = TrackFixtures.WithMap(new MapModel("Map") { isUnderwater = underwater }, out _);
        var result = type == null
            ? null
            : new Map.AreaResult(TrackFixtures.Area(0, type.Value, TrackFixtures.Square(0f, 0f, 5f)), true, new List<Vector2>());

        Assert.Equal(allowed, sim.map!.CheckArea(flags, result));
    }

    [Fact]
    public void The_top_area_is_the_lowest_height_and_ties_go_to_the_first()
    {
        var sim = TrackFixtures.WithAreas(
            TrackFixtures.Area(0, AreaType.zone, TrackFixtures.Square(0f, 0f, 20f)),
            TrackFixtures.Area(1, AreaType.water, TrackFixtures.Square(0f, 0f, 20f)),
            TrackFixtures.Area(2, AreaType.platform, TrackFixtures.Square(30f, 0f, 5f), -1f));
        var map = sim.map!;

        // Areas 0 and 1 cover the same square at the same height, so their order in the map
        // decides.
        Assert.Equal(0, map.GetArea(new Vector2(0f, 0f), 0f)!.areaModel.id);
        // The point is in no area, but the radius of 2 reaches the platform, whose edge at x = 25
        // is 1 away. The other two end at x = 20, which is 4 away.
        Assert.Equal(2, map.GetArea(new Vector2(24f, 0f), 2f)!.areaModel.id);
        Assert.Null(map.GetArea(new Vector2(100f, 100f), 1f));
        // GetAreas keeps both tied areas in their order, so index 1 is the water.
        Assert.Equal(PlaceableArea.Water, Map.GetPlaceableAreaFromArea(map.GetAreas(new Vector2(0f, 0f), 0f)[1].areaModel));
        Assert.Equal(PlaceableArea.Land, Map.GetPlaceableAreaFromArea(null));
    }

    [Fact]
    public void Box_queries_keep_only_solid_areas_that_the_box_merely_crosses()
    {
        var sim = TrackFixtures.WithAreas(
            TrackFixtures.Area(0, AreaType.water, TrackFixtures.Square(10f, 0f, 5f)),
            TrackFixtures.Area(1, AreaType.block, TrackFixtures.Square(-10f, 0f, 5f)));

        var results = sim.map!.GetAreas(new Vector2(0f, 0f), 16f, 4f);

        // The box touches both squares, but water is not solid. The centre of the box lies outside
        // the block, whose near edge is x = −5, hence isPointInside is false.
        Assert.Single(results);
        Assert.Equal(1, results[0].areaModel.id);
        Assert.False(results[0].isPointInside);
    }

    [Fact]
    public void Terrain_height_comes_from_the_highest_platform_and_holes_show_what_lies_below()
    {
        var hole = TrackFixtures.Square(0f, 0f, 2f);
        var sim = TrackFixtures.WithAreas(
            TrackFixtures.Area(0, AreaType.platform, TrackFixtures.Square(0f, 0f, 20f), -1f),
            TrackFixtures.Area(1, AreaType.platform, TrackFixtures.Square(0f, 0f, 10f), -2f, [hole]),
            TrackFixtures.Area(2, AreaType.platform, TrackFixtures.Square(50f, 0f, 5f), 0f),
            TrackFixtures.Area(3, AreaType.block, TrackFixtures.Square(-50f, 0f, 5f), -3f));
        var map = sim.map!;

        // Both platforms cover this point, and −2 is higher than −1.
        Assert.Equal(-2f, map.GetTerainHeight(new Vector2(5f, 5f)));
        // The hole reaches 2 to each side of the centre, so area 1 does not count here and area 0
        // shows through.
        Assert.Equal(-1f, map.GetTerainHeight(new Vector2(0f, 0f)));
        Assert.Equal(-1f, map.GetTerainHeight(new Vector2(15f, 0f)));
        Assert.Equal(0f, map.GetTerainHeight(new Vector2(50f, 0f)));
        // The block at −3 is not a platform, so the height falls back to 0.
        Assert.Equal(0f, map.GetTerainHeight(new Vector2(-50f, 0f)));
    }

    /// <summary>
    /// The first three rows send one line through the platform: only a viewer at 0 is below it, as
    /// −1 is level with it and −1.5 above. The fourth stays between x = −3 and 3 and never meets
    /// the outline at ±10. The fifth crosses only water, which does not block although it lies
    /// higher.
    /// </summary>
    [Theory]
    [InlineData(0f, -30f, 0f, 30f, 0f, false)]
    [InlineData(-1f, -30f, 0f, 30f, 0f, true)]
    [InlineData(-1.5f, -30f, 0f, 30f, 0f, true)]
    [InlineData(0f, -3f, 0f, 3f, 0f, true)]
    [InlineData(0f, -30f, 30f, 30f, 30f, true)]
    public void Lines_of_sight_are_blocked_only_by_outlines_of_solid_areas_above_the_viewer(
        float viewerZ, float ax, float ay, float bx, float by, bool clear)
    {
        // A platform at height −1 with a hole in its middle: the hole never opens a line through the outline.
        var sim = TrackFixtures.WithAreas(
            TrackFixtures.Area(0, AreaType.platform, TrackFixtures.Square(0f, 0f, 10f), -1f, [TrackFixtures.Square(0f, 0f, 5f)]),
            TrackFixtures.Area(1, AreaType.water, TrackFixtures.Square(0f, 30f, 10f), -5f));

        // The target is far above the platform at −20, yet the first row is still blocked: the
        // height of the viewer decides, not that of the target.
        Assert.Equal(clear, sim.map!.IsTargetLineClear(new Vector3(ax, ay, viewerZ), new Vector3(bx, by, -20f)));
    }

    [Fact]
    public void Blockers_in_range_and_the_nearest_blocker_hit_of_a_segment()
    {
        var sim = TrackFixtures.WithAreas(
            TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(20f, 0f, 5f), -1f),
            TrackFixtures.Area(1, AreaType.platform, TrackFixtures.Square(40f, 0f, 5f), -1f),
            TrackFixtures.Area(2, AreaType.water, TrackFixtures.Square(0f, 0f, 5f), -1f));
        var map = sim.map!;

        var near = map.FindBlockersInRange(new Vector3(0f, 0f, 0f), 14f);
        Assert.Single(near);
        // The point is level with the blockers at −1, so none of them stands above it, whatever
        // the radius.
        Assert.Empty(map.FindBlockersInRange(new Vector3(0f, 0f, -1f), 100f));

        var all = map.FindBlockersInRange(new Vector3(0f, 0f, 0f), 100f);
        // The segment crosses the block (x = 15 to 25) and the platform (35 to 45); the hit must
        // be the edge nearest to its start.
        Assert.True(Map.FindBlockerIntersection(new Vector3(0f, 0f, 0f), new Vector3(60f, 0f, 0f), all, out var hit));
        Assert.Equal(new Vector2(15f, 0f), hit);
        // This segment leaves the water square at y = 5, which is no blocker. Without a hit the
        // out value is the end of the segment.
        Assert.False(Map.FindBlockerIntersection(new Vector3(0f, 0f, 0f), new Vector3(0f, 60f, 0f), all, out var end));
        Assert.Equal(new Vector2(0f, 60f), end);
    }

    [Fact]
    public void A_map_without_areas_answers_neutrally()
    {
        // Callers need no check for a map without areas: lists come back empty rather than null,
        // the height is 0 and lines are clear. Only GetArea answers null.
        var map = TrackFixtures.WithAreas().map!;

        Assert.Empty(map.GetAreas(default, 10f));
        Assert.Null(map.GetArea(default, 10f));
        Assert.Equal(0f, map.GetTerainHeight(default));
        Assert.True(map.IsTargetLineClear(default, new Vector3(100f, 0f, 0f)));
        Assert.Empty(map.FindBlockersInRange(default, 100f));
    }
}
