using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that rebuilds a tower some levels higher.</summary>
public class WeaponLevelModNodeBehaviour : MutatorModNodeBehaviour
{
    public MutatorModFlags ApplyTo = MutatorModFlags.Tower | MutatorModFlags.Attacks | MutatorModFlags.Projectiles;
    public TowerField_Int additive = new(0);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var additiveValue = additive.Resolve(context.parameters);
        return new WeaponLevelModModel(ModelName(), ApplyTo, additiveValue);
    }
}
