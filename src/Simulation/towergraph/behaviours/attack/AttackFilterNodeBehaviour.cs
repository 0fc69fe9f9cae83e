using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the attack's target filters from its filter behaviours, in container order.</summary>
public class AttackFilterNodeBehaviour : AttackNodeBehaviour
{
    public FilterBehaviourContainer filterBehaviours = new();

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new AttackFilterModel(ModelName(), filterBehaviours.DefArray(context));
}
