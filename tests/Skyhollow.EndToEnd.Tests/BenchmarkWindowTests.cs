using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

[Collection(BenchmarkCollection.Name)]
public class BenchmarkWindowTests
{
    /// <summary>Where the run keeps its picture of the benchmark match, beside the test build (never committed).</summary>
    private static readonly string ArtifactFolder = Path.Combine(AppContext.BaseDirectory, "artifacts");

    // A few hundred frames of the benchmark match in the window: the picture shows the heroes, the
    // units in their layer's colour, a camouflaged unit's blotches, an upgraded hero's tier pip and the
    // paths where the game says they stand, and the still frames it then measures
    // are drawn, and whole frames run, without allocating.
    [WindowFact]
    public void The_benchmark_scene_draws_heroes_units_and_paths_and_runs_still_frames_without_allocating()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-bench-home-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(ArtifactFolder, "benchmark-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "Benchmark", "--frames", "900", "--checkpoint-shots", shots }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done

            // The counts mean our frame: the runtime's tiered recompiles put bytes on the main thread when its
            // background compiler gets round to them, so the game is compiled once, fully, as the test processes are.
            start.Environment["DOTNET_TieredCompilation"] = "0";
            using var process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(90));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);

            string[] lines = output.Result.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            string report = Line(lines, "benchmark still-frames ", output.Result);
            string[] fields = report.Split(' ');
            AssertSteady(report, fields, "drawing");

            // The rest of the frame too: the game root, its services' per-frame pump and the main loop.
            AssertSteady(report, fields, "frame");

            // The frame time is measured, not asserted: the run's output carries it for the record.
            Console.WriteLine(report);

            PngImage picture = PngImage.Read(Path.Combine(shots, "benchmark-still.png"));
            AssertAt(picture, Line(lines, "benchmark tower-at ", output.Result), "a hero");
            AssertAt(picture, Line(lines, "benchmark unit-at ", output.Result), "an enemy unit");
            AssertAt(picture, Line(lines, "benchmark marker-at ", output.Result), "a camo marker");
            AssertAt(picture, Line(lines, "benchmark pip-at ", output.Result), "an upgraded hero's tier pip");
            Assert.True(Count(picture, (205, 175, 120)) > 5000, "the paths are missing");
            Assert.True(Count(picture, (85, 150, 70)) > 100000, "the land is missing");
            Assert.True(CountBright(picture, 15, 15, 330, 175) > 200, "the panel's text is missing");
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // No frame allocates; or, on a loaded machine, a single frame of the window counts a few bytes none of our code
    // made, as the engine's own steady-frame tests meet about one run in twenty (the runtime's count, with the
    // test's processes busy beside it). A frame that allocates does so every frame it draws, and is caught.
    private static void AssertSteady(string report, string[] fields, string part)
    {
        int allocating = int.Parse(Field(fields, part + "-allocating-frames"), CultureInfo.InvariantCulture);
        long most = long.Parse(Field(fields, part + "-most-bytes"), CultureInfo.InvariantCulture);
        Assert.True(allocating == 0 || (allocating == 1 && most < 16 * 1024), part + " allocated: " + report);
    }

    // A scenario of the data folder played in the window, uncapped: its towers are placed, the simulation steps
    // through its runner, and every second reports the frame time with the simulation's share of it.
    [WindowFact]
    public void The_benchmark_scene_plays_a_named_scenario_uncapped_and_reports_frame_and_simulation_time()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-bench-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "Benchmark", "--scenario", "Meadow", "--uncapped", "--frames", "900" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            using var process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(90));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);

            string[] lines = output.Result.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            Assert.Equal("benchmark started Meadow with 5 towers", Line(lines, "benchmark started", output.Result));
            string[] fields = lines.Last(l => l.StartsWith("benchmark scenario Meadow ", StringComparison.Ordinal)).Split(' ');
            Assert.True(int.Parse(Field(fields, "step"), CultureInfo.InvariantCulture) > 0, "the scenario took no step");
            double frame = double.Parse(Field(fields, "frame-ms"), CultureInfo.InvariantCulture);
            double simulation = double.Parse(Field(fields, "simulation-ms"), CultureInfo.InvariantCulture);
            Assert.InRange(simulation, 0.0, frame);

            // The rest of the frame comes split into the display's update, our gathering and the device's presenting.
            foreach (string part in new[] { "update-ms", "gather-ms", "present-ms" }) Assert.True(double.Parse(Field(fields, part), CultureInfo.InvariantCulture) >= 0, part);
            Console.WriteLine(string.Join(Environment.NewLine, lines.Where(l => l.StartsWith("benchmark scenario", StringComparison.Ordinal))));
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // "benchmark tower-at X Y radius R colour R G B id ID": the sprite's main colour must show around its centre.
    private static void AssertAt(PngImage picture, string line, string what)
    {
        string[] parts = line.Split(' ');
        int x = int.Parse(parts[2], CultureInfo.InvariantCulture);
        int y = int.Parse(parts[3], CultureInfo.InvariantCulture);
        int radius = Math.Max(2, int.Parse(parts[5], CultureInfo.InvariantCulture));
        var colour = (int.Parse(parts[7], CultureInfo.InvariantCulture), int.Parse(parts[8], CultureInfo.InvariantCulture), int.Parse(parts[9], CultureInfo.InvariantCulture));
        int matching = 0;
        for (int py = y - radius; py <= y + radius; py++)
        {
            for (int px = x - radius; px <= x + radius; px++)
            {
                if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                var (r, g, b) = picture[px, py];
                if (Math.Abs(r - colour.Item1) <= 16 && Math.Abs(g - colour.Item2) <= 16 && Math.Abs(b - colour.Item3) <= 16) matching++;
            }
        }

        Assert.True(matching >= 3, what + " (" + line + "): its colour " + colour + " shows in " + matching + " pixels around " + x + "," + y);
    }

    private static int Count(PngImage picture, (int R, int G, int B) colour)
    {
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (Math.Abs(r - colour.R) <= 8 && Math.Abs(g - colour.G) <= 8 && Math.Abs(b - colour.B) <= 8) count++;
            }
        }

        return count;
    }

    private static string Line(string[] lines, string prefix, string all) =>
        lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) ?? throw new Xunit.Sdk.XunitException("no \"" + prefix + "\" line in the game's output: " + all);

    private static string Field(string[] fields, string name)
    {
        int at = Array.IndexOf(fields, name);
        Assert.True(at >= 0 && at + 1 < fields.Length, "no " + name + " in the report");
        return fields[at + 1];
    }
}
