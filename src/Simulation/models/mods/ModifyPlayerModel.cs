/*
 * Puts a player model through the filters and, if they pass, hands it to the child mods, whose own
 * Mutate calls go on to the attacks, weapons and projectiles below the player.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the player model when it passes the filters.</summary>
public sealed class ModifyPlayerModel : ApplyMutatorModModel
{
    public ModifyPlayerModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels)
        : base(name, modifierModels, filterModels)
    {
    }

    public override Model Clone() => new ModifyPlayerModel(name, CloneModels(modifierModels), CloneModels(filterModels));

    public override bool DoMutate(PlayerModel model, float effectScale)
    {
        if (!SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterPlayer(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // The compound assignment still calls Mutate once changed is true; a short-circuiting
            // || would skip the remaining mods.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
