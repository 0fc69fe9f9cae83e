using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build enemy-unit behaviour models, which towers and powers hand to units.</summary>
public abstract class VumbleNodeBehaviour : NodeBehaviour_Helper<VumbleBehaviorModel>
{
}
