using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>A tower that may stand anywhere inside the bounds where it overlaps no tower; the ground does not matter.</summary>
public class AnywhereInMapFootprintModel : FootprintModel
{
    public AnywhereInMapFootprintModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new AnywhereInMapFootprintModel(name);

    public override bool CheckPosition(ref Vector2 point, TowerModel towerModel, Simulation simulation) =>
        !OutOfBounds(point, simulation) && !OverlapsAnyTower(point, towerModel, simulation) && SnapToConstraint(ref point, simulation, out _);
}
