using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Support;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>
/// Where a tower may be placed. A check tests, in order, the map bounds, the other towers, the placement
/// constraint circles (which may move the point) and the map areas under the footprint, the last two with the
/// footprint as shrunk by the footprint zones around the point. Footprints are data only.
/// </summary>
public abstract class FootprintModel : TowerBehaviorModel
{
    protected FootprintModel(string name)
        : base(name)
    {
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    /// <summary>Whether the tower may stand at <paramref name="point"/>; a constraint circle may move the point to its centre.</summary>
    public abstract bool CheckPosition(ref Vector2 point, TowerModel towerModel, Simulation simulation);

    /// <summary>
    /// The lowest areas under the probe decide: each must suit the tower, and a tower that may not stand on land
    /// must lie wholly inside it (its centre inside, its outline not crossing the edge out and in again).
    /// </summary>
    public static bool CheckAreas(List<Map.AreaResult> areas, PlaceableArea placeableArea, Map map)
    {
        ArgumentNullException.ThrowIfNull(areas);
        ArgumentNullException.ThrowIfNull(map);
        if (areas.Count == 0)
        {
            return map.CheckArea(placeableArea, null);
        }

        Map.AreaResult reference = areas[0];
        foreach (Map.AreaResult result in areas)
        {
            if (result.areaModel.height < reference.areaModel.height)
            {
                reference = result;
            }
        }

        foreach (Map.AreaResult result in areas)
        {
            if (MathF.Abs(result.areaModel.height - reference.areaModel.height) >= float.Epsilon)
            {
                continue;
            }

            if (!map.CheckArea(placeableArea, result))
            {
                return false;
            }

            if ((placeableArea & PlaceableArea.Land) == 0)
            {
                int crossings = result.contactPoints.Count;
                if (!result.isPointInside || (crossings > 0 && crossings % 2 == 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Whether a tower at <paramref name="position"/> collides with a placed one; towers that only touch do not.</summary>
    public static bool Overlaps(Vector2 position, TowerModel towerModel, float towerRadius, Vector2 otherPosition, TowerModel otherModel)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        ArgumentNullException.ThrowIfNull(otherModel);
        if (towerModel.canOverlapTowers || otherModel.canOverlapTowers)
        {
            return false;
        }

        RectangleFootprintModel? mine = towerModel.GetChild<RectangleFootprintModel>();
        RectangleFootprintModel? theirs = otherModel.GetChild<RectangleFootprintModel>();
        if (mine != null && theirs != null)
        {
            return mine.BoxAt(position).AABBCollision(theirs.BoxAt(otherPosition));
        }

        if (mine != null)
        {
            return mine.BoxAt(position).CircleCollision(otherPosition, otherModel.radius);
        }

        if (theirs != null)
        {
            return theirs.BoxAt(otherPosition).CircleCollision(position, towerRadius);
        }

        float reach = otherModel.radius + towerRadius;
        return position.DistanceSquared(otherPosition) < reach * reach;
    }

    /// <summary>The map bounds refuse the point; no bounds refuse nothing.</summary>
    protected static bool OutOfBounds(Vector2 point, Simulation simulation) =>
        simulation.mapBounds != null && !simulation.mapBounds.IsPlaceable(point.ToEngine());

    protected static bool OverlapsAnyTower(Vector2 point, TowerModel towerModel, Simulation simulation)
    {
        foreach (var tower in simulation.towerManager.GetTowers())
        {
            if (tower.Transform is { } transform && tower.towerModel is { } other
                && Overlaps(point, towerModel, towerModel.radius, transform.position.data.ToVector2(), other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Shrinks the working sizes of a footprint by every live footprint zone whose tower reaches the point and
    /// whose support accepts the model; reductions compound. Only this check's copies change, never a model.
    /// </summary>
    protected static void ShrinkByFootprintZones(ref float first, ref float second, Vector2 point, TowerModel towerModel, Simulation simulation)
    {
        foreach (FootprintZone zone in simulation.factory.Get<FootprintZone>())
        {
            if (zone.footprintSupportModel is not { } zoneModel || zone.tower?.Transform is not { } transform || zone.tower.towerModel is not { } owner)
            {
                continue;
            }

            if (transform.position.data.ToVector2().DistanceSquared(point) <= owner.range * owner.range && zone.CheckModel(towerModel))
            {
                first -= first * zoneModel.footprintReduction;
                second -= second * zoneModel.footprintReduction;
            }
        }
    }

    /// <summary>
    /// Moves the point to the centre of the last constraint circle that holds it as moved so far. No list means
    /// no constraint; a list that no circle matches, an empty one included, refuses the point.
    /// </summary>
    protected static bool SnapToConstraint(ref Vector2 point, Simulation simulation, out bool snapped)
    {
        snapped = false;
        List<Circle>? constraints = simulation.inputManager.ConstrainPlacementTo;
        if (constraints == null)
        {
            return true;
        }

        foreach (Circle circle in constraints)
        {
            var centre = new Vector2(circle.position.x, circle.position.y);
            if ((centre - point).MagnitudeSquared() < circle.radius * circle.radius)
            {
                point = centre;
                snapped = true;
            }
        }

        return snapped;
    }
}
