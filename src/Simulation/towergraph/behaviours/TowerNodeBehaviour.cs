using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build a tower's (or air unit's) behaviour models.</summary>
public abstract class TowerNodeBehaviour : NodeBehaviour_Helper<TowerBehaviorModel>
{
}
