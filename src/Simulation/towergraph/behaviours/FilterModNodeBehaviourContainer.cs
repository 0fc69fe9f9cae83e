/*
 * Builds the FilterModModel instances that ApplyMutatorModNodeBehaviour returns from
 * GatherFilterModels, skipping disabled entries.
 */
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class FilterModNodeBehaviourContainer : ModelGeneratingBehaviourContainer<FilterModNodeBehaviour, FilterModModel>
{
    public override string Title => "Filter Mod Behaviours";
}
