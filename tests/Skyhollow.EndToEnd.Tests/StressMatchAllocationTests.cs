using System;
using System.IO;
using Skyhollow.Bench;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The shipped stress match, its rounds played a second time in the same match: the first pass and the second
/// pass's own peak round grow the pools, so the second pass's last round, at 2,000 live units and more, is steady
/// play and must allocate nothing. The two recycling rules that give memory back
/// on purpose (a flush drops a tenth of the spare instances, a recycled transform gets new boxes) are turned off
/// for this match, so the count holds everything else.
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class StressMatchAllocationTests
{
    private const int Window = 240;

    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void A_warm_stress_match_at_two_thousand_live_units_allocates_nothing()
    {
        var scenario = BenchmarkRunner.ReadScenario(Data, "Stress");
        var firstPass = scenario.numberOfRounds;
        scenario.numberOfRounds = 2 * firstPass;
        using var runner = BenchmarkRunner.Load(Data, scenario);
        var sim = runner.Bridge.GameSimulation;
        sim.factory.TrimsSpares = false;
        sim.factory.RenewsTransformBoxes = false;
        var firstRound = sim.CurrentRound;
        var again = false;
        runner.BeforeNextRound = r =>
        {
            if (r.RoundsSimulated != firstPass) return;
            sim.CurrentRound = firstRound - 1;
            again = true;
        };

        // The last round, after the peak round before it.
        while (!(again && runner.RoundsSimulated == 2 * firstPass - 1 && runner.LiveUnits >= 2000) && !runner.Finished)
        {
            runner.Step(1);
        }

        Assert.False(runner.Finished, "the second pass never reached 2,000 live units");
        var window = runner.Step(Window);
        Assert.Equal(Window, window.Steps);
        Assert.True(window.Pops > 0, "the towers popped nothing in the window");
        Assert.True(runner.LiveUnits >= 1000, "the window left the peak: " + runner.LiveUnits + " live units");
        Assert.Equal(0, window.BytesAllocated);
    }
}
