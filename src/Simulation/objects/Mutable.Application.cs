/*
 * Recomputes the model in force by passing the root model through the held mutators, and drops
 * timed mutators whose lifespan has run out. Callers raise changeCount and then ask for an
 * application, which repeats while changes made during a run are still pending. ProcessMute is the
 * per-frame entry: it checks the frame, removes expired entries and requests one application for
 * all of them.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>Recomputing the model in force, and expiry.</summary>
public abstract partial class Mutable
{
    /// <summary>
    /// Applies until no change is pending, at most ten runs. Re-entrant requests fold into the running
    /// application through the change count. Ten runs are logged as a suspected loop even when the tenth
    /// settled: a request that needs that many is already worth a look.
    /// </summary>
    protected void ApplyMutationNonRecursive()
    {
        // _UpdatedModel leads back here through UpdatedModel. Returning stops that recursion, and
        // a change counted meanwhile makes the outer loop run again.
        if (activeMutation)
        {
            return;
        }

        for (var run = 0; run < MaxApplicationRuns; run++)
        {
            if (changeCount < 1)
            {
                return;
            }

            activeMutation = true;
            try
            {
                ApplyMutation();
            }
            finally
            {
                activeMutation = false;
            }
        }

        DebugLog.LogError(BailOutMessage);
    }

    private void ApplyMutation()
    {
        // Reset before the work, not after it, so that a change counted while filtering or
        // updating survives and triggers another run.
        changeCount = 0;
        if (IsDestroyed)
        {
            return;
        }

        mutatedWith.Clear();
        if (mutators.Count > 0)
        {
            SortMutators();
            var current = rootModel;
            var changed = false;
            var filters = ListCache<BehaviorMutatorFilter>.Borrow();
            try
            {
                for (var i = 0; i < mutators.Count; i++)
                {
                    var mutator = mutators[i].mutator;
                    // One borrowed list serves the whole loop, so the previous mutator's filters
                    // must not reach this one.
                    filters.Clear();
                    if (!FilterMutation(mutator, filters))
                    {
                        continue;
                    }

                    var next = mutator.MutateFromCache(rootModel, current, filters);
                    mutatedWith.Add(mutator);
                    changed |= !ReferenceEquals(next, current);
                    current = next;
                }
            }
            finally
            {
                filters.Clear();
                ListCache<BehaviorMutatorFilter>.Return(filters);
            }

            if (changed)
            {
                _UpdatedModel(current);
                return;
            }
        }

        // Reached when no mutator altered the model: restores the root once the last effective
        // mutator is gone, or brings in a replaced root.
        if (!ReferenceEquals(model, rootModel))
        {
            _UpdatedModel(rootModel);
        }
    }

    // Insertion sort: stable, allocation-free, and the lists are short.
    private void SortMutators()
    {
        for (var i = 1; i < mutators.Count; i++)
        {
            var entry = mutators[i];
            var j = i - 1;
            while (j >= 0 && Before(entry, mutators[j]))
            {
                mutators[j + 1] = mutators[j];
                j--;
            }

            mutators[j + 1] = entry;
        }
    }

    /// <summary>
    /// Higher priority first, then earlier createdAt: priority 5 from frame 10, 5 from frame 4 and
    /// 9 from frame 7 sort to 9, 5 (frame 4), 5 (frame 10).
    /// </summary>
    private static bool Before(TimedMutator a, TimedMutator b) =>
        a.mutator.priority > b.mutator.priority
        || (a.mutator.priority == b.mutator.priority && a.createdAt < b.createdAt);

    private void ProcessMute(int frame)
    {
        var previous = lastElapsed;
        lastElapsed = frame;
        // The frame must be later than the last one seen; a second call with the same frame
        // throws.
        if (frame - previous <= 0)
        {
            throw new InvalidOperationException(OutOfSyncMessage);
        }

        RemoveExpiredMutators();
    }

    private void RemoveExpiredMutators()
    {
        var removed = false;
        for (var i = mutators.Count - 1; i >= 0; i--)
        {
            if (i >= mutators.Count)
            {
                continue;
            }

            var entry = mutators[i];
            var age = entry.expireBetweenRounds
                ? Sim.time.elapsed - entry.createdAt
                : Sim.roundTime.elapsed - entry.createdAtRoundTime;
            // Strictly greater: a lifespan of 60 counted from 100 still holds at 160 and ends at
            // 161. Zero or less never expires.
            if (entry.lifespan > 0 && age > entry.lifespan)
            {
                RemoveEntry(i, entry);
                removed = true;
            }
        }

        if (removed)
        {
            ApplyMutationNonRecursive();
        }

        // Tested after the application, which may have added mutators that still need the expiry
        // step.
        if (mutators.Count == 0)
        {
            UnsubscribeExpiry();
        }
    }
}
