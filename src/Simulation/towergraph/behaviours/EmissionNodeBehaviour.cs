using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build a weapon's emission.</summary>
public abstract class EmissionNodeBehaviour : NodeBehaviour_Helper<EmissionModel>
{
}
