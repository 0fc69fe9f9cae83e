/*
 * Starts the game as a child process on a virtual display, feeds it fake mouse and keyboard input,
 * and follows its progress through the checkpoint lines it prints. The output handler puts the
 * lines into a queue on another thread, and WaitFor takes them out on the test's thread. Lines
 * taken are gone, so waits must follow the order in which the checkpoints are printed.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Skyhollow.EndToEnd.Tests;

public class AgeGateWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    // The player clicks into the field with a quick click, types, and taps Return instead of the
    // button: the terms follow. Click and key are both quicker than a frame.
    [WindowFact]
    public void A_quick_click_focuses_the_age_field_and_a_quick_Return_submits_the_age()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-agegate-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(root, "shots");
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--frames", "7200", "--checkpoint-shots", shots }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            // Without this variable the game cannot pick the developer's Wayland session over the
            // virtual display that the fake input goes to.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line) lines.Add(line);
            };
            // The lines are dropped, but reading them keeps the child from blocking on a full
            // error pipe.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            using var input = new FakeInput(display.Name);

            WaitFor(lines, "age-gate");
            WaitForFile(Path.Combine(shots, "age-gate.png"));
            // The point belongs to the 1280 by 720 display started above; another size or layout
            // needs new coordinates.
            input.QuickClick(640, 320);
            input.Type("30");
            input.QuickKey("Return");
            WaitFor(lines, "terms");
        }
        finally
        {
            // The process is ended before the folder is deleted, as its home and pictures lie
            // inside.
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    private static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            // Each take waits at most 200 ms, so the deadline is checked even when the game prints
            // nothing. Other lines are discarded.
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the boot did not reach " + checkpoint);
    }

    private static void WaitForFile(string path)
    {
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow >= deadline) throw new TimeoutException("no picture was saved at " + path);
            Thread.Sleep(100);
        }
    }
}
