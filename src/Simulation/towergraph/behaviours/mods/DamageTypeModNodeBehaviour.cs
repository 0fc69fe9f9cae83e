using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a damage-type mod.</summary>
public class DamageTypeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_DamageType damageType = new();
    public TowerField_Bool addToExistingDamageType = new(false);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var damageTypeValue = damageType.Resolve(context.parameters);
        var addToExistingDamageTypeValue = addToExistingDamageType.Resolve(context.parameters);
        return new DamageTypeModModel(ModelName(), damageTypeValue, addToExistingDamageTypeValue);
    }
}
