/*
 * Times a simulation step in which zones look for units scattered over a 1000 by 700 area. Setup
 * places the units, then the zones, and steps once; the benchmark repeats that step with nothing
 * here moving a unit.
 */
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bench;

/// <summary>One frame of 40 circular zones re-deciding who is in range among 2,000 objects.</summary>
[MemoryDiagnoser]
public class ZoneBenchmarks
{
    private const int Zones = 40;
    private const int Units = 2000;
    private Simulation sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", 0d, 200f, null), false, false);
        // The constant 3 keeps the layout from depending on the clock.
        var random = new Skyhollow.Foundation.Random(3);
        for (var i = 0; i < Units; i++)
        {
            var entity = sim.factory.CreateEntity();
            entity.AddBehaviorFromModel(new TransformModel("t", new Vector3(random.Next(0, 1000), random.Next(0, 700), 0f), 0f));
            // Zones ask for this type, and only the units are given it.
            entity.AddBehaviorInitAndAttach(sim.factory.Create<ZoneBenchUnit>());
        }

        for (var i = 0; i < Zones; i++)
        {
            var entity = sim.factory.CreateEntity();
            var centre = (TransformBehavior)entity.AddBehaviorFromModel(
                new TransformModel("zone", new Vector3(random.Next(0, 1000), random.Next(0, 700), 0f), 0f))!;
            // A circle of radius 80 covers about 20,100 of the 700,000 area, so roughly 57 of the
            // 2,000 units, fewer at the edges. The empty callbacks add no work of their own.
            centre.Zone<ZoneBenchUnit>(80f, static _ => { }, static _ => { });
        }

        sim.Simulate(0f);
    }

    [Benchmark]
    public void Frame() => sim.Simulate(0f);

    /// <summary>A bare object with a place in the world.</summary>
    public sealed class ZoneBenchUnit : CommonBehaviorProxy, IPoolable
    {
        public void Reset() => Cleanup();
    }
}
