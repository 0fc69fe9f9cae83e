using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

/// <summary>
/// A slot pool's flush resets its destroyed instances and swaps each behind the live ones, walking the slots from
/// the first: the order it leaves decides which instance later creations get. Every way an instance comes to be
/// destroyed before or during the flush must leave the same order as asking each instance in turn.
/// </summary>
public class PoolFlushOrderTests
{
    [Theory]
    [InlineData(".x..")]
    [InlineData("x.x..xx.x")]
    [InlineData("xxxx")]
    [InlineData("....x")]
    [InlineData("x....")]
    [InlineData("...")]
    [InlineData("x..............................................................x.x.........xx")] // past one word of marks
    [InlineData(".................................................................................................................................x")]
    public void The_flush_leaves_the_order_that_asking_each_instance_in_turn_leaves(string destroyed)
    {
        var sim = TestSimulation.Make();
        sim.factory.TrimsSpares = false;
        var pool = sim.factory.GetFactory<ResetHookProbe>();
        var made = destroyed.Select(_ => pool.Create()).ToArray();
        var dead = destroyed.Select(c => c == 'x').ToArray();
        for (var i = 0; i < made.Length; i++)
        {
            if (dead[i])
            {
                made[i].Destroy();
            }
        }

        pool.Flush();

        Assert.Equal(SwappedByAsking(made, dead), pool.Active.ToArray());
        Assert.All(pool.Active.ToArray(), obj => Assert.False(obj.IsDestroyed));
    }

    // Orders worked out by hand from the walk that asks each instance: a-e made, b destroyed, and b's reset acting.
    [Theory]
    [InlineData("destroys d", "aec")]
    [InlineData("destroys e", "adc")]
    [InlineData("destroys a", "aecd")] // a slot the walk has passed: a stays, destroyed, until the next flush
    [InlineData("makes one", "afcde")]
    public void A_reset_that_destroys_or_makes_an_instance_of_its_class_leaves_the_same_order(string act, string expected)
    {
        var sim = TestSimulation.Make();
        sim.factory.TrimsSpares = false;
        var pool = sim.factory.GetFactory<ResetHookProbe>();
        var byName = new Dictionary<ResetHookProbe, char>();
        var made = "abcde".Select(name =>
        {
            var obj = pool.Create();
            byName[obj] = name;
            return obj;
        }).ToArray();
        made[1].OnReset = act == "makes one"
            ? () => byName[pool.Create()] = 'f'
            : () => made[act[^1] - 'a'].Destroy();
        made[1].Destroy();

        pool.Flush();

        Assert.Equal(expected, string.Concat(pool.Active.ToArray().Select(obj => byName[obj])));
    }

    [Fact]
    public void Instances_handed_out_again_are_flushed_from_the_slots_they_now_hold()
    {
        var sim = TestSimulation.Make();
        sim.factory.TrimsSpares = false;
        var pool = sim.factory.GetFactory<ResetHookProbe>();
        var made = Enumerable.Range(0, 6).Select(_ => pool.Create()).ToArray();
        made[0].Destroy();
        made[2].Destroy();
        pool.Flush();

        // The two spares go out again, into the slots behind the live ones; then a live one and one of them go.
        var again = new[] { pool.Create(), pool.Create() };
        var order = pool.Active.ToArray();
        order[1].Destroy();
        again[1].Destroy();
        var dead = order.Select(obj => obj.IsDestroyed).ToArray();

        pool.Flush();

        Assert.Equal(SwappedByAsking(order, dead), pool.Active.ToArray());
    }

    [Fact]
    public void An_instance_brought_alive_outside_the_pool_leaves_the_pools_instances_alone_when_destroyed()
    {
        var sim = TestSimulation.Make();
        var pool = sim.factory.GetFactory<ResetHookProbe>();
        var held = pool.Create();
        var stray = new ResetHookProbe { Sim = sim };
        stray.Create(pool);

        stray.Destroy();
        pool.Flush();

        Assert.False(held.IsDestroyed);
        Assert.Equal(new[] { held }, pool.Active.ToArray());
    }

    // The walk the flush stands for: each slot in turn asked whether its instance was destroyed, a destroyed one
    // swapped with the last one in use and the slot asked again.
    private static ResetHookProbe[] SwappedByAsking(ResetHookProbe[] slots, bool[] dead)
    {
        var order = slots.ToList();
        var gone = dead.ToList();
        var inUse = order.Count;
        var i = 0;
        while (i < inUse)
        {
            if (!gone[i])
            {
                i++;
                continue;
            }

            inUse--;
            (order[i], order[inUse]) = (order[inUse], order[i]);
            (gone[i], gone[inUse]) = (gone[inUse], gone[i]);
        }

        return order.Take(inUse).ToArray();
    }
}

internal sealed class ResetHookProbe : RootBehavior, IPoolable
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
