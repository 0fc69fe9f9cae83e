using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of the match's map; maps are never filtered, so stored filters are not read.</summary>
public class ModifyMapNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new ModifyMapModel(name, GatherMutatorMods(context));
    }
}
