using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The area queries: what touches a shape, the top area, terrain height and placement rules.</summary>
public partial class Map
{
    /// <summary>The areas touched by the circle, in pool order.</summary>
    public List<AreaResult> GetAreas(Vector2 at, float radius)
    {
        var results = new List<AreaResult>();
        foreach (var area in Sim.factory.Get<Area>())
        {
            var crossings = new List<Vector2>();
            area.areaModel.polygon.FindIntersections(at, radius, crossings);
            var inside = area.areaModel.IsPointInside(at);
            if (crossings.Count > 0 || inside)
            {
                results.Add(new AreaResult(area.areaModel, inside, crossings));
            }
        }

        return results;
    }

    /// <summary>
    /// The areas touched by the box centred at <paramref name="at"/>. A box that only crosses an area's
    /// outline counts for solid areas alone.
    /// </summary>
    public List<AreaResult> GetAreas(Vector2 at, float xWidth, float yWidth)
    {
        var half = new Vector2(xWidth * 0.5f, yWidth * 0.5f);
        var box = new AABB(at - half, at + half);
        var results = new List<AreaResult>();
        foreach (var area in Sim.factory.Get<Area>())
        {
            var crossings = new List<Vector2>();
            area.areaModel.polygon.FindIntersections(box, crossings);
            var inside = area.areaModel.IsPointInside(at);
            if (inside || (crossings.Count > 0 && area.areaModel.IsBlocking))
            {
                results.Add(new AreaResult(area.areaModel, inside, crossings));
            }
        }

        return results;
    }

    /// <summary>The top area (lowest height value) touched by the circle; the first in pool order wins a tie.</summary>
    public AreaResult? GetArea(Vector2 at, float radius)
    {
        AreaResult? top = null;
        foreach (var result in GetAreas(at, radius))
        {
            if (top == null || result.areaModel.height < top.areaModel.height)
            {
                top = result;
            }
        }

        return top;
    }

    /// <summary>Whether a tower with these placeable-area flags may stand on the area (none: open ground).</summary>
    public bool CheckArea(PlaceableArea placeableArea, AreaResult? current)
    {
        if (current == null)
        {
            return Has(placeableArea, PlaceableArea.Land) || (Has(placeableArea, PlaceableArea.Water) && mapModel.isUnderwater);
        }

        return current.areaModel.type switch
        {
            AreaType.platform or AreaType.zone => Has(placeableArea, PlaceableArea.Land),
            AreaType.track => Has(placeableArea, PlaceableArea.Track),
            AreaType.water => Has(placeableArea, PlaceableArea.Water),
            AreaType.lava => Has(placeableArea, PlaceableArea.Lava),
            AreaType.allNonBlocking => true,
            _ => false,
        };
    }

    public static PlaceableArea GetPlaceableAreaFromArea(AreaModel? area) => area?.type switch
    {
        AreaType.track => PlaceableArea.Track,
        AreaType.water => PlaceableArea.Water,
        AreaType.lava => PlaceableArea.Lava,
        _ => PlaceableArea.Land,
    };

    /// <summary>The height of the highest platform under the point; platforms at 0 or above never count.</summary>
    public float GetTerainHeight(Vector2 at)
    {
        var height = 0f;
        foreach (var area in Sim.factory.Get<Area>())
        {
            var model = area.areaModel;
            if (model.type == AreaType.platform && model.height < height && model.IsPointInside(at))
            {
                height = model.height;
            }
        }

        return height;
    }

    /// <summary>The live solid areas, in pool order, evaluated lazily.</summary>
    public IEnumerable<Area> GetBlockingAreas()
    {
        foreach (var area in Sim.factory.Get<Area>())
        {
            if (area.areaModel.IsBlocking)
            {
                yield return area;
            }
        }
    }

    /// <summary>
    /// Line of sight from a viewer: only solid areas above the viewer block, and only by crossing their
    /// outline; the target's height plays no part.
    /// </summary>
    public bool IsTargetLineClear(Vector3 a, Vector3 b)
    {
        areas ??= new List<Area>(GetBlockingAreas());
        var from = a.ToVector2();
        var to = b.ToVector2();
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (a.z <= area.areaModel.height)
            {
                continue;
            }

            intersects.Clear();
            area.areaModel.polygon.FindIntersections(from, to, intersects);
            if (intersects.Count > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The solid areas above <paramref name="pos"/> whose bounding circle meets the range circle.</summary>
    public List<Area> FindBlockersInRange(Vector3 pos, float radius)
    {
        var found = new List<Area>();
        var pool = Sim.factory.GetRaw<Area>();
        for (var i = 0; i < pool.Count; i++)
        {
            var area = pool[i];
            if (area.IsDestroyed || area.boundingCircle == null || !area.areaModel.IsBlocking || pos.z <= area.areaModel.height)
            {
                continue;
            }

            var bounds = area.boundingCircle;
            if (Circle.Intersects(new Vector3(pos.x, pos.y, bounds.position.z), radius, bounds.position, bounds.radius))
            {
                found.Add(area);
            }
        }

        return found;
    }

    /// <summary>Whether the segment hits one of the solid areas above its start; the nearest hit, or the segment's end.</summary>
    public static bool FindBlockerIntersection(Vector3 lineStart, Vector3 lineEnd, List<Area> areas, out Vector2 result)
    {
        var start = lineStart.ToVector2();
        var best = lineEnd.ToVector2();
        var bestDistance = 3.4028235e38f;
        var hit = false;
        for (var i = 0; i < areas.Count; i++)
        {
            var model = areas[i].areaModel;
            if (!model.IsBlocking || lineStart.z <= model.height)
            {
                continue;
            }

            var crossing = model.polygon.FindClosestIntersection(start, best);
            if (!crossing.isValid)
            {
                continue;
            }

            var d = start.DistanceSquared(crossing.Unwrap());
            if (d < bestDistance)
            {
                bestDistance = d;
                best = crossing.Unwrap();
                hit = true;
            }
        }

        result = best;
        return hit;
    }

    private static bool Has(PlaceableArea flags, PlaceableArea flag) => (flags & flag) != 0;
}
