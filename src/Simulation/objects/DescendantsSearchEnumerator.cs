/*
 * Searches a model tree for type T: at each level the direct children come first, then each
 * child's own descendants. If the root has children A and B, A has C and B has D, and all are of
 * type T, the order is A, B, C, D. A cursor has at most one child search open, kept on the
 * thread's stack for T at iteratorId, and a finished one is removed and disposed before the next
 * opens. Breaking off early can leave entries behind, which the enumerable's Dispose releases.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Cursor of <see cref="DescendantsSearchEnumerable{T}"/>: pass 0 walks the direct children, pass 1 the
/// child searches one after another (kept on the type's shared stack), pass 2 is finished.
/// </summary>
public struct DescendantsSearchEnumerator<T> : IEnumerator<T>
    where T : class
{
    private readonly Model[]? children;
    private readonly int childCount;
    private T? found;
    private int childIndex;
    private int pass;
    private int iteratorId;

    public DescendantsSearchEnumerator(Model[] children, int childCount)
    {
        this.children = children;
        this.childCount = childCount;
        found = null;
        childIndex = 0;
        // Without children the walk starts finished, so pass 0 can go on to OpenChildSearch with
        // index 0 and no count check.
        pass = childCount > 0 ? 0 : 2;
        iteratorId = -1;
    }

    public readonly T Current => found!;

    readonly object IEnumerator.Current => found!;

    public bool MoveNext()
    {
        // A default cursor has pass 0 and no array, so it must stop here before it reaches
        // OpenChildSearch.
        if (children == null)
        {
            return false;
        }

        if (pass == 0)
        {
            while (childIndex < childCount)
            {
                var candidate = children[childIndex];
                childIndex++;
                if (candidate is T typed)
                {
                    found = typed;
                    return true;
                }
            }

            childIndex = 0;
            pass = 1;
            OpenChildSearch();
        }

        var stack = DescendantsSearchIteratorStack<T>.iterators;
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

            stack.RemoveAt(iteratorId);
            pair.enumerable.Dispose();
            iteratorId = -1;
            childIndex++;
            if (childIndex < childCount)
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
        var stack = DescendantsSearchIteratorStack<T>.iterators;
        var child = children![childIndex];
        // The floor leaves out the child's own entry, about to be added at stack.Count, so
        // disposing the child does not pop it.
        var enumerable = new DescendantsSearchEnumerable<T>(child.ChildDependants, stack.Count + 1);
        var pair = new DescendantsSearchIteratorStack<T>.IteratorPair
        {
            enumerable = enumerable,
            enumerator = enumerable.GetEnumerator(),
        };
        iteratorId = stack.Count;
        stack.Add(pair);
    }
}
