using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bench;

/// <summary>
/// The collision grid of about two hundred units rebuilt, as the collision pass does first in every frame,
/// and the raw in-range walk a projectile or a tower makes on it. The units stand still, so every run
/// sees the same grid.
/// </summary>
[MemoryDiagnoser]
public class CollisionGridBenchmarks
{
    private ForkMatch match = null!;
    private CollisionGrid<Vumble> grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        match = new ForkMatch();
        match.RunToSteadyState();
        grid = match.Sim.collisionChecker.GetStructure<Vumble>();
    }

    [Benchmark]
    public void RebuildGrid() => grid.Build();

    [Benchmark]
    public int RebuildAndGetInRange()
    {
        grid.Build();
        var count = 0;
        foreach (var unused in match.Sim.collisionChecker.GetInRange<Vumble>(ForkMatch.TowerAt, ForkMatch.TowerRange))
        {
            count++;
        }

        return count;
    }
}
