/*
 * Removes held mutators by object, id or predicate, and answers queries about those held. Each
 * removal here goes through RemoveEntry, which notifies, counts the change and takes the entry
 * out; the public methods then request one application for the whole batch and drop the expiry
 * step when nothing is held.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>Giving mutators up, and what is held.</summary>
public abstract partial class Mutable
{
    public void RemoveMutator(BehaviorMutator mutator) => RemoveMutators(held => ReferenceEquals(held, mutator));

    public void RemoveMutatorsById(string id) => RemoveMutators(held => string.Equals(held.id, id, StringComparison.Ordinal));

    /// <summary>Removes every entry whose mutator matches; applies when any went.</summary>
    public void RemoveMutators(Predicate<BehaviorMutator> match)
    {
        var before = mutators.Count;
        for (var i = mutators.Count - 1; i >= 0; i--)
        {
            // RemoveEntry runs handlers that may shorten the list, so the index is tested again
            // before it is read.
            if (i < mutators.Count && match(mutators[i].mutator))
            {
                RemoveEntry(i, mutators[i]);
            }
        }

        if (mutators.Count < before)
        {
            ApplyMutationNonRecursive();
        }

        if (mutators.Count == 0 && before > 0)
        {
            UnsubscribeExpiry();
        }
    }

    /// <summary>Removes every entry holding one of the given mutator objects.</summary>
    public void RemoveMutators(IEnumerable<BehaviorMutator> toRemove, bool applyMutation)
    {
        if (IsDestroyed || mutators.Count == 0)
        {
            return;
        }

        foreach (var mutator in toRemove)
        {
            for (var i = mutators.Count - 1; i >= 0; i--)
            {
                if (i < mutators.Count && ReferenceEquals(mutators[i].mutator, mutator))
                {
                    RemoveEntry(i, mutators[i]);
                }
            }
        }

        // With applyMutation false the change stays counted, and the model in force keeps the
        // removed mutators' effect until the next application.
        if (applyMutation && changeCount > 0)
        {
            ApplyMutationNonRecursive();
        }

        if (mutators.Count == 0)
        {
            UnsubscribeExpiry();
        }
    }

    /// <summary>Some held mutator's id begins with <paramref name="id"/>.</summary>
    public bool IsMutatedBy(string id)
    {
        for (var i = 0; i < mutators.Count; i++)
        {
            if (mutators[i].mutator.id.StartsWith(id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns the first exact match in list order, so when several entries share an id, a sorted
    /// list gives the one with the highest priority.
    /// </summary>
    public TimedMutator? GetTimedMutator(string id)
    {
        for (var i = 0; i < mutators.Count; i++)
        {
            if (string.Equals(mutators[i].mutator.id, id, StringComparison.Ordinal))
            {
                return mutators[i];
            }
        }

        return null;
    }

    public BehaviorMutator? GetMutator(string id) => GetTimedMutator(id)?.mutator;

    /// <summary>
    /// Matches the key anywhere in the id: "ice" finds "big-ice", which IsMutatedBy("ice") does
    /// not. The list is new on each call, so the caller may change it.
    /// </summary>
    public List<BehaviorMutator> GetMutatorsByKey(string key)
    {
        var found = new List<BehaviorMutator>();
        for (var i = 0; i < mutators.Count; i++)
        {
            if (mutators[i].mutator.id.Contains(key, StringComparison.Ordinal))
            {
                found.Add(mutators[i].mutator);
            }
        }

        return found;
    }

    /// <summary>The mutator took part in the last application.</summary>
    public bool IsCurrentlyMutatedBy(BehaviorMutator mutator) => mutatedWith.Contains(mutator);

    /// <summary>
    /// Handlers are told while the entry is still listed. The change is counted after them, so an
    /// application they trigger cannot clear it. Applying and unsubscribing are left to the caller.
    /// </summary>
    private void RemoveEntry(int index, TimedMutator entry)
    {
        RemovedMutator(entry.mutator);
        changeCount++;

        // A removal handler may have changed the list; take out exactly this entry.
        if (index < mutators.Count && ReferenceEquals(mutators[index], entry))
        {
            mutators.RemoveAt(index);
        }
        else
        {
            // Finds the entry where a handler's changes moved it, and does nothing if a handler
            // already took it out.
            mutators.Remove(entry);
        }
    }
}
