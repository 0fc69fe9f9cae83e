using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the round-by-round on and off pattern; the model takes the stored array itself.</summary>
public class EnabledRoundPatternNodeBehaviour : AttackNodeBehaviour
{
    public bool[] enabledPattern = System.Array.Empty<bool>();

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new EnabledRoundPatternModel(ModelName(), enabledPattern);
}
