/*
 * Makes an ActivateOnVumbleLeakModel from a duration resolved against the build context's
 * parameters and a round-end flag passed on as stored, so the flag is the same for every parameter
 * set.
 */
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Attack;

/// <summary>Builds the leak-woken attack rule.</summary>
public class ActivateOnVumbleLeakNodeBehaviour : AttackNodeBehaviour
{
    public TowerField_Float activationSeconds = new();
    public bool deactivateOnRoundEnd;

    public override AttackBehaviorModel? Def(NodeBuildContext context) =>
        new ActivateOnVumbleLeakModel(ModelName(), activationSeconds.Resolve(context.parameters), deactivateOnRoundEnd);
}
