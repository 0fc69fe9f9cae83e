using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

/// <summary>
/// A pool that keeps its instances in creation order flushes by walking them from the first: each destroyed one is
/// reset and put on the free list, in the order met, and the live ones close up in their order. The free list's order
/// decides which instance later creations get, so every way an instance comes to be destroyed before or during the
/// flush, and a change recorded while the list is walked, must leave what that walk leaves.
/// </summary>
public class InOrderFlushTests
{
    // Each letter an instance made in turn; capitals destroyed before the flush. A reset acting is named after it:
    // "B>d" B's reset destroys d, "B>a" destroys a (already passed: it stays until the next flush),
    // "B+" makes a new instance (f), while the walk holds the list. "locked" flushes while a reader holds the list.
    [Theory]
    [InlineData("aBcDe", "", "ace", "DB")]
    [InlineData("ABCDE", "", "", "EDCBA")]
    [InlineData("abcde", "", "abcde", "")]
    [InlineData("Abcde", "", "bcde", "A")]
    [InlineData("abcdE", "", "abcd", "E")]
    [InlineData("aBcde", "B>d", "ace", "DB")]
    [InlineData("aBcde", "B>a", "acde", "B")] // a stays in the list, destroyed
    [InlineData("aBcde", "B+", "acdef", "B")]
    [InlineData("aBcDe", "locked", "ace", "DB")]
    public void The_flush_leaves_the_order_and_free_list_of_the_walk_that_asks_each_instance_in_turn(string made, string act, string liveAfter, string handedOutNext)
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<OrderedProbe>();
        var names = new Dictionary<OrderedProbe, char>();
        var byName = new Dictionary<char, OrderedProbe>();
        foreach (var letter in made)
        {
            var obj = pool.Create();
            names[obj] = char.ToLowerInvariant(letter);
            byName[char.ToLowerInvariant(letter)] = obj;
        }

        if (act.Length == 3)
        {
            byName[act[0] == 'B' ? 'b' : act[0]].OnReset = () => byName[act[2]].Destroy();
        }
        else if (act == "B+")
        {
            byName['b'].OnReset = () => names[pool.Create()] = 'f';
        }

        foreach (var letter in made.Where(char.IsUpper))
        {
            byName[char.ToLowerInvariant(letter)].Destroy();
        }

        if (act == "locked")
        {
            pool.LockActive();
            pool.Flush();
            pool.UnlockActive();
        }
        else
        {
            pool.Flush();
        }

        Assert.Equal(liveAfter, string.Concat(pool.Active.ToArray().Select(obj => names[obj])));

        // The free list hands out the last instance it took first.
        var again = string.Concat(handedOutNext.Select(_ => char.ToUpperInvariant(names[pool.Create()])));
        Assert.Equal(handedOutNext, again);
    }

    [Fact]
    public void A_flush_of_a_larger_pool_than_the_last_keeps_every_live_instance()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<OrderedProbe>();
        var first = Enumerable.Range(0, 3).Select(_ => pool.Create()).ToArray();
        first[1].Destroy();
        pool.Flush();

        var more = Enumerable.Range(0, 40).Select(_ => pool.Create()).ToArray();
        more[7].Destroy();
        more[39].Destroy();
        var expected = pool.Active.ToArray().Where(obj => !obj.IsDestroyed).ToArray();
        pool.Flush();

        Assert.Equal(expected, pool.Active.ToArray());
    }
}

internal sealed class OrderedProbe : RootBehavior, IOrderedPoolable
{
    public Action? OnReset { get; set; }

    public void Reset()
    {
        Cleanup();
        var act = OnReset;
        OnReset = null;
        act?.Invoke();
    }
}
