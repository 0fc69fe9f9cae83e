/*
 * Turns the authored node into a ModifyTowerModel by handing over the mutators and filters that
 * the inherited gatherers collect from the build context, plus one stored flag.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of towers (or their air units).</summary>
public class ModifyTowerNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    public bool applyToAirUnits;

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        return new ModifyTowerModel(name, GatherMutatorMods(context), GatherFilterModels(context), applyToAirUnits);
    }
}
