/*
 * Walks an array of behaviours up to a fixed count and stops at the ones that are live and of type
 * T. It takes no lock itself: the enumerable that makes it holds the list's lock, so the cursor
 * must not outlive that.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>Cursor of <see cref="BehaviourSearchEnumerable{T}"/>; skips destroyed behaviours.</summary>
public struct BehaviourSearchEnumerator<T> : IEnumerator<T>
    where T : class
{
    private readonly RootBehavior[] behaviours;
    private readonly int count;
    private int index;
    private T? found;

    public BehaviourSearchEnumerator(RootBehavior[] behaviours, int count)
    {
        this.behaviours = behaviours;
        this.count = count;
        index = 0;
        found = null;
    }

    public readonly T Current => found!;

    readonly object IEnumerator.Current => found!;

    public bool MoveNext()
    {
        while (index < count)
        {
            var candidate = behaviours[index];
            index++;
            // Checked at the moment of the step, so a behaviour destroyed earlier in the same walk
            // is passed over.
            if (!candidate.IsDestroyed && candidate is T typed)
            {
                found = typed;
                return true;
            }
        }

        found = null;
        return false;
    }

    public readonly void Reset() => throw new InvalidOperationException(SearchMessages.Reset);

    public readonly void Dispose()
    {
    }
}
