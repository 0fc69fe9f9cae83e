using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build a projectile's behaviour models.</summary>
public abstract class ProjectileNodeBehaviour : NodeBehaviour_Helper<ProjectileBehaviorModel>
{
}
