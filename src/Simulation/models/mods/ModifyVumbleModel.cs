/*
 * Passes an enemy model that its filters accept on to the child mods, and reports whether one of
 * them changed it.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to enemy models that pass its filters.</summary>
public sealed class ModifyVumbleModel : ApplyMutatorModModel
{
    public ModifyVumbleModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels)
        : base(name, modifierModels, filterModels)
    {
    }

    public override Model Clone() => new ModifyVumbleModel(name, CloneModels(modifierModels), CloneModels(filterModels));

    public override bool DoMutate(VumbleModel model, float effectScale)
    {
        if (!SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterVumble(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // For enemies Mutate goes straight to the child's hook, with no appliesTo test and no
            // visited check, so a repeated call changes the model again.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
