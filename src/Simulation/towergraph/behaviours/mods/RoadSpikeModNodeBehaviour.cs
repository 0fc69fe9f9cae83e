using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a road-spike mod; it always reaches weapons and projectiles.</summary>
public class RoadSpikeModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float multiplier = new(1f);
    public TowerField_Float additive = new(0f);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new RoadSpikeModModel(ModelName(), MutatorModFlags.Weapons | MutatorModFlags.Projectiles, multiplier.Resolve(context.parameters), additive.Resolve(context.parameters));
}
