using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>The total strength the weapon's road spikes can take, for spikes that take it from their weapon.</summary>
public class RoadSpikeControllerModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RoadSpikeControllerModel, Skyhollow.Sim.Towers.Weapons.RoadSpikeController>();

    public float roadSpikeRqe;

    public RoadSpikeControllerModel(string name, float roadSpikeRqe)
        : base(name)
    {
        this.roadSpikeRqe = roadSpikeRqe;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RoadSpikeControllerModel(name, roadSpikeRqe);
}
