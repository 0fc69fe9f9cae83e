using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a damage-over-time mod.</summary>
public class DamageOverTimeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float damageMultiplier = new(1f);
    public TowerField_Float damageAdditive = new(0f);
    public TowerField_Float intervalMultiplier = new(1f);
    public TowerField_Float intervalAdditive = new(0f);
    public TowerField_Float lifetimeMultiplier = new(1f);
    public TowerField_Float lifetimeAdditive = new(0f);
    public TowerField_DamageType damageTypeField = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new DamageOverTimeModModel(ModelName(), damageMultiplier.Resolve(context.parameters), damageAdditive.Resolve(context.parameters), intervalMultiplier.Resolve(context.parameters), intervalAdditive.Resolve(context.parameters), lifetimeMultiplier.Resolve(context.parameters), lifetimeAdditive.Resolve(context.parameters), damageTypeField.Resolve(context.parameters));
}
