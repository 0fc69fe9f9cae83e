/*
 * Acts at activation on the targets the power holds and saves no state, so restoring a saved game
 * does not strip mutators again.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Strips every harmful mutator from the towers and units the power picked, once.</summary>
public class RemoveNegativeMutations : PowerBehavior
{
    public override void Activate()
    {
        if (power == null)
        {
            return;
        }

        var consume = ((RemoveNegativeMutationsModel)model).consumeTargets;
        // Copied to a list first, so removing mutators cannot disturb the walk over the power's
        // targets.
        foreach (var target in power.GetTargets(t => t.tower != null || t.vumble != null, consume).ToList())
        {
            Mutable? owner = target.tower;
            // The tower takes precedence; the unit is used when there is no tower.
            owner ??= target.vumble;
            owner?.RemoveMutators(mutator => mutator.negativeEffect);
        }
    }

    public override void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup)
    {
    }

    public override PowerBehaviourStateModel? CreateSaveState(int behaviourId) => null;
}
