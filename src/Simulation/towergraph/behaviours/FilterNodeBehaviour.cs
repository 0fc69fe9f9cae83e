using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build filters.</summary>
public abstract class FilterNodeBehaviour : NodeBehaviour_Helper<FilterModel>
{
}
