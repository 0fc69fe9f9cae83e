/*
 * Builds one ApplyMutatorModModel per enabled modifier group, dropping groups that make no model.
 */
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class ApplyMutatorModNodeBehaviourContainer : ModelGeneratingBehaviourContainer<ApplyMutatorModNodeBehaviour, ApplyMutatorModModel>
{
    public override string Title => "Model Modifiers";
}
