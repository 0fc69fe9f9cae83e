using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>The base of the behaviours that build mod filters.</summary>
public abstract class FilterModNodeBehaviour : NodeBehaviour_Helper<FilterModModel>
{
    /// <summary>The filter is left out when item stats are worked out for display.</summary>
    public bool ignoreWhenCalculatingStats;
}
