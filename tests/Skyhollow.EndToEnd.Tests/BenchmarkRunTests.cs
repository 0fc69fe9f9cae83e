using System;
using System.IO;
using System.Linq;
using Skyhollow.Bench;

namespace Skyhollow.EndToEnd.Tests;

public class BenchmarkRunTests
{
    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void The_shipped_scenario_places_its_towers_plays_its_rounds_and_then_takes_no_more_steps()
    {
        Assert.Contains("Meadow", BenchmarkRunner.Scenarios(Data));
        using var runner = BenchmarkRunner.Load(Data, "Meadow");
        Assert.Equal(5, runner.TowersPlaced);
        Assert.Equal(5, runner.Bridge.GameSimulation.towerManager.GetTowers().Count(t => !t.IsDestroyed));
        Assert.True(runner.Bridge.GameSimulation.Cash > 45000, "the starting cash was not added");
        Assert.True(runner.Bridge.GameSimulation.immunity > 0);

        var first = runner.Step(10);
        runner.Step(10);
        Assert.Equal((10, 20), (first.Steps, runner.CurrentFrame));
        var peak = runner.PeakFrameTime;

        runner.Scenario.numberOfRounds = 2;
        var rest = runner.RunToEnd();
        Assert.True(runner.Finished);
        Assert.Equal(2, runner.RoundsSimulated);
        Assert.Equal(20 + rest.Steps, runner.CurrentFrame);
        Assert.True(runner.PeakFrameTime >= peak);
        Assert.True(rest.StepsPerSecond > 0 && rest.BytesAllocated >= 0);

        // Done: no step is taken any more.
        Assert.Equal(0, runner.Step(100).Steps);
    }

    [Theory]
    [InlineData(2.5, "2.500 s")]
    [InlineData(0.0125, "12.500 ms")]
    [InlineData(0.001, "1.000 ms")]
    [InlineData(0.0000425, "42.500 μs")]
    public void Times_read_in_seconds_milliseconds_or_microseconds(double seconds, string expected) => Assert.Equal(expected, BenchmarkRunner.FormatTime(seconds));

    [Theory]
    [InlineData(1048576, "1.000 MB")]
    [InlineData(1048575, "1023.999 KB")]
    [InlineData(1024, "1.000 KB")]
    [InlineData(1023, "1023 B")]
    public void Sizes_read_in_megabytes_kilobytes_or_bytes(long bytes, string expected) => Assert.Equal(expected, BenchmarkRunner.FormatSize(bytes));

    [Theory]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","speed":3}""", "S, field 'speed': is not known.")]
    [InlineData("""{"roundSet":"Meadow"}""", "S, field 'map': must be a text that is not empty.")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","difficulty":"Brutal"}""", "\"Brutal\" is not Easy, Medium, Hard or Vortane")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","numberOfRounds":0}""", "field 'numberOfRounds': is out of range.")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","towers":[{"name":"Oskel","pos":[1]}]}""", "S: towers[0], field 'pos': must be [x, y].")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","towers":[{"name":"Oskel","pos":[1,2],"lvl":3}]}""", "S: towers[0], field 'lvl': is not known.")]
    public void A_broken_scenario_is_refused_naming_the_field(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => BenchmarkScenario.Read(json, "S"));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
