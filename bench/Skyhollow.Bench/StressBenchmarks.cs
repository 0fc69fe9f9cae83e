using BenchmarkDotNet.Attributes;

namespace Skyhollow.Bench;

/// <summary>One simulation step of the late-game stress match, at three populations so the growth shows.</summary>
[MemoryDiagnoser]
public class StressBenchmarks
{
    private StressMatch match = null!;

    [Params(250, 1000, 2000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        match = new StressMatch(Units);
        for (var i = 0; i < 300; i++)
        {
            match.Step();
        }
    }

    [Benchmark]
    public void Step() => match.Step();

    [Benchmark]
    public int TargetQueries() => match.QueryAllTargets();
}
