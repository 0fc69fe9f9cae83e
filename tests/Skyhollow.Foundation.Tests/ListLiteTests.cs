/*
 * Fixes the observable behaviour of ListLite: its growth steps, which slots it clears, and how it
 * searches, sorts and enumerates. Several tests look past Count into Data, the backing array,
 * because a stale reference or a needless reallocation can't be seen through ToArray. Expected
 * capacities are exact numbers, so a change to the growth rule has to be made here as well.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class ListLiteTests
{
    private readonly record struct Pair(int A, string? B);

    [Fact]
    public void Growth_follows_one_and_a_half_times_from_the_default_capacity()
    {
        var list = new ListLite<int>();
        var capacities = new List<int> { list.Capacity };
        // Each step adds half the capacity, rounded down: 9 + 4 = 13, 13 + 6 = 19. The 474 items
        // fill the last expected array exactly, so no further growth is recorded.
        for (var i = 0; i < 474; i++)
        {
            list.Add(i);
            if (list.Capacity != capacities[^1])
            {
                capacities.Add(list.Capacity);
            }
        }

        Assert.Equal(new[] { 4, 6, 9, 13, 19, 28, 42, 63, 94, 141, 211, 316, 474 }, capacities);
    }

    [Fact]
    public void Growth_from_capacity_one_and_zero()
    {
        var one = new ListLite<int>(1);
        var seen = new List<int> { one.Capacity };
        for (var i = 0; i < 9; i++)
        {
            one.Add(i);
            if (one.Capacity != seen[^1])
            {
                seen.Add(one.Capacity);
            }
        }

        // Half of 1 rounds down to 0, so growth from 1 must be forced up to 2; after that the
        // usual rule gives 3, 4, 6, 9.
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 9 }, seen);

        var zero = new ListLite<int>(0);
        zero.TrimExcess();
        Assert.Equal(0, zero.Capacity);
        // Half of nothing is nothing, so the first Add on an empty array starts from the default
        // capacity of 4.
        zero.Add(1);
        Assert.Equal(4, zero.Capacity);
    }

    [Fact]
    public void Range_add_grows_straight_to_the_needed_size()
    {
        var list = new ListLite<int>();
        // Copies 10 items starting at index 2. One growth step would give only 6, so the capacity
        // goes to the 10 needed and not through 6, 9 and 13.
        list.Add(Enumerable.Range(0, 12).ToArray(), 2, 10);
        Assert.Equal(10, list.Capacity);
        Assert.Equal(Enumerable.Range(2, 10), list.ToArray());
    }

    [Fact]
    public void Capacity_below_count_or_unchanged_is_ignored()
    {
        var list = new ListLite<int>();
        list.Add(1);
        list.Add(2);
        list.Add(3);
        var before = list.Data;
        // A capacity of 2 can't hold the three items, and 4 is what the list already has. Both
        // must leave the same array in place, while 3 below just fits and is accepted.
        list.Capacity = 2;
        list.Capacity = 4;
        Assert.Same(before, list.Data);
        list.Capacity = 3;
        Assert.Equal(3, list.Capacity);
        Assert.Equal(new[] { 1, 2, 3 }, list.ToArray());
    }

    [Fact]
    public void RemoveAll_calls_the_predicate_once_per_element_and_keeps_survivor_order()
    {
        var list = new ListLite<string>();
        foreach (var s in new[] { "a", "x", "b", "x", "c" })
        {
            list.Add(s);
        }

        var calls = new List<string>();
        // The predicate has side effects here, so the log shows a second call for an element, even
        // on the path where nothing is removed.
        Assert.Equal(0, list.RemoveAll(s => { calls.Add(s); return s == "none"; }));
        Assert.Equal(new[] { "a", "x", "b", "x", "c" }, calls);
        Assert.Equal(5, list.Count);

        calls.Clear();
        Assert.Equal(2, list.RemoveAll(s => { calls.Add(s); return s == "x"; }));
        Assert.Equal(new[] { "a", "x", "b", "x", "c" }, calls);
        Assert.Equal(new[] { "a", "b", "c" }, list.ToArray());
        // Three survivors move into slots 0 to 2, and the two slots they leave must be null.
        Assert.Null(list.Data[3]);
        Assert.Null(list.Data[4]);
    }

    [Fact]
    public void Removals_reset_vacated_slots_so_no_stale_reference_is_kept()
    {
        var list = new ListLite<string>();
        foreach (var s in new[] { "a", "b", "c", "d", "e" })
        {
            list.Add(s);
        }

        list.RemoveAt(1);
        Assert.Equal(new[] { "a", "c", "d", "e" }, list.ToArray());
        Assert.Null(list.Data[4]);

        // Takes "c" and "d" out of a, c, d, e; "e" moves to slot 1, and slots 2 and 3 must let go
        // of their references.
        list.RemoveRange(1, 2);
        Assert.Equal(new[] { "a", "e" }, list.ToArray());
        Assert.Null(list.Data[2]);
        Assert.Null(list.Data[3]);

        list.Clear();
        Assert.All(list.Data, Assert.Null);
        // Clear keeps the array: five adds had grown it from 4 to 6, and it stays at 6.
        Assert.Equal(6, list.Capacity);
    }

    [Fact]
    public void Insert_moves_later_elements_up()
    {
        var list = new ListLite<int>();
        list.Add(1);
        list.Add(3);
        list.Insert(1, 2);
        // An index equal to Count is allowed and appends.
        list.Insert(3, 4);
        list.Insert(0, 0);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, list.ToArray());
    }

    [Fact]
    public void Searches_on_records_compare_field_by_field_and_miss_with_all_zero()
    {
        var list = new ListLite<Pair>();
        list.Add(new Pair(1, "a"));
        list.Add(new Pair(2, "b"));
        list.Add(new Pair(1, "a"));

        Assert.True(list.Contains(new Pair(2, "b")));
        // The search starts at index 1, so the equal pair at index 0 is passed over.
        Assert.Equal(2, list.IndexOf(new Pair(1, "a"), 1));
        Assert.Equal(1, list.FindIndex(p => p.A == 2));
        // The first two arguments are start and count: only slot 0 is looked at, and the match at
        // index 1 is out of range.
        Assert.Equal(-1, list.FindIndex(0, 1, p => p.A == 2));
        Assert.Equal(default, list.Find(p => p.A == 9));
        // Only the first of the two equal pairs goes.
        Assert.True(list.Remove(new Pair(1, "a")));
        Assert.Equal(new[] { new Pair(2, "b"), new Pair(1, "a") }, list.ToArray());
    }

    [Fact]
    public void Contains_matches_null_and_callbacks_binding_the_same_target_and_method()
    {
        var target = new Counter();
        var list = new ListLite<System.Action?>();
        list.Add(null);
        list.Add(target.Tick);

        Assert.True(list.Contains(null));
        // Each mention of target.Tick makes a new delegate object, so this match needs delegate
        // equality, not reference equality. The next line has the same method on another target
        // and must miss.
        Assert.True(list.Contains(target.Tick));
        Assert.False(list.Contains(new Counter().Tick));
        Assert.True(list.Remove(target.Tick));
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void Sort_with_a_comparison_sorts_the_used_slots_only()
    {
        var list = new ListLite<int>(10);
        list.Add(3);
        list.Add(1);
        list.Add(2);
        list.Sort((a, b) => b.CompareTo(a));
        Assert.Equal(new[] { 3, 2, 1 }, list.ToArray());

        // The empty list still owns four unused slots; sorting the whole array instead of the used
        // part could call this comparison and throw.
        new ListLite<int>().Sort((a, b) => throw new System.InvalidOperationException("never compared"));
    }

    [Fact]
    public void Enumerator_reads_current_default_outside_the_walk_and_can_be_reset()
    {
        var list = new ListLite<string>();
        list.Add("a");
        var e = list.GetEnumerator();
        // Reading Current before the first MoveNext, or after the last, gives the default and
        // doesn't throw.
        Assert.Null(e.Current);
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current);
        Assert.False(e.MoveNext());
        Assert.Null(e.Current);
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current);
    }

    private sealed class Counter
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
