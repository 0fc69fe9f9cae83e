using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build a weapon's behaviour models.</summary>
public abstract class WeaponNodeBehaviour : NodeBehaviour_Helper<WeaponBehaviorModel>
{
}
