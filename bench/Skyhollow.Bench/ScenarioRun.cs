using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// "scenario NAME [ROUNDS] [--window STEPS] [--resume SAVE_FILE] [--hashes OUT_FILE] [--allocations] [--again | --passes N] [--keep-spares] [--no-census] [--warm-match]": builds the content into a
/// temporary data folder, warms up on one round, then runs the benchmark scenario headless (from a match save when
/// given) to the end of its rounds (or of ROUNDS rounds). Every window of steps (300 unless told) prints the live
/// units and projectiles, the pops per step, steps per second, bytes allocated per step, the longest step and the
/// collections; the totals and the windows at 2,000 live units and at the peak follow, then the pools that hold
/// unused instances. The same rounds then run with no towers, so the towers' share shows. With --hashes it writes
/// each step's state hash, one a line, and runs only the match with towers. With --allocations it also prints the
/// types the match with towers allocates most, from the runtime's allocation samples. With --again the rounds are
/// played twice in the same match (--passes N: N times) and only the last pass is summed; --keep-spares turns the pools' two
/// memory-returning rules off for the run's match. After each run the collections by generation and their pauses, from
/// the runtime's counters, the steps that allocated and the slowest steps follow; --no-census leaves out the benchmark's
/// live-instance census, whose weak reference per object made is collector work a player's match does not have, and
/// --probe-gc times a few forced collections of each generation once the last pass reaches 2,000 live units.
/// --warm-match warms up on a whole match of the rounds instead of one round: played flat out, the timed match's
/// rounds go by in seconds while the runtime is still recompiling the code it sees called most, where a player's
/// match meets the same crowds minutes in, long after that; the timed match still starts with empty pools.
/// </summary>
internal static class ScenarioRun
{
    private const int DefaultWindow = 300;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options))
        {
            Console.Error.WriteLine("usage: scenario NAME [ROUNDS] [--window STEPS] [--resume SAVE_FILE] [--hashes OUT_FILE] [--allocations] [--again | --passes N] [--keep-spares] [--no-census] [--warm-match]");
            return 2;
        }

        Bridge.Save.MapSaveDataModel? resume = null;
        if (options.Resume != null)
        {
            using var file = File.OpenRead(options.Resume);
            resume = Bridge.Save.MapSaveHelper.Read(file, options.Resume);
            if (resume == null)
            {
                Console.Error.WriteLine(options.Resume + ": not a save this game can resume");
                return 2;
            }
        }

        StepTrace.PrintSettings();
        if (options.NoCensus)
        {
            // No weak reference per object made: the collections are then the game's own.
            FactoryFactory_StaticFields.census = null;
            BenchmarkRunner.CountsInstances = false;
        }

        var content = FindContent();
        var data = Path.Combine(Path.GetTempPath(), "skyhollow-scenario-" + Guid.NewGuid().ToString("N"));
        try
        {
            Content.ContentBuilder.Build(content, data);

            // Warm-up: one round untimed, so the timed runs measure compiled code, not the compiler.
            using (var warmUp = Load(data, options, resume, withTowers: true))
            {
                if (!options.WarmMatch)
                {
                    warmUp.Scenario.numberOfRounds = Math.Min(warmUp.Scenario.numberOfRounds, warmUp.RoundsSimulated + 1);
                }

                warmUp.RunToEnd();
            }

            var (towers, towersQuiet) = Timed(data, options, resume, withTowers: true);
            if (options.Hashes == null)
            {
                // The same rounds with no towers: what the units alone cost, so the towers' share shows.
                Console.WriteLine();
                var (none, noneQuiet) = Timed(data, options, resume, withTowers: false);
                if (towers.Steps > 0 && none.Steps > 0)
                {
                    Console.WriteLine();
                    if (towersQuiet.Steps > 0 && noneQuiet.Steps > 0)
                    {
                        // A collection of tens of milliseconds in a band of a few hundred steps halves the band's speed,
                        // and where one falls moves with every byte allocated before it: the towers' own work shows
                        // apart from that here. The line after, with every step counted, stays the figure.
                        Console.WriteLine(string.Format(
                            CultureInfo.InvariantCulture,
                            "at {0}, leaving out the steps a collection ran in: with towers {1:F0} steps per second, no towers {2:F0}: {3:F0}%",
                            BandLabel, towersQuiet.StepsPerSecond, noneQuiet.StepsPerSecond, 100 * towersQuiet.StepsPerSecond / noneQuiet.StepsPerSecond));
                    }

                    Console.WriteLine(string.Format(
                        CultureInfo.InvariantCulture,
                        "at {0}: with towers {1:F0} steps per second, no towers {2:F0}: the towers' match runs at {3:F0}% of the speed without them",
                        BandLabel, towers.StepsPerSecond, none.StepsPerSecond, 100 * towers.StepsPerSecond / none.StepsPerSecond));
                }
            }

            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static BenchmarkRunner Load(string data, Options options, Bridge.Save.MapSaveDataModel? resume, bool withTowers)
    {
        var scenario = BenchmarkRunner.ReadScenario(data, options.Name);
        if (!withTowers)
        {
            Array.Resize(ref scenario.towers, 0);
        }

        if (options.Rounds.HasValue)
        {
            scenario.numberOfRounds = options.Rounds.Value;
        }

        return BenchmarkRunner.Load(data, scenario, resumeFrom: withTowers ? resume : null);
    }

    // The like-for-like band of the towers' share: the match with towers pops far past 2,000 live units and the one
    // without barely reaches it, so "2,000 or more" would weigh the two runs at different crowds.
    private const int BandLow = 2000;
    private const int BandHigh = 2200;
    private const string BandLabel = "2,000 to 2,200 live units, counted every step";

    // Plays the scenario, printing a line a window, and returns the steps taken at the band's crowd: all of them, and
    // those in which no collection ran.
    private static (BenchmarkBatch Band, BenchmarkBatch Quiet) Timed(string data, Options options, Bridge.Save.MapSaveDataModel? resume, bool withTowers)
    {
        using var runner = Load(data, options, resume, withTowers);
        foreach (var refused in runner.Refused)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "refused: {0} at ({1}, {2})", refused.name, refused.x, refused.y));
        }

        // One state hash per step, so a run in another process can be compared with this one frame by frame.
        using var hashes = options.Hashes == null ? null : new StreamWriter(options.Hashes);
        if (hashes != null)
        {
            runner.AfterStep = r => hashes.WriteLine(Sim.Core.Data.SimulationStateHash.Compute(r.Bridge.GameSimulation).ToString("X16", CultureInfo.InvariantCulture));
        }

        Console.WriteLine(withTowers ? "with towers:" : "no towers:");
        Console.WriteLine("    steps  round   units  shots  pops/step  steps/s   bytes/step     longest  GCs");
        // Made before the sampler starts, so its room for every step is not counted as the match's.
        var trace = new StepTrace();
        using var sampler = options.Allocations && withTowers ? new AllocationSampler() : null;
        if (sampler != null) sampler.On = true;
        var windows = new List<(int Units, BenchmarkBatch Batch)>();
        var total = default(BenchmarkBatch);
        var band = default(BenchmarkBatch);
        var quiet = default(BenchmarkBatch);
        var secondPassStarts = false;
        var lastPass = options.Passes == 1;
        var probed = false;
        if (options.KeepSpares)
        {
            runner.Bridge.GameSimulation.factory.TrimsSpares = false;
            runner.Bridge.GameSimulation.factory.RenewsTransformBoxes = false;
        }

        if (options.Passes > 1)
        {
            // The same rounds again in the same match, with the pools as the passes before left them: steady play.
            // Only the last pass is summed.
            var firstPass = runner.Scenario.numberOfRounds;
            var firstRound = runner.Bridge.GameSimulation.CurrentRound;
            runner.Scenario.numberOfRounds = options.Passes * firstPass;
            if (sampler != null) sampler.On = false;
            runner.BeforeNextRound = r =>
            {
                if (r.RoundsSimulated % firstPass != 0 || r.RoundsSimulated == 0 || r.RoundsSimulated == options.Passes * firstPass) return;
                r.Bridge.GameSimulation.CurrentRound = firstRound - 1;
                secondPassStarts = r.RoundsSimulated == (options.Passes - 1) * firstPass;
            };
        }

        // One step at a time, with the live units counted after each outside its timing: a window is filed by the
        // largest crowd it held, not by the one left at its end.
        while (!runner.Finished)
        {
            var first = runner.CurrentFrame;
            var round = runner.CurrentRound;
            var batch = default(BenchmarkBatch);
            var units = 0;
            while (batch.Steps < options.Window && !runner.Finished && !secondPassStarts)
            {
                var flushesBefore = runner.Bridge.GameSimulation.factory.Flushes;
                trace.Before();
                var step = runner.Step(1);
                if (step.Steps == 0) break;
                trace.After(runner.CurrentFrame, step.LongestStep, runner.Bridge.GameSimulation.factory.Flushes != flushesBefore, step.BytesAllocated, runner.Finished);
                batch = Add(batch, step);
                var live = runner.LiveUnits;
                units = Math.Max(units, live);
                if (options.ProbeGc && withTowers && !probed && lastPass && live >= BandLow)
                {
                    probed = true;
                    StepTrace.ProbeCollections();
                }

                if (live >= BandLow && live < BandHigh)
                {
                    band = Add(band, step);
                    if (step.Collections == 0) quiet = Add(quiet, step);
                }
            }

            if (batch.Steps == 0 && !secondPassStarts) break;
            if (batch.Steps > 0)
            {
                windows.Add((units, batch));
                total = Add(total, batch);
                Console.WriteLine(string.Format(
                    CultureInfo.InvariantCulture,
                    "{0,9} {1,6} {2,7} {3,6} {4,10:F1} {5,8:F0} {6,12:F1} {7,11} {8,4}",
                    first, round, units, runner.LiveProjectiles, batch.PopsPerStep, batch.StepsPerSecond, batch.BytesPerStep, BenchmarkRunner.FormatTime(batch.LongestStep), batch.Collections));
            }

            if (secondPassStarts)
            {
                // Only the second pass is summed: the first filled the pools.
                secondPassStarts = false;
                windows.Clear();
                trace.Restart();
                lastPass = true;
                total = default;
                band = default;
                quiet = default;
                if (sampler != null) sampler.On = true;
                Console.WriteLine("again, in the same match:");
            }
        }

        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} rounds, {2} towers, {3} steps in {4:F3} s: {5:F0} steps per second, {6:F1} bytes allocated per step, longest step {7}, {8} collections",
            runner.Scenario.name, runner.RoundsSimulated, runner.TowersPlaced, total.Steps, total.Seconds, total.StepsPerSecond, total.BytesPerStep,
            BenchmarkRunner.FormatTime(runner.PeakFrameTime), total.Collections));
        Summary("at 2,000 live units or more", windows.FindAll(w => w.Units >= 2000));
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "  at {0}: {1} steps, {2:F0} steps per second, {3:F1} bytes per step, {4:F1} pops per step, longest step {5}, {6} collections",
            BandLabel, band.Steps, band.StepsPerSecond, band.BytesPerStep, band.PopsPerStep, BenchmarkRunner.FormatTime(band.LongestStep), band.Collections));
        if (band.Collections > 0)
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "    of which the {0} steps no collection ran in: {1:F0} steps per second, longest step {2}",
                quiet.Steps, quiet.StepsPerSecond, BenchmarkRunner.FormatTime(quiet.LongestStep)));
        }
        if (windows.Count > 0)
        {
            var peak = windows.Max(w => w.Units);
            Summary("at the peak of " + peak.ToString(CultureInfo.InvariantCulture) + " live units", windows.FindAll(w => w.Units == peak));
        }

        if (sampler != null) sampler.On = false;
        trace.Print();
        if (sampler != null)
        {
            Console.WriteLine("allocated most (sampled bytes by type):");
            sampler.Print(40);
        }

        var leaks = runner.LeakedPools();
        Console.WriteLine("leaked pool objects: " + (leaks.Count == 0 ? "none" : string.Empty));
        foreach (var report in leaks)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: active: {1}, leaked: {2}", report.objectType.Name, report.activeCount, report.leakedCount));
        }

        return (band, quiet);
    }

    private static BenchmarkBatch Add(BenchmarkBatch a, BenchmarkBatch b) =>
        new(a.Steps + b.Steps, a.Seconds + b.Seconds, a.BytesAllocated + b.BytesAllocated, Math.Max(a.LongestStep, b.LongestStep), a.Collections + b.Collections, a.Pops + b.Pops);

    private static void Summary(string label, List<(int Units, BenchmarkBatch Batch)> windows)
    {
        if (windows.Count == 0)
        {
            Console.WriteLine("  " + label + ": no window");
            return;
        }

        var sum = windows.Aggregate(default(BenchmarkBatch), (s, w) => Add(s, w.Batch));
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "  {0}: {1} windows, {2:F0} steps per second, {3:F1} bytes per step, {4:F1} pops per step, longest step {5}, {6} collections",
            label, windows.Count, sum.StepsPerSecond, sum.BytesPerStep, sum.PopsPerStep, BenchmarkRunner.FormatTime(sum.LongestStep), sum.Collections));
    }

    private sealed record Options(string Name, int? Rounds, string? Resume, string? Hashes, int Window = DefaultWindow, bool Allocations = false, int Passes = 1, bool KeepSpares = false, bool NoCensus = false, bool ProbeGc = false, bool WarmMatch = false);

    private static bool TryParse(string[] args, out Options options)
    {
        options = new Options(string.Empty, null, null, null);
        if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal)) return false;
        options = options with { Name = args[1] };
        for (var i = 2; i < args.Length; i++)
        {
            if (args[i] == "--window" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var window) && window > 0)
            {
                options = options with { Window = window };
                i++;
            }
            else if ((args[i] == "--resume" || args[i] == "--hashes") && i + 1 < args.Length)
            {
                options = args[i] == "--resume" ? options with { Resume = args[++i] } : options with { Hashes = args[++i] };
            }
            else if (args[i] == "--allocations")
            {
                options = options with { Allocations = true };
            }
            else if (args[i] == "--again")
            {
                options = options with { Passes = 2 };
            }
            else if (args[i] == "--passes" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var passes) && passes > 0)
            {
                options = options with { Passes = passes };
                i++;
            }
            else if (args[i] == "--probe-gc")
            {
                options = options with { ProbeGc = true };
            }
            else if (args[i] == "--no-census")
            {
                options = options with { NoCensus = true };
            }
            else if (args[i] == "--warm-match")
            {
                options = options with { WarmMatch = true };
            }
            else if (args[i] == "--keep-spares")
            {
                options = options with { KeepSpares = true };
            }
            else if (i == 2 && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds))
            {
                options = options with { Rounds = rounds };
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The content folder was not found above " + AppContext.BaseDirectory);
    }
}
