using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a sentry-spawner mod.</summary>
public class WeaponSubTowerEmissionModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Int abilityAdditive = new(0);
    public TowerField_Float passiveCooldownMultiplier = new(1f);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var abilityAdditiveValue = abilityAdditive.Resolve(context.parameters);
        var passiveCooldownMultiplierValue = passiveCooldownMultiplier.Resolve(context.parameters);
        return new WeaponSubTowerEmissionModModel(ModelName(), abilityAdditiveValue, passiveCooldownMultiplierValue);
    }
}
