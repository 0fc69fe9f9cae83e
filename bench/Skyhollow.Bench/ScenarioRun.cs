using System;
using System.Globalization;
using System.IO;

namespace Skyhollow.Bench;

/// <summary>
/// "scenario NAME [ROUNDS]": builds the content into a temporary data folder, runs the benchmark scenario
/// headless to the end of its rounds (or of ROUNDS rounds) and prints steps per second, bytes allocated per
/// step, the longest step and the pools that hold unused instances.
/// </summary>
internal static class ScenarioRun
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || (args.Length > 2 && !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine("usage: scenario NAME [ROUNDS]");
            return 2;
        }

        var content = FindContent();
        var data = Path.Combine(Path.GetTempPath(), "skyhollow-scenario-" + Guid.NewGuid().ToString("N"));
        try
        {
            Content.ContentBuilder.Build(content, data);
            using var runner = BenchmarkRunner.Load(data, args[1]);
            if (args.Length > 2)
            {
                runner.Scenario.numberOfRounds = int.Parse(args[2], CultureInfo.InvariantCulture);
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
