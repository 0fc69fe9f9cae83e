using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;

namespace Skyhollow.Bench;

/// <summary>
/// The content check as a designer runs it: "validate" of the content tool on the shipped content, a fresh process
/// each time (start-up and JIT included), timed from start to exit. Prints each run, then the minimum and the median,
/// and the machine's load average at the start and the end, since a busy machine moves every number.
/// Run with: dotnet run -c Release --project bench/Skyhollow.Bench -- content-validate [RUNS] [--timings]
/// </summary>
internal static class ContentValidateRun
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int given) && given > 0 ? given : 7;
        bool timings = args.Contains("--timings");
        string tool = Path.Combine(AppContext.BaseDirectory, "Skyhollow.Content.dll");
        string content = RepositoryFolder("content");
        Console.WriteLine("content-validate: " + runs.ToString(CultureInfo.InvariantCulture) + " runs of validate on " + content + ", load " + Load());

        // One run to warm the disk cache; it is not counted.
        if (Validate(tool, content, timings: false) is not { } warm) return 1;
        Console.WriteLine("  warm-up  " + Ms(warm));
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            if (Validate(tool, content, timings && i == runs - 1) is not { } run) return 1;
            times.Add(run);
            Console.WriteLine("  run " + (i + 1).ToString(CultureInfo.InvariantCulture).PadLeft(2) + "   " + Ms(run));
        }

        times.Sort();
        double median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        Console.WriteLine("content-validate: min " + Ms(times[0]) + ", median " + Ms(median) + ", max " + Ms(times[^1]) + "; load " + Load());
        return 0;
    }

    private static double? Validate(string tool, string content, bool timings)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { tool, "validate", "--content", content }) start.ArgumentList.Add(argument);
        if (timings) start.ArgumentList.Add("--timings");
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double elapsed = clock.Elapsed.TotalMilliseconds;
        if (timings) Console.Write(errors.Result);
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine("content-validate: the check failed (" + process.ExitCode.ToString(CultureInfo.InvariantCulture) + "):\n" + output + errors.Result);
            return null;
        }

        return elapsed;
    }

    private static string Ms(double milliseconds) => milliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms";

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + " on " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " cores" : "unknown";

    private static string RepositoryFolder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, relative);
        }

        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
