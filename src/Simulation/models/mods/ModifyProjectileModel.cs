/*
 * Narrows child mods to chosen projectiles: the walk in MutatorModModel offers a projectile to
 * DoMutate, which checks its name and filters before passing it on.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the projectiles built from one projectile node (any projectile when the name is empty).</summary>
public sealed class ModifyProjectileModel : ApplyMutatorModModel
{
    public string projectileNode;

    public ModifyProjectileModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels, string projectileNode)
        : base(name, modifierModels, filterModels)
    {
        this.projectileNode = projectileNode;
    }

    public override Model Clone() => new ModifyProjectileModel(name, CloneModels(modifierModels), CloneModels(filterModels), projectileNode);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        // The name is compared first, so filters are not asked about projectiles of another node.
        // The match is ordinal: "dart" does not select "Dart".
        if (!SelectorChecks.NodeMatches(projectileNode, model) || !SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterProjectile(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // A child whose appliesTo lacks Projectiles returns false here and leaves the
            // projectile as it was.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
