/*
 * Turns the node into a ModifyWeaponModel that carries, besides its mutators and filters, the name
 * of the weapon its reference evaluates to.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of the weapons of one weapon node.</summary>
public class ModifyWeaponNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    public WeaponNodeReference weapon = new();

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        // Evaluated before the gatherers run, with storeValue set; only m_name of the result is
        // kept.
        string node = weapon.Evaluate(context.parameters, storeValue: true).m_name;
        string name = ModelName();
        return new ModifyWeaponModel(name, GatherMutatorMods(context), GatherFilterModels(context), node);
    }
}
