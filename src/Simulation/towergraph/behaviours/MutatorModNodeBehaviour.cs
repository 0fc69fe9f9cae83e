using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build mods.</summary>
public abstract class MutatorModNodeBehaviour : NodeBehaviour_Helper<MutatorModModel>
{
}
