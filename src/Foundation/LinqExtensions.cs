using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// Sequence operations the standard query operators lack. <see cref="Zip{T1, T2}"/> has the same
/// shape as System.Linq's: where both namespaces are imported, call it as <c>LinqExtensions.Zip</c>.
/// </summary>
public static class LinqExtensions
{
    /// <summary>
    /// A lazy Fisher–Yates shuffle drawing exactly one <c>Next(i, n)</c> per element taken, at the moment
    /// it is taken, so a consumer that stops early leaves the generator only that far on. Each
    /// enumeration copies the source afresh and keeps drawing from the same generator.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random random)
    {
        var buffer = new List<T>(source);
        var n = buffer.Count;
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(i, n);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }

    /// <summary>
    /// Pairs the two sequences to the end of the longer one, filling the shorter side with its default
    /// value. Disposing disposes the enumerator of <paramref name="second"/>, then that of <paramref name="first"/>.
    /// </summary>
    public static IEnumerable<KeyValuePair<T1, T2>> Zip<T1, T2>(this IEnumerable<T1> first, IEnumerable<T2> second)
    {
        using var firstEnumerator = first.GetEnumerator();
        using var secondEnumerator = second.GetEnumerator();
        var hasFirst = firstEnumerator.MoveNext();
        var hasSecond = secondEnumerator.MoveNext();
        while (hasFirst && hasSecond)
        {
            yield return new KeyValuePair<T1, T2>(firstEnumerator.Current, secondEnumerator.Current);
            hasFirst = firstEnumerator.MoveNext();
            hasSecond = secondEnumerator.MoveNext();
        }

        while (hasFirst)
        {
            yield return new KeyValuePair<T1, T2>(firstEnumerator.Current, default!);
            hasFirst = firstEnumerator.MoveNext();
        }

        while (hasSecond)
        {
            yield return new KeyValuePair<T1, T2>(default!, secondEnumerator.Current);
            hasSecond = secondEnumerator.MoveNext();
        }
    }

    /// <summary>Set semantics under default equality; false when <paramref name="b"/> is missing.</summary>
    public static bool IsSubsetOf<T>(this IEnumerable<T> a, IEnumerable<T>? b)
    {
        if (b == null)
        {
            return false;
        }

        var set = new HashSet<T>(b);
        foreach (var item in a)
        {
            if (!set.Contains(item))
            {
                return false;
            }
        }

        return true;
    }

    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> sequence)
        where T : class
    {
        foreach (var item in sequence)
        {
            if (item != null)
            {
                yield return item;
            }
        }
    }

    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<Optional<T>> sequence)
    {
        foreach (var item in sequence)
        {
            if (item.isValid)
            {
                yield return item.Unwrap();
            }
        }
    }

    public static void AddIf<T>(this ICollection<T> collection, T item, Func<T, bool> _predicate)
    {
        if (_predicate(item))
        {
            collection.Add(item);
        }
    }
}
