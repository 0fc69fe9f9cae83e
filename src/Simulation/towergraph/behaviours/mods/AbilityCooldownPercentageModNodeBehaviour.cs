using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds an ability-cooldown mod.</summary>
public class AbilityCooldownPercentageModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float cooldownPercentageReduction = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new AbilityCooldownPercentageModModel(ModelName(), cooldownPercentageReduction.Resolve(context.parameters));
}
