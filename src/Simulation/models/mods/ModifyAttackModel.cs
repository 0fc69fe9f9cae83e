/*
 * Hands an attack to a group of mods if it matches the node and passes the filters. The mods run
 * in array order, so later ones see earlier changes.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the attacks built from one attack node (any attack when the name is empty).</summary>
public sealed class ModifyAttackModel : ApplyMutatorModModel
{
    public string attackNode;

    public ModifyAttackModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels, string attackNode)
        : base(name, modifierModels, filterModels)
    {
        this.attackNode = attackNode;
    }

    public override Model Clone() => new ModifyAttackModel(name, CloneModels(modifierModels), CloneModels(filterModels), attackNode);

    public override bool DoMutate(AttackModel model, float effectScale)
    {
        // The node test comes first, so filters are not asked about other nodes' attacks.
        if (!SelectorChecks.NodeMatches(attackNode, model) || !SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterAttack(m)))
        {
            return false;
        }

        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            // |= still calls Mutate once changed is true; || would skip the remaining mods.
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}
