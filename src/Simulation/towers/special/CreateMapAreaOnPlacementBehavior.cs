/*
 * On attaching, lays a regular polygon of areaPoints corners around the tower as a map area and
 * puts a zone viewer over the same polygon. The viewer's callbacks keep towerCountInArea, which
 * CanSell reads. OnDestroy removes both and sets the count back to zero.
 */
using System;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// The tower lays a round map area around itself (a platform other towers may stand on, say) and cannot be
/// sold while another tower stands in it.
/// </summary>
public class CreateMapAreaOnPlacementBehavior : TowerBehavior, ITowerSellableStateModifier
{
    /// <summary>The full turn the corners are spread over, as the areas have always been laid out.</summary>
    public const float FullTurn = 6.28318f;

    public const string AreaNameSuffix = "_created_map_area";

    public Area? mapArea;
    public ZonedPolygon<Tower>? viewer;
    public int towerCountInArea;

    private ForEachDelegate<Tower>? enterHandler;
    private ForEachDelegate<Tower>? exitHandler;

    public CreateMapAreaOnPlacementModel CreateMapAreaOnPlacementModel => (CreateMapAreaOnPlacementModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerCountInArea = 0;
    }

    public override void Attached()
    {
        base.Attached();
        // An area already laid is kept, so attaching again adds no second area or viewer.
        if (mapArea != null)
        {
            return;
        }

        var m = CreateMapAreaOnPlacementModel;
        var centre = (tower?.Position.data ?? default).ToVector2();
        var corners = new Vector2[System.Math.Max(0, m.areaPoints)];
        for (var i = 0; i < corners.Length; i++)
        {
            // With areaPoints 4 and areaRadius 10 the step is 1.570795, which puts the corners
            // about (10, 0), (0, 10), (-10, 0) and (0, -10) from the centre. A count of zero or
            // less gives an empty array and the division is not reached.
            var a = FullTurn / m.areaPoints * i;
            corners[i] = new Vector2(centre.x + (MathF.Cos(a) * m.areaRadius), centre.y + (MathF.Sin(a) * m.areaRadius));
        }

        var polygon = new Polygon(corners);
        var name = (tower?.towerModel?.name ?? string.Empty) + AreaNameSuffix;
        mapArea = (Area?)entity.AddBehaviorFromModel(new AreaModel(name, -1, m.areaHeight, polygon, null, m.areaType));
        viewer = Sim.factory.Create<ZonedPolygon<Tower>>();
        entity.AddBehaviorInitAndAttach(viewer);
        viewer.Initialise(this, polygon, enterHandler ??= Entered, exitHandler ??= Left);
    }

    public bool CanSell() => towerCountInArea == 0;

    public override void OnDestroy()
    {
        base.OnDestroy();
        mapArea?.Destroy();
        mapArea = null;
        viewer?.Destroy();
        viewer = null;
        towerCountInArea = 0;
    }

    private void Entered(Tower other)
    {
        // The tower stands at the centre of its own area; counting it would block its own sale.
        // Left makes the same test, so each entry and exit cancel out.
        if (!ReferenceEquals(other, tower))
        {
            towerCountInArea++;
        }
    }

    private void Left(Tower other)
    {
        if (!ReferenceEquals(other, tower))
        {
            towerCountInArea--;
        }
    }
}
