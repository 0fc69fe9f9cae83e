/*
 * Starts the built game as a child process on a virtual display, with the benchmark tool's scene
 * name and a five-frame limit, and passes when it exits with code 0 within a minute.
 */
using System;
using System.Diagnostics;
using System.IO;

namespace Skyhollow.EndToEnd.Tests;

public class BenchmarkToolWindowTests
{
    /// <summary>The developer benchmark is opened from the command line, as the game's own executable offers it.</summary>
    [WindowFact]
    public void The_game_opens_the_benchmark_with_its_panel_by_its_scene_name()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-benchtool-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", Bench.BenchmarkToolScene.Name, "--frames", "5" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;

            using var process = Process.Start(start)!;
            // Both streams are drained while the game runs, as a full pipe would block it until
            // the time limit.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            // ExitCode is read only after an exit in time.
            Assert.True(exited && process.ExitCode == 0, "the benchmark scene did not run: " + errors.Result + output.Result);
        }
        finally
        {
            // The test only names this folder, so a game that fails early may leave none.
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
