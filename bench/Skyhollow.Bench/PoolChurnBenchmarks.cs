using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Bench;

/// <summary>
/// The pools' share of a busy match: a burst of short-lived objects made from a model and destroyed, then the
/// flush that recycles them beside two thousand that stay alive. The flush gives a tenth of the spares back,
/// as in a match, so part of every burst is made afresh.
/// </summary>
[MemoryDiagnoser]
public class PoolChurnBenchmarks
{
    private const int Live = 2000;
    private const int Burst = 500;
    private readonly TransformModel model = new("churn", default, 0f);
    private readonly Entity[] burst = new Entity[Burst];
    private Simulation sim = null!;

    [GlobalSetup]
    public void Setup()
    {
        sim = new Simulation();
        sim.Initialise(1, new GameModel("Game", 0d, 200f, null), false, false);
        for (var i = 0; i < Live; i++)
        {
            sim.factory.CreateEntity().AddBehaviorFromModel(model);
        }

        BurstAndFlush();
    }

    [Benchmark]
    public void BurstAndFlush()
    {
        for (var i = 0; i < Burst; i++)
        {
            var entity = sim.factory.CreateEntity();
            entity.AddBehaviorFromModel(model);
            burst[i] = entity;
        }

        for (var i = 0; i < Burst; i++)
        {
            burst[i].Destroy();
        }

        sim.factory.Flush();
    }
}
