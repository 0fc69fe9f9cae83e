/*
 * Hands an attack to a group of mods, in array order, if its flags meet the mask and the filters
 * pass.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the attacks that share a kind bit with its mask.</summary>
public sealed class ModifyAttackWithFlagsModel : ApplyMutatorModModel
{
    public int attackFlags;

    public ModifyAttackWithFlagsModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels, int attackFlags)
        : base(name, modifierModels, filterModels)
    {
        this.attackFlags = attackFlags;
    }

    public override Model Clone() => new ModifyAttackWithFlagsModel(name, CloneModels(modifierModels), CloneModels(filterModels), attackFlags);

    public override bool DoMutate(AttackModel model, float effectScale)
    {
        // One shared bit is enough: flags 5 match a mask of 4. A mask of 0 matches no attack.
        if ((model.attackFlags & attackFlags) == 0 || !SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterAttack(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // The right side of |= runs each time, so one mod's success does not stop the next.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
