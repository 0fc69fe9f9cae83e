using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build an attack's behaviour models.</summary>
public abstract class AttackNodeBehaviour : NodeBehaviour_Helper<AttackBehaviorModel>
{
}
