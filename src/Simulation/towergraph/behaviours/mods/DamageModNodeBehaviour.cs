using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a damage mod; no damage type means every damage model.</summary>
public class DamageModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);
    public TowerField_DamageType applyToDamageType = new("");

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var multiplierValue = multiplier.Resolve(context.parameters);
        var additiveValue = additive.Resolve(context.parameters);
        var applyToDamageTypeValue = applyToDamageType.Resolve(context.parameters);
        return new DamageModModel(ModelName(), multiplierValue, additiveValue, applyToDamageTypeValue);
    }
}
