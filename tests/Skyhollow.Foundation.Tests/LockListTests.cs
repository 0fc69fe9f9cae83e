/*
 * Tests LockList, a list whose changes are recorded while it is locked and replayed in call order
 * at the outermost unlock. Most tests follow one path: fill the list, lock it, change it, check
 * that Contents hasn't moved, unlock and compare. Locks come from Lock, from LockScope or from an
 * enumerator, and they nest. The two TheoryData tables feed the tests of deferred and immediate
 * changes, including how Version moves.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class LockListTests
{
    private static LockList<string> ListOf(params string[] items)
    {
        var list = new LockList<string>();
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }

    /// <summary>
    /// The range makes a copy of the used slots, so the result doesn't change with the list.
    /// </summary>
    private static string[] Contents(LockList<string> list) => list.Data[..list.Count];

    /// <summary>
    /// Each row gives the start contents, the calls made under the lock and the contents after the
    /// unlock. Order matters between records: in the last row the second Remove("f") finds nothing,
    /// as the first took the only "f", and it must not take the "f" added after it. The removals
    /// leave b, d, e, the add gives b, d, e, f, and Remove("e") leaves b, d, f.
    /// </summary>
    public static TheoryData<string[], Action<LockList<string>>, string[]> DeferredChanges => new()
    {
        { new[] { "x" }, l => { l.Add("a"); l.Clear(); l.Add("b"); }, new[] { "b" } },
        { new[] { "a" }, l => { l.Add("a"); l.Remove("a"); }, new[] { "a" } },
        { new[] { "x", "y" }, l => { l.Remove("y"); l.Remove("y"); l.Add("z"); }, new[] { "x", "z" } },
        { new[] { "x" }, l => { l.Add("p"); l.Add("q"); l.RemoveAll(s => s == "p"); }, new[] { "x", "q" } },
        { new[] { "x" }, l => { l.Clear(); l.Add(new[] { "0", "1", "2" }, 1, 2); }, new[] { "1", "2" } },
        { new[] { "x" }, l => { l.Remove("gone"); }, new[] { "x" } },

        // Runs of removals long enough to be applied in one pass: first occurrences go, one per removal, in order.
        { new[] { "a", "b", "a", "c", "d", "a", "e" }, l => { l.Remove("a"); l.Remove("d"); l.Remove("a"); l.Remove("gone"); l.Remove("e"); }, new[] { "b", "c", "a" } },
        { new[] { "a", "b", "c", "d", "e" }, l => { l.Remove("b"); l.Remove("c"); l.Remove("d"); l.Remove("e"); l.Add("b"); l.Remove("a"); l.Remove("b"); l.Remove("x"); l.Remove("y"); }, Array.Empty<string>() },
        { new[] { "a", "b", "c", "d" }, l => { l.Remove("a"); l.Remove("b"); l.Remove("c"); l.Remove("d"); l.Add("a"); l.Remove("q"); l.Remove("r"); l.Remove("s"); l.Remove("a"); }, Array.Empty<string>() },
        { new[] { "a", "b", "c", "d", "e", "f" }, l => { l.Remove("f"); l.Remove("a"); l.Remove("c"); l.Remove("f"); l.Add("f"); l.Remove("e"); }, new[] { "b", "d", "f" } },
    };

    [Theory]
    [MemberData(nameof(DeferredChanges))]
    public void Changes_while_locked_wait_and_replay_in_call_order(string[] start, Action<LockList<string>> changes, string[] expected)
    {
        var list = ListOf(start);
        list.Lock();
        changes(list);
        Assert.Equal(start, Contents(list));
        list.Unlock();
        Assert.Equal(expected, Contents(list));
        Assert.False(list.IsLocked);
    }

    // A reader keeps what it worked out from the contents while the version stands, so a change it missed would be
    // an answer read from contents that are gone.
    [Theory]
    [MemberData(nameof(DeferredChanges))]
    public void The_version_stands_while_changes_are_only_recorded_and_moves_when_they_change_the_contents(string[] start, Action<LockList<string>> changes, string[] expected)
    {
        var list = ListOf(start);
        var before = list.Version;
        list.Lock();
        changes(list);
        Assert.Equal(before, list.Version);
        list.Unlock();
        // Some rows end with the contents they started with, such as adding an "a" and removing
        // one. For those the test makes no demand on the version.
        if (!expected.SequenceEqual(start))
        {
            Assert.NotEqual(before, list.Version);
        }
    }

    /// <summary>
    /// These run on an unlocked list holding "a" and "b", and each row really changes it. The
    /// string only names the row in the failure message.
    /// </summary>
    public static TheoryData<string, Action<LockList<string>>> AppliedChanges => new()
    {
        { "add", l => l.Add("z") },
        { "add unchecked", l => l.AddUnchecked("z") },
        { "add range", l => l.Add(new[] { "0", "1" }, 0, 2) },
        { "remove", l => l.Remove("a") },
        { "remove all", l => l.RemoveAll(s => s == "b") },
        { "clear", l => l.Clear() },
        { "write", l => l[0] = "z" },
        { "reset", l => l.Reset() },
    };

    [Theory]
    [MemberData(nameof(AppliedChanges))]
    public void Every_change_applied_at_once_moves_the_version(string change, Action<LockList<string>> apply)
    {
        var list = ListOf("a", "b");
        var before = list.Version;
        apply(list);
        Assert.True(before != list.Version, change);
    }

    [Fact]
    public void Nested_locks_wait_for_the_outermost_unlock()
    {
        var list = ListOf("x");
        using (new LockList<string>.LockScope(list))
        {
            list.Add("a");
            using (var inner = list.DisposableEnumerable())
            {
                foreach (var item in inner)
                {
                    // Recorded behind the earlier "a". The walk still sees only "x", so a single
                    // "x!" is added.
                    list.Add(item + "!");
                }

                // Contains looks at the current contents, not at the recorded changes.
                Assert.False(list.Contains("a"));
            }

            Assert.True(list.IsLocked);
            Assert.Equal(new[] { "x" }, Contents(list));
            list.Remove("x");
        }

        // Replay runs add "a", add "x!", remove "x" against the contents "x", which leaves "a" and
        // "x!".
        Assert.Equal(new[] { "a", "x!" }, Contents(list));
    }

    [Fact]
    public void Indexer_write_applies_at_once_while_locked()
    {
        var list = ListOf("x", "y");
        list.Lock();
        // Writing to an existing slot isn't deferred, unlike adding or removing: the count stays
        // the same, so a walk in progress keeps its place.
        list[1] = "w";
        Assert.Equal("w", list[1]);
        list.Unlock();
        Assert.Equal(new[] { "x", "w" }, Contents(list));
    }

    [Fact]
    public void A_walk_does_not_visit_elements_added_during_it()
    {
        var list = ListOf("a", "b");
        var visited = new List<string>();
        using (var walk = list.DisposableEnumerable())
        {
            foreach (var item in walk)
            {
                visited.Add(item);
                // The walk holds the lock, so these adds wait until it is disposed. Applied at
                // once, they would be visited too and the loop would never end.
                list.Add(item + "2");
            }
        }

        Assert.Equal(new[] { "a", "b" }, visited);
        Assert.Equal(new[] { "a", "b", "a2", "b2" }, Contents(list));
    }

    [Fact]
    public void Range_record_reads_the_callers_array_at_replay()
    {
        var list = new LockList<string>();
        var source = new[] { "a", "b" };
        list.Lock();
        list.Add(source, 0, 2);
        // The record keeps a reference to the array and takes no copy, so a caller must leave the
        // array alone until the unlock if it wants the old values added.
        source[1] = "changed";
        list.Unlock();
        Assert.Equal(new[] { "a", "changed" }, Contents(list));
    }

    [Fact]
    public void A_change_made_during_replay_is_applied_at_once()
    {
        // The flag limits the predicate to one Add, as it may be called for later elements too.
        var list = ListOf("a");
        var added = false;
        list.Lock();
        list.RemoveAll(s =>
        {
            if (!added)
            {
                added = true;
                // Replay is already running, so this goes straight into the list that RemoveAll is
                // walking. The new element must survive the removal of "a".
                list.Add("from-predicate");
            }

            return s == "a";
        });
        list.Unlock();
        Assert.Equal(new[] { "from-predicate" }, Contents(list));
    }

    [Fact]
    public void A_failing_replay_does_not_replay_the_applied_records_again()
    {
        var list = new LockList<string>();
        list.Lock();
        list.Add("a");
        list.RemoveAll(_ => throw new InvalidOperationException("boom"));
        // The Add has been applied by the time the second record throws, and the exception reaches
        // the caller of Unlock.
        Assert.Throws<InvalidOperationException>(list.Unlock);
        Assert.Equal(new[] { "a" }, Contents(list));

        // A second round shows that no record was left behind: a leftover Add would give a second
        // "a", and a leftover RemoveAll would throw again.
        list.Lock();
        list.Unlock();
        Assert.Equal(new[] { "a" }, Contents(list));
    }

    /// <summary>
    /// With 28 items the array is still within KeptCapacity; the 29th makes it grow past that, so
    /// Reset swaps it for one of the default size, 4.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(28, true)]
    [InlineData(29, false)]
    public void Reset_empties_list_and_records_keeps_the_lock_and_a_small_array(int items, bool arrayKept)
    {
        var list = ListOf(Enumerable.Range(0, items).Select(i => "x" + i).ToArray());
        var before = list.Capacity;
        list.Lock();
        list.Add("pending");
        list.Reset();
        Assert.True(list.IsLocked);
        Assert.Equal(0, list.Count);
        Assert.Equal(arrayKept ? before : 4, list.Capacity);
        Assert.Equal(arrayKept, before <= LockList<string>.KeptCapacity);
        // The recorded "pending" was dropped by Reset, so this unlock has nothing to replay.
        list.Unlock();
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Interface_enumerator_locks_until_disposed()
    {
        var list = ListOf("a", "b");
        var seen = new List<string>();
        // The foreach takes the lock through GetEnumerator and releases it when the loop disposes
        // the enumerator. Both removals are replayed at that point, so the loop still sees "b".
        foreach (var item in list)
        {
            Assert.True(list.IsLocked);
            seen.Add(item);
            list.Remove(item);
        }

        Assert.Equal(new[] { "a", "b" }, seen);
        Assert.False(list.IsLocked);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Enumerator_misuse_is_reported()
    {
        var list = ListOf("a");

        using var heap = list.GetEnumerator();
        Assert.Equal("Reset must not be called on LockListEnumerator", Assert.Throws<InvalidOperationException>(heap.Reset).Message);

        using var walk = list.DisposableEnumerable();
        var e = walk.GetEnumerator();
        // Current throws before the first MoveNext, where the enumerator of ListLite gives the
        // default.
        Assert.Throws<InvalidOperationException>(() => e.Current);
        Assert.Equal("Reset must not be called on LockListEnumerator", Assert.Throws<InvalidOperationException>(e.Reset).Message);
        // A default enumerator has no list behind it and must simply report the end.
        Assert.False(default(StructLockListEnumerator<string>).MoveNext());
    }

    [Fact]
    public void Scope_unlocks_once_even_when_disposed_twice_and_a_stray_unlock_is_refused()
    {
        var list = new LockList<string>();
        // This outer lock makes a double release visible: the scope raises the depth to 2 and its
        // first Dispose lowers it to 1. If the second Dispose counted as well, the list would be
        // unlocked below.
        list.Lock();
        var scope = new LockList<string>.LockScope(list);
        scope.Dispose();
        scope.Dispose();
        Assert.True(list.IsLocked);
        list.Unlock();
        Assert.Throws<InvalidOperationException>(list.Unlock);
    }
}
