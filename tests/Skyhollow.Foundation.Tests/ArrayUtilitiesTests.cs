/*
 * Pins down the array helpers, which take the array by reference and replace it because an array
 * cannot grow or shrink in place. Null is accepted by these helpers and acts as an empty array.
 * The sorting helpers instead reorder the given array, and their tests attach a second value to
 * each key so that the order of equal keys can be seen. The last test covers the comparer wrappers
 * and the list's Pop.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class ArrayUtilitiesTests
{
    [Fact]
    public void Concat_onto_null_copies_the_second_array()
    {
        int[]? array = null;
        var second = new[] { 1, 2 };
        ArrayUtilities.Concat(ref array, second);
        Assert.Equal(second, array);
        // Writing to the result shows that it is a copy: the second array must still hold 1.
        array![0] = 9;
        Assert.Equal(1, second[0]);

        // Concatenating null leaves the array as it was, so the next call appends 3 to 9, 2.
        ArrayUtilities.Concat(ref array, null);
        ArrayUtilities.Concat(ref array, new[] { 3 });
        Assert.Equal(new[] { 9, 2, 3 }, array);
    }

    /// <summary>
    /// An index equal to the length is valid and appends: index 2 in a two-element array gives 1,
    /// 2, 7.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 7, 1, 2 })]
    [InlineData(1, new[] { 1, 7, 2 })]
    [InlineData(2, new[] { 1, 2, 7 })]
    public void Insert_inside_or_at_the_end(int index, int[] expected)
    {
        int[]? array = { 1, 2 };
        ArrayUtilities.Insert(ref array, index, 7);
        Assert.Equal(expected, array);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Insert_outside_the_array_is_refused(int index)
    {
        int[]? array = { 1, 2 };
        // Both bounds are tested just past the edge: -1, and 3 where the length is 2.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtilities.Insert(ref array, index, 7));
        Assert.Equal("index", error.ParamName);
        Assert.StartsWith("Given insertion index was out of range", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Insert_into_null_gives_one_element_whatever_the_index()
    {
        int[]? array = null;
        // With no array there is nothing to measure the index against, so even 42 is accepted and
        // the result has one element.
        ArrayUtilities.Insert(ref array, 42, 7);
        Assert.Equal(new[] { 7 }, array);

        int[]? appended = null;
        ArrayUtilities.Insert(ref appended, 1);
        ArrayUtilities.Insert(ref appended, 2);
        Assert.Equal(new[] { 1, 2 }, appended);
    }

    [Theory]
    [InlineData(-1, false, new[] { 1, 2, 3 })]
    [InlineData(3, false, new[] { 1, 2, 3 })]
    [InlineData(2, true, new[] { 1, 2 })]
    [InlineData(0, true, new[] { 2, 3 })]
    public void RemoveAt_only_inside_the_array(int index, bool removed, int[] expected)
    {
        int[]? array = { 1, 2, 3 };
        // An index outside the array returns false and leaves the elements alone, whereas Insert
        // throws for one.
        Assert.Equal(removed, ArrayUtilities.RemoveAt(ref array, index));
        Assert.Equal(expected, array);
    }

    [Fact]
    public void Remove_and_RemoveAll_report_whether_anything_went()
    {
        int[]? array = { 1, 2, 1, 3 };
        Assert.False(ArrayUtilities.RemoveAll(ref array, x => x == 5));
        Assert.Equal(new[] { 1, 2, 1, 3 }, array);
        Assert.True(ArrayUtilities.RemoveAll(ref array, x => x == 1));
        Assert.Equal(new[] { 2, 3 }, array);

        // This overload passes the extra argument, 3, to the predicate as its second parameter, so
        // the lambda needs to capture nothing.
        Assert.True(ArrayUtilities.RemoveAll(ref array, 3, (element, item) => element == item));
        Assert.Equal(new[] { 2 }, array);
        Assert.False(ArrayUtilities.Remove(ref array, 9));
        Assert.True(ArrayUtilities.Remove(ref array, 2));
        Assert.Empty(array!);

        int[]? none = null;
        Assert.False(ArrayUtilities.Remove(ref none, 1));
        Assert.False(ArrayUtilities.RemoveAt(ref none, 0));
        Assert.False(ArrayUtilities.RemoveAll(ref none, _ => true));
    }

    [Fact]
    public void Union_compares_only_with_the_original_elements()
    {
        string[]? array = { "a", "b" };
        // Both "c" entries are added because each is compared only with "a" and "b", not with what
        // the call has already added. ReferenceEquals works here because equal string literals
        // share one instance.
        ArrayUtilities.Union(ref array, new[] { "b", "c", "c" }, ReferenceEquals);
        Assert.Equal(new[] { "a", "b", "c", "c" }, array);

        string[]? empty = null;
        ArrayUtilities.Union(ref empty, new[] { "c", "c" }, ReferenceEquals);
        Assert.Equal(new[] { "c", "c" }, empty);
    }

    [Fact]
    public void StableSort_keeps_equal_elements_in_order()
    {
        // Enough ties that an unstable introspective sort would reorder some of them.
        var items = new (int Key, int Order)[200];
        for (var i = 0; i < items.Length; i++)
        {
            // 7919 leaves 4 when divided by 5, so the keys cycle through 0, 4, 3, 2, 1 and each
            // occurs 40 times. Order keeps the starting position.
            items[i] = ((i * 7919) % 5, i);
        }

        ArrayUtilities.StableSort(items, (a, b) => a.Key.CompareTo(b.Key));
        for (var i = 1; i < items.Length; i++)
        {
            // Neighbours must either rise in key or, within one key, rise in starting position,
            // which is exactly what a stable sort promises.
            Assert.True(items[i - 1].Key < items[i].Key || (items[i - 1].Key == items[i].Key && items[i - 1].Order < items[i].Order));
        }

        var small = new[] { (2, "x"), (1, "y"), (2, "z") };
        ArrayUtilities.StableSort(small, (a, b) => a.Item1.CompareTo(b.Item1));
        Assert.Equal(new[] { "y", "x", "z" }, Array.ConvertAll(small, p => p.Item2));
    }

    /// <summary>
    /// A count of 10 exceeds the four elements and sorts them all. A count of 2 sorts only 4, 3
    /// into 3, 4 and leaves 2, 1 in place.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 1, 2, 3, 4 })]
    [InlineData(2, new[] { 3, 4, 2, 1 })]
    public void InsertionSort_sorts_a_prefix_stably(int count, int[] expectedKeys)
    {
        var items = new[] { (4, "a"), (3, "b"), (2, "c"), (1, "d") };
        ArrayUtilities.InsertionSort(items, count, Comparer<(int, string)>.Create((x, y) => x.Item1.CompareTo(y.Item1)));
        Assert.Equal(expectedKeys, Array.ConvertAll(items, p => p.Item1));

        var ties = new[] { (1, "first"), (0, "x"), (1, "second") };
        ArrayUtilities.InsertionSort(ties, 3, Comparer<(int, string)>.Create((x, y) => x.Item1.CompareTo(y.Item1)));
        Assert.Equal(new[] { "x", "first", "second" }, Array.ConvertAll(ties, p => p.Item2));
    }

    [Fact]
    public void Comparers_pass_the_function_result_unchanged_and_pop_takes_the_last()
    {
        // The value -7 must come back as it is, not reduced to a sign such as -1.
        Assert.Equal(-7, new FunctorComparer<int>((a, b) => -7).Compare(1, 2));
        Assert.Equal(42, new FunctionalComparer<string>((a, b) => 42).Compare("x", "y"));

        var list = new List<string> { "a", "b" };
        Assert.Equal("b", list.Pop());
        Assert.Equal(new[] { "a" }, list);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Pop());
    }
}
