/*
 * Builds an AttackCountEmissionModel, taking the name first and then the attack count, which is
 * passed on just as it resolves.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class AttackCountEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int requiredAttackCount = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new AttackCountEmissionModel(ModelName(), requiredAttackCount.Resolve(context.parameters));
}
