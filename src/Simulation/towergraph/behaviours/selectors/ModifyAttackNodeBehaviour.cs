/*
 * Builds a ModifyAttackModel that joins gathered mutators and filters to the name of one attack
 * node.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of the attacks of one attack node.</summary>
public class ModifyAttackNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    public AttackNodeReference attack = new();

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        // Evaluated first, so a reference that throws stops the build before any mutator or filter
        // is gathered.
        string node = attack.Evaluate(context.parameters, storeValue: true).m_name;
        string name = ModelName();
        return new ModifyAttackModel(name, GatherMutatorMods(context), GatherFilterModels(context), node);
    }
}
