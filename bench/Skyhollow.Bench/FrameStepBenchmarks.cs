/*
 * Setup hangs Objects children under one root, each carrying its own Ticker, and the three
 * benchmarks all measure that same tree, so their costs can be compared at each size.
 */
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>The per-frame paths of the object framework: the frame step, a pool view and a deep behaviour search.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private Simulation sim = null!;
    private Entity root = null!;

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", 0d, 200f, null), false, false);
        root = sim.factory.CreateEntity();
        for (var i = 0; i < Objects; i++)
        {
            var child = sim.factory.CreateEntity();
            // The link is made from both ends: Parent on the child, and the root's dependants,
            // which SearchDependants starts from.
            child.Parent = root;
            root.AddDependant(child);
            var ticker = sim.factory.Create<Ticker>();
            child.AddBehaviorInitAndAttach(ticker);
        }
    }

    [Benchmark]
    public void Step() => sim.Simulate(0f);

    [Benchmark]
    public int EnumeratePool()
    {
        // Returning the count keeps the loop's result in use, so the JIT cannot drop the walk.
        var count = 0;
        foreach (var unused in sim.factory.Get<Ticker>())
        {
            count++;
        }

        return count;
    }

    [Benchmark]
    public int SearchDependants()
    {
        var count = 0;
        using var range = root.GetBehaviorsInDependantsFast<Ticker>();
        foreach (var unused in range)
        {
            count++;
        }

        return count;
    }

    public sealed class Ticker : RootBehavior, IPoolable
    {
        private int ticks;

        /// <summary>
        /// The handler only bumps a counter, so Step mostly times the dispatch to the tickers.
        /// </summary>
        public Ticker() => process += _ => ticks++;

        public void Reset() => Cleanup();
    }
}
