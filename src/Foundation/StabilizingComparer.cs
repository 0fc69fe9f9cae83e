using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

public static partial class ArrayUtilities
{
    /// <summary>Orders (index, element) pairs by the caller's comparison, ties by index, so any sort becomes stable.</summary>
    public class StabilizingComparer<T> : IComparer<KeyValuePair<int, T>>
    {
        private readonly Comparison<T> _comparison;

        public StabilizingComparer(Comparison<T> comparison)
        {
            _comparison = comparison;
        }

        public int Compare(KeyValuePair<int, T> x, KeyValuePair<int, T> y)
        {
            var result = _comparison(x.Value, y.Value);
            return result != 0 ? result : x.Key.CompareTo(y.Key);
        }
    }
}
