/*
 * Narrows child mods to chosen weapons, tested by node name and then by filters, and reports
 * whether one of them changed something.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the weapons built from one weapon node (any weapon when the name is empty).</summary>
public sealed class ModifyWeaponModel : ApplyMutatorModModel
{
    public string weaponNode;

    public ModifyWeaponModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels, string weaponNode)
        : base(name, modifierModels, filterModels)
    {
        this.weaponNode = weaponNode;
    }

    public override Model Clone() => new ModifyWeaponModel(name, CloneModels(modifierModels), CloneModels(filterModels), weaponNode);

    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        if (!SelectorChecks.NodeMatches(weaponNode, model) || !SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterWeapon(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // Mutate also walks the projectiles below the weapon, so a child with only a
            // projectile hook, such as PierceModModel, still takes effect here. Its result then
            // counts as a change of this weapon.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
