/*
 * Builds a RoundCompleteEmissionModel from a resolved round count, 1 unless authored otherwise,
 * and a plain flag that parameters cannot change.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class RoundCompleteEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int roundCount = new(1);
    public bool primeEmission;

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new RoundCompleteEmissionModel(ModelName(), roundCount.Resolve(context.parameters), primeEmission);
}
