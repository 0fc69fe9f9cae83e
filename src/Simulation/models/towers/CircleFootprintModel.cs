using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>A circular footprint of the tower model's radius; this one's own radius is only kept and cloned.</summary>
public class CircleFootprintModel : FootprintModel
{
    /// <summary>The area probe is three quarters of the footprint, so a tower may lean over an edge a little.</summary>
    public const float AreaProbeScale = 0.75f;

    public float radius;

    public CircleFootprintModel(string name, float radius)
        : base(name)
    {
        this.radius = radius;
    }

    public override Model Clone() => new CircleFootprintModel(name, radius);

    public override bool CheckPosition(ref Vector2 point, TowerModel towerModel, Simulation simulation)
    {
        if (OutOfBounds(point, simulation) || OverlapsAnyTower(point, towerModel, simulation))
        {
            return false;
        }

        float probe = towerModel.radius;
        float unused = 0f;
        ShrinkByFootprintZones(ref probe, ref unused, point, towerModel, simulation);
        if (!SnapToConstraint(ref point, simulation, out bool snapped))
        {
            return false;
        }

        if (snapped)
        {
            probe = 1f;
        }

        return simulation.map == null || CheckAreas(simulation.map.GetAreas(point, probe * AreaProbeScale), towerModel.placeableArea, simulation.map);
    }
}
