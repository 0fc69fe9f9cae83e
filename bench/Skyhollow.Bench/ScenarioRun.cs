using System;
using System.Globalization;
using System.IO;

namespace Skyhollow.Bench;

/// <summary>
/// "scenario NAME [ROUNDS] [--resume SAVE_FILE] [--hashes OUT_FILE]": builds the content into a temporary data
/// folder, runs the benchmark scenario headless (from a match save when given) to the end of its rounds (or of
/// ROUNDS rounds) and prints steps per second, bytes allocated per step, the longest step and the pools that
/// hold unused instances; with --hashes it writes each step's state hash, one a line.
/// </summary>
internal static class ScenarioRun
{
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options))
        {
            Console.Error.WriteLine("usage: scenario NAME [ROUNDS] [--resume SAVE_FILE] [--hashes OUT_FILE]");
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

        var content = FindContent();
        var data = Path.Combine(Path.GetTempPath(), "skyhollow-scenario-" + Guid.NewGuid().ToString("N"));
        try
        {
            Content.ContentBuilder.Build(content, data);
            using var runner = BenchmarkRunner.Load(data, options.Name, resumeFrom: resume);
            if (options.Rounds.HasValue)
            {
                runner.Scenario.numberOfRounds = options.Rounds.Value;
            }

            // One state hash per step, so a run in another process can be compared with this one frame by frame.
            using var hashes = options.Hashes == null ? null : new StreamWriter(options.Hashes);
            if (hashes != null)
            {
                runner.AfterStep = r => hashes.WriteLine(Sim.Core.Data.SimulationStateHash.Compute(r.Bridge.GameSimulation).ToString("X16", CultureInfo.InvariantCulture));
            }

            var batch = runner.RunToEnd();
            var leaks = runner.LeakedPools();
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0}: {1} rounds, {2} towers, {3} steps in {4:F3} s: {5:F0} steps per second, {6:F1} bytes allocated per step, longest step {7}",
                runner.Scenario.name, runner.RoundsSimulated, runner.TowersPlaced, batch.Steps, batch.Seconds, batch.StepsPerSecond, batch.BytesPerStep,
                BenchmarkRunner.FormatTime(runner.PeakFrameTime)));
            Console.WriteLine("leaked pool objects: " + (leaks.Count == 0 ? "none" : string.Empty));
            foreach (var report in leaks)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: active: {1}, leaked: {2}", report.objectType.Name, report.activeCount, report.leakedCount));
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

    private sealed record Options(string Name, int? Rounds, string? Resume, string? Hashes);

    private static bool TryParse(string[] args, out Options options)
    {
        options = new Options(string.Empty, null, null, null);
        if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal)) return false;
        options = options with { Name = args[1] };
        for (var i = 2; i < args.Length; i++)
        {
            if ((args[i] == "--resume" || args[i] == "--hashes") && i + 1 < args.Length)
            {
                options = args[i] == "--resume" ? options with { Resume = args[++i] } : options with { Hashes = args[++i] };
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

    private static string FindContent()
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
