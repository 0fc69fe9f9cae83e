using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bench;

/// <summary>
/// The grid rebuilt and one ordered target query over it, per target type: the units in range made
/// unique, sorted (or drawn at random) and walked to the end, as a tower picking its target does.
/// </summary>
[MemoryDiagnoser]
public class TargetQueryBenchmarks
{
    private ForkMatch match = null!;
    private CollisionGrid<Vumble> grid = null!;
    private VumbleManager units = null!;
    private TargetType targetType;

    [Params("First", "Strong", "Random")]
    public string TargetTypeId { get; set; } = "First";

    [GlobalSetup]
    public void Setup()
    {
        match = new ForkMatch();
        match.RunToSteadyState();
        grid = match.Sim.collisionChecker.GetStructure<Vumble>();
        units = match.Sim.vumbleManager;
        targetType = new TargetType(TargetTypeId);
    }

    [Benchmark]
    public int RebuildAndGetTargets()
    {
        grid.Build();
        var count = 0;
        var at = new Vector3(ForkMatch.TowerAt.x, ForkMatch.TowerAt.y, 0f);
        foreach (var unused in units.GetTargets(ForkMatch.TowerRange, targetType, at, 0, null))
        {
            count++;
        }

        return count;
    }
}
