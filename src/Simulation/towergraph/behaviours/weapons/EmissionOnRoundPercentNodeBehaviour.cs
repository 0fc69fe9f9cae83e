/*
 * Builds an EmissionOnRoundPercentModel; the percentage is not rescaled on the way, so it must be
 * authored in the unit the model expects.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class EmissionOnRoundPercentNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Float roundPercentage = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new EmissionOnRoundPercentModel(ModelName(), roundPercentage.Resolve(context.parameters));
}
