using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a sentry-spawner mod.</summary>
public class WeaponSubTowerEmissionModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Int abilityAdditive = new(0);
    public TowerField_Float passiveCooldownMultiplier = new(1f);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new WeaponSubTowerEmissionModModel(ModelName(), abilityAdditive.Resolve(context.parameters), passiveCooldownMultiplier.Resolve(context.parameters));
}
