/*
 * Builds a ModifyPlayerModel from the gathered mutators and then the gathered filters; it needs no
 * node reference, as there is no target to name.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of the player model.</summary>
public class ModifyPlayerNodeBehaviour : ApplyMutatorModNodeBehaviour
{

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new ModifyPlayerModel(name, GatherMutatorMods(context), GatherFilterModels(context));
    }
}
