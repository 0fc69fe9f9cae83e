using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a mod that adds shots to an arc.</summary>
public class ArcEmissionModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Int additive = new(0);

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new ArcEmissionModModel(ModelName(), additive.Resolve(context.parameters));
}
