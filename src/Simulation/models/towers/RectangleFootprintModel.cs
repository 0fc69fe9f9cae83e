/*
 * Decides whether a tower with a rectangular footprint may stand at a point. CheckPosition rejects
 * on bounds and tower overlap first, then shrinks a working size by nearby footprint zones,
 * applies any placement constraints and finally checks the map's areas.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>An axis-aligned box footprint centred on the tower.</summary>
public class RectangleFootprintModel : FootprintModel
{
    public float xWidth;
    public float yWidth;

    public RectangleFootprintModel(string name, float xWidth, float yWidth)
        : base(name)
    {
        this.xWidth = xWidth;
        this.yWidth = yWidth;
    }

    public override Model Clone() => new RectangleFootprintModel(name, xWidth, yWidth);

    public AABB BoxAt(Vector2 centre) => BoxAt(centre, xWidth, yWidth);

    private static AABB BoxAt(Vector2 centre, float width, float height)
    {
        // Widths are full extents, so half goes each side: 10 by 6 at (50, 50) spans (45, 47) to
        // (55, 53).
        var half = new Vector2(width * 0.5f, height * 0.5f);
        return new AABB(centre - half, centre + half);
    }

    /// <summary>Constraint circles are tested against the box at the point as given; the last one touching it wins.</summary>
    public override bool CheckPosition(ref Vector2 point, TowerModel towerModel, Simulation simulation)
    {
        if (OutOfBounds(point, simulation) || OverlapsAnyTower(point, towerModel, simulation))
        {
            return false;
        }

        // Local copies take the shrinkage, so the model's own widths stay unchanged for the next
        // check.
        float width = xWidth;
        float height = yWidth;
        ShrinkByFootprintZones(ref width, ref height, point, towerModel, simulation);
        List<Circle>? constraints = simulation.inputManager.ConstrainPlacementTo;
        // Null means unconstrained, whereas an empty list leaves no hit and rejects the point.
        if (constraints != null)
        {
            AABB box = BoxAt(point, width, height);
            bool hit = false;
            foreach (Circle circle in constraints)
            {
                if (box.CircleCollision(circle))
                {
                    point = new Vector2(circle.position.x, circle.position.y);
                    hit = true;
                }
            }

            if (!hit)
            {
                return false;
            }
        }

        // Areas are probed around the point as it stands now, which is the circle's centre after a
        // hit; the caller's point stays moved even if this returns false.
        return simulation.map == null || CheckAreas(
            simulation.map.GetAreas(point, width * CircleFootprintModel.AreaProbeScale, height * CircleFootprintModel.AreaProbeScale),
            towerModel.placeableArea,
            simulation.map);
    }
}
