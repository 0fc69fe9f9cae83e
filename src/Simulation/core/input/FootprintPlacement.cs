using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>
/// Whether a tower fits where the player drops it, by the kind of its footprint: the playfield bounds,
/// the other towers, the placement constraint circles (which may move the point) and the map areas.
/// </summary>
public static class FootprintPlacement
{
    private const float AreaQueryScale = 0.75f;

    /// <summary>The footprint among the model's behaviours, or null for a tower that can never be placed.</summary>
    public static FootprintModel? FindFootprint(TowerModel model)
    {
        foreach (var behaviour in model.behaviors)
        {
            if (behaviour is FootprintModel footprint)
            {
                return footprint;
            }
        }

        return null;
    }

    /// <summary>May move <paramref name="at"/> to the centre of a constraint circle.</summary>
    public static bool CheckPosition(FootprintModel footprint, ref Vector2 at, TowerModel towerModel, Simulation sim)
    {
        if (sim.mapBounds != null && !sim.mapBounds.IsPlaceable(at.ToEngine()))
        {
            return false;
        }

        var radius = towerModel.radius;
        if (OverlapsTower(at, radius, sim))
        {
            return false;
        }

        var constraints = sim.inputManager.ConstrainPlacementTo;
        if (constraints != null)
        {
            var contained = false;
            foreach (var circle in constraints)
            {
                var offset = new Vector2(circle.position.x, circle.position.y) - at;
                if (offset.MagnitudeSquared() < circle.radius * circle.radius)
                {
                    at = new Vector2(circle.position.x, circle.position.y);
                    radius = 1f;
                    contained = true;
                }
            }

            if (!contained)
            {
                return false;
            }
        }

        if (footprint is AnywhereInMapFootprintModel || sim.map == null)
        {
            return true;
        }

        return CheckAreas(sim.map.GetAreas(at, radius * AreaQueryScale), towerModel.placeableArea, sim.map);
    }

    /// <summary>
    /// The top area decides; a tower that may not stand on land must also lie wholly inside it (its centre
    /// inside and the outline not crossing its footprint in and out again).
    /// </summary>
    public static bool CheckAreas(List<Map.AreaResult> areas, PlaceableArea placeableArea, Map map)
    {
        if (areas.Count == 0)
        {
            return map.CheckArea(placeableArea, null);
        }

        var top = areas[0];
        foreach (var result in areas)
        {
            if (result.areaModel.height < top.areaModel.height)
            {
                top = result;
            }
        }

        var topHeight = top.areaModel.height;
        foreach (var result in areas)
        {
            var difference = result.areaModel.height - topHeight;
            if (difference >= float.Epsilon)
            {
                continue;
            }

            if (difference <= -float.Epsilon || !map.CheckArea(placeableArea, result))
            {
                return false;
            }

            if ((placeableArea & PlaceableArea.Land) == 0)
            {
                var crossings = result.contactPoints.Count;
                if (!result.isPointInside || (crossings > 0 && crossings % 2 == 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Footprints of live towers may touch but not overlap.</summary>
    private static bool OverlapsTower(Vector2 at, float radius, Simulation sim)
    {
        foreach (var tower in sim.towerManager.GetTowers())
        {
            var transform = tower.Transform;
            var model = tower.towerModel;
            if (transform == null || model == null)
            {
                continue;
            }

            var reach = radius + model.radius;
            if (at.DistanceSquared(transform.position.data.ToVector2()) < reach * reach)
            {
                return true;
            }
        }

        return false;
    }
}
