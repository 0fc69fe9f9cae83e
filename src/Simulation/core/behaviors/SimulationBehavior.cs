using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>A match-wide rule on the simulation's root entity, with a say in tower prices and a hook on the map's creation.</summary>
public abstract class SimulationBehavior : RootBehavior
{
    /// <summary>Returned by <see cref="TowerCostTransform"/> to leave the price as it was.</summary>
    public const float NoChange = -1f;

    /// <summary>The price passed on to the next rule; <see cref="NoChange"/> leaves it as it was. A dry run is only shown, not paid.</summary>
    public virtual float TowerCostTransform(string towerName, float amount, bool dryRun) => amount;

    public virtual void OnMapCreated(Map map)
    {
    }
}
