using System;
using BenchmarkDotNet.Attributes;

namespace Skyhollow.Bench;

/// <summary>
/// One frame step of a match with a round in progress: about two hundred units moving through a fork,
/// new ones emitted and old ones leaking at the same rate. Each iteration runs a fixed number of steps
/// and its emissions are queued beforehand, so the measured steps are the game's own and nothing else.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration)]
public class RoundStepBenchmarks
{
    private const int StepsPerIteration = 6000;

    private ForkMatch match = null!;

    [GlobalSetup]
    public void Setup()
    {
        match = new ForkMatch();
        match.RunToSteadyState();
        Console.WriteLine("// live units in steady state: " + match.LiveUnits.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [IterationSetup]
    public void QueueIteration() => match.QueueEmissions(StepsPerIteration + 1);

    [Benchmark]
    public void StepWithRoundInProgress() => match.Sim.Simulate(0f);
}
