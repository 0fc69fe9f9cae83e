/*
 * Builds a DamagePercentOfMaxModel from one percent, resolved from the parameter table and handed
 * over with no scaling or range check in Def.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

public class DamagePercentOfMaxNodeBehaviour : ProjectileNodeBehaviour
{
    public TowerField_Float percent = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context) =>
        new DamagePercentOfMaxModel(ModelName(), percent.Resolve(context.parameters));
}
