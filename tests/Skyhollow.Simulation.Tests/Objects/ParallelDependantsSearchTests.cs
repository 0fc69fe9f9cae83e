/*
 * Runs the same dependants search on two threads at once and checks that each sees only its own
 * tree. Each thread builds a separate simulation, so only state shared across simulations could
 * mix their results. Wrong counts and exceptions are recorded per lane and asserted on the test's
 * own thread after both have finished.
 */
using System;
using System.Threading;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class ParallelDependantsSearchTests
{
    // Tests and benchmarks step matches on several threads at once; a search through an entity's dependants must
    // keep its child searches to itself, never find another thread's on its stack or release them.
    [Fact]
    public void Two_threads_searching_dependants_at_once_each_find_only_their_own_tree()
    {
        const int searches = 20_000;
        using var start = new Barrier(2);
        // Each lane writes only to its own index, so the two threads need no lock here.
        var faults = new int[2];
        var errors = new Exception?[2];

        void Search(int lane)
        {
            try
            {
                var sim = TestSimulation.Make();
                var root = sim.factory.CreateEntity();
                var parent = root;
                // Builds a chain rather than siblings, so every search has to nest one level
                // deeper for each of the four probes.
                for (var depth = 0; depth < 4; depth++)
                {
                    var child = sim.factory.CreateEntity();
                    child.Parent = parent;
                    parent.AddDependant(child);
                    child.AddBehaviorInitAndAttach(sim.factory.Create<PooledProbe>());
                    parent = child;
                }

                // Holds both lanes until each has built its tree, so that the searches overlap
                // instead of running one after the other.
                start.SignalAndWait();
                for (var i = 0; i < searches; i++)
                {
                    var found = 0;
                    // Disposing the range on each pass is part of the test: releasing a search is
                    // one of the moments when threads could disturb each other.
                    using (var range = root.GetBehaviorsInDependantsFast<PooledProbe>())
                    {
                        foreach (var probe in range)
                        {
                            found++;
                        }
                    }

                    if (found != 4)
                    {
                        faults[lane]++;
                    }
                }
            }
            catch (Exception error)
            {
                // An exception left to escape a thread would end the whole test process, so it is
                // kept for the assertions.
                errors[lane] = error;
            }
        }

        var threads = new[] { new Thread(() => Search(0)), new Thread(() => Search(1)) };
        foreach (var thread in threads) thread.Start();
        // Both lanes must be finished before their results are read.
        foreach (var thread in threads) thread.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal(new[] { 0, 0 }, faults);
    }
}
