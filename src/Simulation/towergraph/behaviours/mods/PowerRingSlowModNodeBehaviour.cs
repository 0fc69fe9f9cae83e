using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a power-ring slow mod.</summary>
public class PowerRingSlowModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new(0f);
    public TowerField_Float lifespan = new(1f);
    public TowerField_Int layers = new(1);

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var multiplierValue = multiplier.Resolve(context.parameters);
        var lifespanValue = lifespan.Resolve(context.parameters);
        var layersValue = layers.Resolve(context.parameters);
        return new PowerRingSlowModModel(ModelName(), multiplierValue, lifespanValue, layersValue);
    }
}
