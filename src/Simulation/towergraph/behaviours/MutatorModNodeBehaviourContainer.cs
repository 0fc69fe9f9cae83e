/*
 * Builds the MutatorModModel instances that ApplyMutatorModNodeBehaviour returns from
 * GatherMutatorMods, in authored order.
 */
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class MutatorModNodeBehaviourContainer : ModelGeneratingBehaviourContainer<MutatorModNodeBehaviour, MutatorModModel>
{
    public override string Title => "Mutator Behaviours";
}
