using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Mods;

/// <summary>Builds a lives-pickup mod.</summary>
public class LivesModNodeBehaviour : MutatorModNodeBehaviour
{
    public TowerField_Float percentBonus = new();

    public override MutatorModModel? Def(NodeBuildContext context)
    {
        // Fields before the name, so a field that fails to resolve takes no number from the name counter.
        var percentBonusValue = percentBonus.Resolve(context.parameters);
        return new LivesModModel(ModelName(), percentBonusValue);
    }
}
