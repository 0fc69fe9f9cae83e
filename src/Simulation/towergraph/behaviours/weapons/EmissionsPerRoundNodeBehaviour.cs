/*
 * Builds an EmissionsPerRoundFilterModel, a filter in spite of the node's own name, from the
 * resolved count.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class EmissionsPerRoundNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int count = new();

    public override WeaponBehaviorModel? Def(NodeBuildContext context) =>
        new EmissionsPerRoundFilterModel(ModelName(), count.Resolve(context.parameters));
}
