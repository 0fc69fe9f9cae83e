/*
 * Yields an entity's own live behaviours of type T, then searches its dependants in order, each to
 * its full depth before the next. The search of a dependant is an enumerable and cursor of the
 * same kind, stored on the thread's stack for T because a struct can't hold itself; iteratorId is
 * its place there. The enumerable locks the lists and must be disposed after the walk, above all
 * after an early exit, when child searches are still open.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Cursor of <see cref="DependantsSearchEnumerable{T}"/>: pass 0 walks the entity's own behaviours,
/// pass 1 the dependants' searches one after another (kept on the type's shared stack), pass 2 is finished.
/// </summary>
public struct DependantsSearchEnumerator<T> : IEnumerator<T>
    where T : class
{
    private readonly RootBehavior[] behaviors;
    private readonly int behaviorCount;
    private readonly Entity[]? dependants;
    private readonly int dependantCount;
    private T? found;
    /// <summary>
    /// Counts behaviours in pass 0 and dependants in pass 1, so it goes back to 0 between them.
    /// </summary>
    private int childIndex;
    private int pass;
    private int iteratorId;

    public DependantsSearchEnumerator(RootBehavior[] behaviors, int behaviorCount, Entity[]? dependants, int dependantCount)
    {
        this.behaviors = behaviors;
        this.behaviorCount = behaviorCount;
        this.dependants = dependants;
        this.dependantCount = dependantCount;
        found = null;
        childIndex = 0;
        pass = 0;
        iteratorId = -1;
    }

    public readonly T Current => found!;

    readonly object IEnumerator.Current => found!;

    public bool MoveNext()
    {
        if (pass == 0)
        {
            while (childIndex < behaviorCount)
            {
                var candidate = behaviors[childIndex];
                childIndex++;
                if (!candidate.IsDestroyed && candidate is T typed)
                {
                    found = typed;
                    return true;
                }
            }

            childIndex = 0;
            if (dependantCount > 0)
            {
                pass = 1;
                OpenChildSearch();
            }
            else
            {
                pass = 2;
            }
        }

        var stack = DependantsSearchIteratorStack<T>.iterators;
        while (pass == 1)
        {
            // Read, advance, write back: the child's own advance may grow the stack and move its array.
            var pair = stack[iteratorId];
            var advanced = pair.enumerator.MoveNext();
            stack[iteratorId] = pair;
            if (advanced)
            {
                found = pair.enumerator.Current;
                return true;
            }

            // The entry goes first: the child's floor is one above its own place, so its Dispose
            // then pops nothing here and just unlocks the child's lists.
            stack.RemoveAt(iteratorId);
            pair.enumerable.Dispose();
            iteratorId = -1;
            childIndex++;
            if (childIndex < dependantCount)
            {
                OpenChildSearch();
            }
            else
            {
                pass = 2;
            }
        }

        found = null;
        return false;
    }

    public readonly void Reset() => throw new InvalidOperationException(SearchMessages.Reset);

    public readonly void Dispose()
    {
    }

    private void OpenChildSearch()
    {
        var stack = DependantsSearchIteratorStack<T>.iterators;
        var child = dependants![childIndex];
        // The child's own entry will sit at stack.Count, so its floor is one higher: with 2
        // entries on the stack, it goes to index 2 and owns the entries from 3 up.
        var enumerable = new DependantsSearchEnumerable<T>(child.BehaviorList, child.DependantList, stack.Count + 1);
        var pair = new DependantsSearchIteratorStack<T>.IteratorPair
        {
            enumerable = enumerable,
            enumerator = enumerable.GetEnumerator(),
        };
        iteratorId = stack.Count;
        stack.Add(pair);
    }
}
