/*
 * Builds a DestroyTowerModel from the name and a delay that defaults to 0 and is passed on without
 * conversion to frames.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class DestroyTowerNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Float delay = new(0f);

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new DestroyTowerModel(ModelName(), delay.Resolve(context.parameters));
}
