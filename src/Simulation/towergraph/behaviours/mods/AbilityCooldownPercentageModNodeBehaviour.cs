using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds an ability-cooldown mod.</summary>
public class AbilityCooldownPercentageModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float cooldownPercentageReduction = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var cooldownPercentageReductionValue = cooldownPercentageReduction.Resolve(context.parameters);
        return new AbilityCooldownPercentageModModel(ModelName(), cooldownPercentageReductionValue);
    }
}
