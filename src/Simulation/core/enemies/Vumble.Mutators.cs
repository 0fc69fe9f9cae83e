using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Mutators charged for a number of layers, and the parts' say over mutations.</summary>
public partial class Vumble
{
    public void AddMutatorForNumLayers(BehaviorMutator mutator, int time, int layerCount)
    {
        if (IsDestroyed)
        {
            return;
        }

        var timed = AddMutator(mutator, time, true, true);
        if (layerCount <= 0 || timed == null)
        {
            return;
        }

        for (var i = 0; i < chargedMutators.Count; i++)
        {
            if (chargedMutators[i].mutator.hashCode == timed.mutator.hashCode)
            {
                return;
            }
        }

        chargedMutators.Add(new ChargedMutator(layerCount, timed.mutator));
    }

    /// <summary>Spends charges; a mutator whose charges run out is removed, which drops its entry.</summary>
    public void DepleteMutatorsForNumLayers(int nLayers)
    {
        var i = 0;
        while (i < chargedMutators.Count)
        {
            var entry = chargedMutators[i];
            entry.layerCount -= nLayers;
            if (entry.layerCount > 0)
            {
                i++;
                continue;
            }

            RemoveMutator(entry.mutator);

            // The removal step normally drops the entry; an entry the mutable no longer held goes here.
            if (i < chargedMutators.Count && ReferenceEquals(chargedMutators[i], entry))
            {
                chargedMutators.RemoveAt(i);
            }
        }
    }

    public override void RemovedMutator(BehaviorMutator mutator)
    {
        base.RemovedMutator(mutator);
        for (var i = chargedMutators.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(chargedMutators[i].mutator, mutator))
            {
                chargedMutators.RemoveAt(i);
            }
        }
    }

    /// <summary>Each part behaviour may refuse a mutator; the first refusal wins.</summary>
    public override bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters)
    {
        for (var i = 0; i < modelBehaviors.Count; i++)
        {
            if (modelBehaviors[i] is VumbleBehavior part && !part.FilterMutation(mutator, filters))
            {
                return false;
            }
        }

        return true;
    }
}
