using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build the player's behaviour models.</summary>
public abstract class PlayerNodeBehaviour : NodeBehaviour_Helper<PlayerBehaviorModel>
{
}
