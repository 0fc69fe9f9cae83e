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

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new PowerRingSlowModModel(ModelName(), multiplier.Resolve(context.parameters), lifespan.Resolve(context.parameters), layers.Resolve(context.parameters));
}
