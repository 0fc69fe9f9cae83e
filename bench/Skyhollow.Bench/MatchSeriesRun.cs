using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// "matches NAME [COUNT] [--passes N] [--no-towers] [--step-log FILE]": COUNT matches of the scenario (8 unless told) back to back in one process, each
/// loaded the way the game loads one and played to its end, with nothing collected by the benchmark: no live-instance
/// census, no collection between the matches but the one the match's own loading takes. A warm-up round comes first,
/// as in "scenario". For each match it prints its steps, the bytes allocated per step over the whole match and over its
/// last pass, the collections that ran while it played and the longest pause in a step; then how many matches met a
/// collection and the longest pauses' minimum, median and maximum. --passes N plays the rounds N times in each match,
/// so the last pass shows steady play. --step-log appends every step's times, pass and live units to FILE (see
/// <see cref="StepLog"/>), for bench/profile/band_profile.py to cut a profile down to one band of crowds.
/// </summary>
internal static class MatchSeriesRun
{
    public static int Run(string[] args)
    {
        var count = 8;
        var passes = 1;
        var towers = true;
        string? stepLog = null;
        string? name = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null;
        for (var i = 2; i < args.Length; i++)
        {
            if (args[i] == "--passes" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p > 0)
            {
                passes = p;
                i++;
            }
            else if (args[i] == "--no-towers")
            {
                towers = false;
            }
            else if (args[i] == "--step-log" && i + 1 < args.Length)
            {
                stepLog = args[++i];
            }
            else if (i == 2 && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c > 0)
            {
                count = c;
            }
            else
            {
                name = null;
                break;
            }
        }

        if (name == null)
        {
            Console.Error.WriteLine("usage: matches NAME [COUNT] [--passes N] [--no-towers] [--step-log FILE]");
            return 2;
        }

        StepTrace.PrintSettings();
        FactoryFactory_StaticFields.census = null;
        BenchmarkRunner.CountsInstances = false;
        var data = Path.Combine(Path.GetTempPath(), "skyhollow-matches-" + Guid.NewGuid().ToString("N"));
        try
        {
            Content.ContentBuilder.Build(ScenarioRun.FindContent(), data);
            using (var warmUp = Load(data, name, towers))
            {
                warmUp.Scenario.numberOfRounds = Math.Min(warmUp.Scenario.numberOfRounds, warmUp.RoundsSimulated + 1);
                warmUp.RunToEnd();
            }

            Console.WriteLine("  match    steps   bytes/step   last pass   GCs (0/1/2)   longest pause   paused");
            var results = new List<Result>();
            var log = stepLog != null ? new StepLog() : null;
            for (var m = 1; m <= count; m++)
            {
                var result = Play(data, name, passes, towers, log);
                log?.AppendTo(stepLog!, m);
                results.Add(result);
                Console.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "{0,7} {1,8} {2,12:F1} {3,11:F1}   {4,3}/{5}/{6}     {7,13} {8,8}",
                    m, result.Steps, result.BytesPerStep, result.LastPassBytesPerStep, result.Gen0, result.Gen1, result.Gen2,
                    BenchmarkRunner.FormatTime(result.LongestPause), BenchmarkRunner.FormatTime(result.Paused)));
            }

            var pauses = results.Select(r => r.LongestPause).Order().ToList();
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0} matches: {1} met a collection while playing, {2} collections in all; longest pause in a step min {3}, median {4}, max {5}; {6:F1} bytes per step",
                count, results.Count(r => r.Gen0 > 0), results.Sum(r => r.Gen0), BenchmarkRunner.FormatTime(pauses[0]), BenchmarkRunner.FormatTime(pauses[pauses.Count / 2]),
                BenchmarkRunner.FormatTime(pauses[^1]), results.Sum(r => r.Bytes) / (double)Math.Max(1, results.Sum(r => r.Steps))));
            return 0;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private sealed record Result(int Steps, long Bytes, double BytesPerStep, double LastPassBytesPerStep, int Gen0, int Gen1, int Gen2, double LongestPause, double Paused);

    // The same rounds with no towers: for a profile of what the units alone cost, beside the towers' match.
    private static BenchmarkRunner Load(string data, string name, bool towers)
    {
        if (towers)
        {
            return BenchmarkRunner.Load(data, name);
        }

        var scenario = BenchmarkRunner.ReadScenario(data, name);
        Array.Resize(ref scenario.towers, 0);
        return BenchmarkRunner.Load(data, scenario, resumeFrom: null);
    }

    private static Result Play(string data, string name, int passes, bool towers, StepLog? log)
    {
        using var runner = Load(data, name, towers);
        var firstPass = runner.Scenario.numberOfRounds;
        var firstRound = runner.Bridge.GameSimulation.CurrentRound;
        var lastPassStarts = false;
        var pass = 1;
        if (passes > 1)
        {
            runner.Scenario.numberOfRounds = passes * firstPass;
            runner.BeforeNextRound = r =>
            {
                if (r.RoundsSimulated % firstPass != 0 || r.RoundsSimulated == 0 || r.RoundsSimulated == passes * firstPass) return;
                r.Bridge.GameSimulation.CurrentRound = firstRound - 1;
                lastPassStarts |= r.RoundsSimulated == (passes - 1) * firstPass;
                pass++;
            };
        }

        // Counted from the first step: the loading and its collection are behind the loading screen.
        var counts = new int[3];
        for (var g = 0; g < 3; g++) counts[g] = GC.CollectionCount(g);
        var pausedAtStart = GC.GetTotalPauseDuration();
        var steps = 0;
        var bytes = 0L;
        var lastSteps = 0;
        var lastBytes = 0L;
        var inLastPass = passes == 1;
        var longestPause = 0.0;
        while (!runner.Finished)
        {
            var pausedBefore = GC.GetTotalPauseDuration();
            var passOfStep = pass;
            var started = log != null ? StepLog.Now() : 0;
            var step = runner.Step(1);
            if (step.Steps == 0) break;
            log?.Add(started, StepLog.Now(), passOfStep, runner.LiveUnits);
            longestPause = Math.Max(longestPause, (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds);
            steps++;
            bytes += step.BytesAllocated;
            if (inLastPass)
            {
                lastSteps++;
                lastBytes += step.BytesAllocated;
            }

            if (lastPassStarts)
            {
                lastPassStarts = false;
                inLastPass = true;
            }
        }

        return new Result(
            steps, bytes, bytes / (double)Math.Max(1, steps), lastBytes / (double)Math.Max(1, lastSteps),
            GC.CollectionCount(0) - counts[0], GC.CollectionCount(1) - counts[1], GC.CollectionCount(2) - counts[2], longestPause, (GC.GetTotalPauseDuration() - pausedAtStart).TotalSeconds);
    }
}
