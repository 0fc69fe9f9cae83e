using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a road-spike mod; it always reaches weapons and projectiles.</summary>
public class RoadSpikeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var multiplierValue = multiplier.Resolve(context.parameters);
        var additiveValue = additive.Resolve(context.parameters);
        return new RoadSpikeModModel(ModelName(), MutatorModFlags.Weapons | MutatorModFlags.Projectiles, multiplierValue, additiveValue);
    }
}
