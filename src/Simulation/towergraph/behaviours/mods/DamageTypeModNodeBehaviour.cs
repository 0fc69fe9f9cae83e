using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a damage-type mod.</summary>
public class DamageTypeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_DamageType damageType = new();
    public TowerField_Bool addToExistingDamageType = new(false);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new DamageTypeModModel(ModelName(), damageType.Resolve(context.parameters), addToExistingDamageType.Resolve(context.parameters));
}
