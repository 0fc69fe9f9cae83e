using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build what an ability does.</summary>
public abstract class AbilityNodeBehaviour : NodeBehaviour_Helper<AbilityBehaviorModel>
{
}
