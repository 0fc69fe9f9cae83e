/*
 * Builds FilterModel instances from enabled filter behaviours, for owners such as
 * BaseSupportNodeBehaviour.
 */
using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class FilterBehaviourContainer : ModelGeneratingBehaviourContainer<FilterNodeBehaviour, FilterModel>
{
    public override string Title => "Filter Behaviours";
}
