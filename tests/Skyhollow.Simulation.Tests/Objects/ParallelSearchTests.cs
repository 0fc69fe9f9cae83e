using System;
using System.Threading;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects;

public class ParallelSearchTests
{
    private const int Searches = 20_000;

    // Tests and benchmarks build and step matches on several threads at once; a search through an entity's
    // dependants or a model's descendants must keep its child searches to itself, never find another thread's on
    // its stack or release them.
    [Theory]
    [InlineData("dependants")]
    [InlineData("descendants")]
    public void Two_threads_searching_at_once_each_find_only_their_own_tree(string search)
    {
        using var start = new Barrier(2);
        var faults = new int[2];
        var errors = new Exception?[2];

        void Run(int lane)
        {
            try
            {
                Func<int> count = search == "dependants" ? EntityChain() : ModelTree();
                start.SignalAndWait();
                for (var i = 0; i < Searches; i++)
                {
                    if (count() != 4)
                    {
                        faults[lane]++;
                    }
                }
            }
            catch (Exception error)
            {
                errors[lane] = error;
            }
        }

        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal(new[] { 0, 0 }, faults);
    }

    // A chain of four dependants below a root, each with one probe: a search from the root finds four.
    private static Func<int> EntityChain()
    {
        var sim = TestSimulation.Make();
        var root = sim.factory.CreateEntity();
        var parent = root;
        for (var depth = 0; depth < 4; depth++)
        {
            var child = sim.factory.CreateEntity();
            child.Parent = parent;
            parent.AddDependant(child);
            child.AddBehaviorInitAndAttach(sim.factory.Create<PooledProbe>());
            parent = child;
        }

        return () =>
        {
            var found = 0;
            using var range = root.GetBehaviorsInDependantsFast<PooledProbe>();
            foreach (var unused in range)
            {
                found++;
            }

            return found;
        };
    }

    // Four models of the searched type nested two deep under a root of another.
    private static Func<int> ModelTree()
    {
        var root = new DataModel("root", new DataModel("a", new OtherDataModel("c"), new OtherDataModel("d")), new OtherDataModel("b"), new DataModel("e", new OtherDataModel("f")));
        return () =>
        {
            var found = 0;
            using var range = root.GetDescendantsFast<OtherDataModel>();
            foreach (var unused in range)
            {
                found++;
            }

            return found;
        };
    }
}
