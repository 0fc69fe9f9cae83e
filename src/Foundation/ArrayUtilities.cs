using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// Grows and shrinks plain arrays held by their owner: each operation takes the caller's variable by
/// reference and replaces it when the length changes. Every change allocates, so these suit arrays that
/// are built once or changed rarely (model trees), never per-frame lists. A null array counts as empty.
/// </summary>
public static partial class ArrayUtilities
{
    /// <summary>Appends the second array; onto a null array this makes a copy, never the same array.</summary>
    public static void Concat<T>(ref T[]? array, T[]? second)
    {
        if (second == null)
        {
            return;
        }

        if (array == null)
        {
            array = (T[])second.Clone();
            return;
        }

        var oldLength = array.Length;
        Array.Resize(ref array, oldLength + second.Length);
        Array.Copy(second, 0, array, oldLength, second.Length);
    }

    public static void Insert<T>(ref T[]? array, T element) => Insert(ref array, array?.Length ?? 0, element);

    public static void Insert<T>(ref T[]? array, int index, T element)
    {
        if (array == null)
        {
            array = [element];
            return;
        }

        if ((uint)index > (uint)array.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Given insertion index was out of range");
        }

        var oldLength = array.Length;
        Array.Resize(ref array, oldLength + 1);
        if (index < oldLength)
        {
            Array.Copy(array, index, array, index + 1, oldLength - index);
        }

        array[index] = element;
    }

    public static bool Remove<T>(ref T[]? array, T element)
    {
        if (array == null)
        {
            return false;
        }

        var index = Array.IndexOf(array, element);
        return index >= 0 && RemoveAt(ref array, index);
    }

    /// <summary>False, with no change, for a null array or an index outside it.</summary>
    public static bool RemoveAt<T>(ref T[]? array, int index)
    {
        // An index past the end would otherwise silently drop the last element instead.
        if (array == null || index < 0 || index >= array.Length)
        {
            return false;
        }

        var newLength = array.Length - 1;
        if (index < newLength)
        {
            Array.Copy(array, index + 1, array, index, newLength - index);
        }

        Array.Resize(ref array, newLength);
        return true;
    }

    /// <summary>Removes every match, rescanning from the start after each removal; survivors keep their order.</summary>
    public static bool RemoveAll<T>(ref T[]? array, Predicate<T> match)
    {
        if (array == null)
        {
            return false;
        }

        var removed = false;
        var index = Array.FindIndex(array, match);
        while (index >= 0)
        {
            RemoveAt(ref array, index);
            removed = true;
            index = Array.FindIndex(array!, match);
        }

        return removed;
    }

    /// <summary>Removes every element for which <c>equality(element, item)</c> holds.</summary>
    public static bool RemoveAll<T>(ref T[]? array, T item, Func<T, T, bool> equality) =>
        RemoveAll(ref array, element => equality(element, item));

    /// <summary>
    /// Appends each element of the second array that equals none of the elements the first array held
    /// before the call. Appended elements are not compared with each other, so repeats there stay.
    /// </summary>
    public static void Union<T>(ref T[]? array, T[]? second, Func<T, T, bool> equality)
    {
        if (second == null)
        {
            return;
        }

        if (array == null)
        {
            array = (T[])second.Clone();
            return;
        }

        var originalLength = array.Length;
        var filled = originalLength;
        Array.Resize(ref array, originalLength + second.Length);
        foreach (var candidate in second)
        {
            var present = false;
            for (var i = 0; i < originalLength; i++)
            {
                if (equality(array[i], candidate))
                {
                    present = true;
                    break;
                }
            }

            if (!present)
            {
                array[filled++] = candidate;
            }
        }

        Array.Resize(ref array, filled);
    }

    /// <summary>Sorts in place; elements that compare equal keep their order.</summary>
    public static void StableSort<T>(T[] array, Comparison<T> comparison)
    {
        var pairs = new KeyValuePair<int, T>[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            pairs[i] = new KeyValuePair<int, T>(i, array[i]);
        }

        Array.Sort(pairs, array, new StabilizingComparer<T>(comparison));
    }

    /// <summary>Stably sorts the first min(length, count) elements.</summary>
    public static void InsertionSort<T>(T[] array, int count, IComparer<T> comparer)
    {
        var n = Math.Min(array.Length, count);
        for (var i = 1; i < n; i++)
        {
            var taken = array[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(taken, array[j]) < 0)
            {
                array[j + 1] = array[j];
                j--;
            }

            array[j + 1] = taken;
        }
    }
}
