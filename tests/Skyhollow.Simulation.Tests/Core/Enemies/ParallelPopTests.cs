/*
 * Runs two independent simulations on two threads, each popping Green units 20,000 times, to show
 * that the child list returned by Vumble.Degrade is not shared between threads. Each lane counts
 * wrong lists and keeps any exception in its own array slot, and the test thread reads both only
 * after joining.
 */
using System;
using System.Threading;
using Skyhollow.Sim.Core.Enemies;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class ParallelPopTests
{
    // Tests and benchmarks step matches on several threads at once; a pop's list of the units it made must be the
    // pop's own, never one another thread's pop clears or fills meanwhile.
    [Fact]
    public void Two_matches_popping_on_two_threads_at_once_each_get_only_their_own_children()
    {
        const int pops = 20_000;
        // Holds each lane until both have built their simulation, so that the pop loops overlap.
        using var start = new Barrier(2);
        var faults = new int[2];
        var errors = new Exception?[2];

        void Play(int lane)
        {
            try
            {
                var sim = MakeWith(Layered());
                var path = StraightPath(sim);
                start.SignalAndWait();
                for (var i = 0; i < pops; i++)
                {
                    var green = Spawn(sim, "Green", path, 10f);
                    var children = Vumble.Degrade(sim, green, null, 1f, out _, out _);
                    // One damage takes Green down one layer to Blue, and the popped object itself
                    // carries on as that child, so the list must hold exactly that one reference.
                    if (children.Count != 1 || !ReferenceEquals(children[0], green))
                    {
                        faults[lane]++;
                    }

                    green.Destroy();
                    // Flushes after every 64th pop (i = 63, 127 and so on), so destroyed units do
                    // not pile up over the whole run.
                    if (i % 64 == 63)
                    {
                        sim.factory.Flush();
                    }
                }
            }
            catch (Exception error)
            {
                // An exception escaping a thread would end the test process, so it is stored and
                // asserted after the join.
                errors[lane] = error;
            }
        }

        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal(new[] { 0, 0 }, faults);
    }
}
