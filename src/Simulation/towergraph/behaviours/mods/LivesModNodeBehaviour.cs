using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a lives-pickup mod.</summary>
public class LivesModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float percentBonus = new();

    public override MutatorModModel? Def(NodeBuildContext context) =>
        new LivesModModel(ModelName(), percentBonus.Resolve(context.parameters));
}
