/*
 * Steps through a model's direct children and yields those of type T, without going deeper. The
 * array and count are fixed on creation, while the enumerable keeps the list locked.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>Cursor of <see cref="ChildSearchEnumerable{T}"/> over the child array taken when iteration starts.</summary>
public struct ChildSearchEnumerator<T> : IEnumerator<T>
    where T : class
{
    private readonly Model[]? models;
    private readonly int count;
    private int index;
    private T? found;

    public ChildSearchEnumerator(Model[] models, int count)
    {
        this.models = models;
        this.count = count;
        index = 0;
        found = null;
    }

    public readonly T Current => found!;

    readonly object IEnumerator.Current => found!;

    public bool MoveNext()
    {
        // The null test serves the default cursor, which the enumerable hands out for a model
        // without a child list: its first MoveNext returns false.
        while (models != null && index < count)
        {
            var candidate = models[index];
            index++;
            if (candidate is T typed)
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
