using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>Adapts a comparison function to the comparer object that the array sorts take.</summary>
public class FunctorComparer<T> : IComparer<T>
{
    private readonly Comparison<T> comparison;

    public FunctorComparer(Comparison<T> comparison)
    {
        this.comparison = comparison;
    }

    public int Compare(T? x, T? y) => comparison(x!, y!);
}
