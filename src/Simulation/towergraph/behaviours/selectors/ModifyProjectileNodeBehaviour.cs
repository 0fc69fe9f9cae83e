/*
 * Builds a ModifyProjectileModel that joins gathered mutators and filters to the name of one
 * projectile node.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of the projectiles of one projectile node.</summary>
public class ModifyProjectileNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    public ProjectileNodeReference projectile = new();

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        // Evaluated first, so a reference that throws stops the build before any mutator or filter
        // is gathered.
        string node = projectile.Evaluate(context.parameters, storeValue: true).m_name;
        string name = ModelName();
        return new ModifyProjectileModel(name, GatherMutatorMods(context), GatherFilterModels(context), node);
    }
}
