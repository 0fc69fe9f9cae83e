using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>Adapts a two-argument function to a comparer; its result is returned unchanged.</summary>
public class FunctionalComparer<T> : IComparer<T>
{
    private readonly Func<T, T, int> comparer;

    public FunctionalComparer(Func<T, T, int> comparer)
    {
        this.comparer = comparer;
    }

    public int Compare(T? x, T? y) => comparer(x!, y!);
}
