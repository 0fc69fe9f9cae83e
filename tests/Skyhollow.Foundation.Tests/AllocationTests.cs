/*
 * Measures the bytes allocated on the current thread by walking lists, changing a locked list and
 * using optional values, and expects zero. Each measured action runs twice inside AllocatedBy, so
 * counters captured by the lambdas end at double the value of a single run.
 */
using System;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

/// <summary>The per-frame walks must not allocate; measured on this thread after a warm-up.</summary>
public class AllocationTests
{
    /// <summary>
    /// The first run absorbs one-time costs such as compilation and buffer growth, and only the
    /// second is counted. The action must therefore be repeatable and leave its data fit for
    /// another run.
    /// </summary>
    private static long AllocatedBy(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Foreach_over_a_light_list_allocates_nothing()
    {
        var list = new ListLite<object>();
        for (var i = 0; i < 16; i++)
        {
            list.Add(new object());
        }

        var visited = 0;
        Assert.Equal(0, AllocatedBy(() =>
        {
            foreach (var item in list)
            {
                visited += item == null ? 0 : 1;
            }
        }));
        // Sixteen items seen in each of two runs.
        Assert.Equal(32, visited);
    }

    [Fact]
    public void Locked_walks_and_recorded_changes_allocate_nothing()
    {
        var list = new LockList<object>();
        var items = new object[8];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new object();
            list.Add(items[i]);
        }

        var visited = 0;
        Assert.Equal(0, AllocatedBy(() =>
        {
            using (var walk = list.DisposableEnumerable())
            {
                foreach (var item in walk)
                {
                    // Removing and re-adding the current item during the walk must not disturb it:
                    // were the re-added items visited too, the loop would not stop at eight.
                    visited++;
                    list.Remove(item);
                    list.Add(item);
                }
            }

            using (new LockList<object>.LockScope(list))
            {
                var data = list.Data;
                for (var i = 0; i < list.Count; i++)
                {
                    visited += data[i] == null ? 0 : 1;
                }
            }
        }));
        // Each run counts 8 items in the walk and 8 in the locked scope, and there are two runs.
        Assert.Equal(32, visited);
        Assert.Equal(8, list.Count);

        // Many removals replayed at once (the frame that pops a crowd) allocate nothing once warmed up.
        void RemoveAllAndAddBack()
        {
            using (new LockList<object>.LockScope(list))
            {
                foreach (var item in items) list.Remove(item);
                foreach (var item in items) list.Add(item);
            }
        }

        RemoveAllAndAddBack();
        Assert.Equal(0, AllocatedBy(RemoveAllAndAddBack));
        // Every item was removed and then added back in array order, so the order must match as
        // well as the count.
        Assert.Equal(items, list.Data[..list.Count]);
    }

    [Fact]
    public void Optional_values_allocate_nothing()
    {
        var total = 0;
        Assert.Equal(0, AllocatedBy(() =>
        {
            Optional<int> present = 5;
            Optional<int> absent = default;
            total += absent.isValid ? 0 : present;
        }));
        Assert.Equal(10, total);
    }
}
