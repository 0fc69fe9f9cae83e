using Skyhollow.Sim.Models.Weapons;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Holds the strength total that the road spikes placed by its weapon take.</summary>
public class RoadSpikeController : WeaponBehavior
{
    public float RoadSpikeRqe => ((RoadSpikeControllerModel)model).roadSpikeRqe;
}
