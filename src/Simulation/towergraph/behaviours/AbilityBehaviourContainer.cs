/*
 * Holds ability behaviours and builds an AbilityBehaviorModel from each enabled one, in authored
 * order.
 */
using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class AbilityBehaviourContainer : ModelGeneratingBehaviourContainer<AbilityNodeBehaviour, AbilityBehaviorModel>
{
    public override string Title => "Ability Behaviours";
}
