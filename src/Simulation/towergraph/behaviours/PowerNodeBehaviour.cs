using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build what a power does.</summary>
public abstract class PowerNodeBehaviour : NodeBehaviour_Helper<PowerBehaviorModel>
{
}
