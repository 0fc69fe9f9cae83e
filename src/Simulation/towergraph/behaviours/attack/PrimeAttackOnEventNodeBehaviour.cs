using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the rule that primes the attack's suppliers on its events.</summary>
public class PrimeAttackOnEventNodeBehaviour : AttackNodeBehaviour
{
    public PrimeAttackOnEventModel.PrimeAttackEventFlag eventFlag;

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new PrimeAttackOnEventModel(ModelName(), eventFlag);
}
