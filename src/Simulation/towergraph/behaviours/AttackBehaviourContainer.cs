/*
 * Turns its enabled attack behaviours into AttackBehaviorModel instances, keeping their authored
 * order.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class AttackBehaviourContainer : ModelGeneratingBehaviourContainer<AttackNodeBehaviour, AttackBehaviorModel>
{
    public override string Title => "Attack Behaviours";
}
