using BenchmarkDotNet.Attributes;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Bench;

/// <summary>
/// The two walks over every unit that the units' own step makes, alone, at a late-game population and with no
/// towers: the paths' walk that finds each path's leader, and the frame's dispatch walk, which here is almost
/// only the units' motion. The whole step's cost is noisy on a busy machine; each walk measured on its own shows
/// a change to it that the step's figure hides. Before each iteration the units are put back where they began,
/// so none leaks away and every iteration moves the same population over the same stretch of track.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration)]
public class UnitWalkBenchmarks
{
    private const int StepsPerIteration = 200;

    private StressMatch match = null!;
    private LockList<Vumble> units = null!;
    private float[] start = System.Array.Empty<float>();
    private int frame;

    [Params(2000)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        match = new StressMatch(Units, towers: 0);
        match.Step();
        units = match.Sim.factory.GetRaw<Vumble>();
        start = new float[units.Count];
        for (var i = 0; i < start.Length; i++)
        {
            start[i] = units[i].distanceTraveled;
        }

        // The small calls the walks make are compiled again, optimised, only after a quiet spell of the compiler;
        // a short job would otherwise time their first, unoptimised code.
        for (var round = 0; round < 4; round++)
        {
            PutBack();
            for (var i = 0; i < StepsPerIteration; i++)
            {
                PathsWalk();
                DispatchWalk();
            }

            System.Threading.Thread.Sleep(250);
        }
    }

    [IterationSetup]
    public void PutBack()
    {
        for (var i = 0; i < start.Length; i++)
        {
            var unit = units[i];
            unit.distanceTraveled = start[i];
            unit.ProcessMotion(unit.path, false);
        }
    }

    [Benchmark]
    public void PathsWalk() => match.Sim.map!.pathManager.Process(++frame);

    [Benchmark]
    public void DispatchWalk() => match.Sim.process.DispatchAll(++frame);
}
