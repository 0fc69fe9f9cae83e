using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class BootFlowWindowTests
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(45);

    [WindowFact]
    public void A_fresh_machine_without_network_boots_through_the_age_gate_terms_and_title_into_the_front_end()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-boot-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(root, "shots");
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--frames", "7200", "--checkpoint-shots", shots }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");

            // No services address is configured, so nothing may leave the machine.
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line) lines.Add(line);
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            using var input = new FakeInput(display.Name);

            PngImage gate = WaitForShot(lines, shots, "age-gate");
            AssertColour(gate, 350, 150, (36, 92, 160), "the age gate's form");
            AssertColour(gate, 460, 300, (255, 255, 255), "the age input");
            AssertColour(gate, 530, 450, (90, 90, 90), "the accept button, disabled until an age is typed");
            input.Click(640, 320);
            input.Type("30");
            input.Click(560, 470);

            // A screen announces itself when it starts; its picture is saved once a frame of it has been drawn, so
            // waiting for the picture keeps a click from arriving before the screen can take it.
            WaitForShot(lines, shots, "terms");
            input.Click(560, 500);

            WaitForShot(lines, shots, "title-ready");
            input.Click(500, 560);
            PngImage title = WaitForShot(lines, shots, "title-progress");
            AssertColour(title, 1020, 660, (20, 20, 36), "the title's progress panel");
            AssertColour(title, 100, 100, (70, 40, 120), "the title's background");
            Assert.True(CountBright(title, 270, 536, 1000, 576) > 100, "the title's status line is missing");

            PngImage frontEnd = WaitForShot(lines, shots, "front-end");
            AssertColour(frontEnd, 640, 400, (50, 110, 70), "the front end's plain home background");
            AssertColour(frontEnd, 1100, 40, (25, 40, 80), "the overlay's stat bar");
            AssertColour(frontEnd, 270, 40, (255, 215, 94), "the coin icon of the stat bar");
            Assert.True(CountBright(frontEnd, 300, 15, 380, 65) > 60, "the new player's coins are missing");

            // Behind the loading screen the game data booted, and the title made the player's profile.
            string log = File.ReadAllText(Path.Combine(root, "home", "data", "logs", "skyhollow.log"));
            Assert.Contains("Game data loaded: ", log, StringComparison.Ordinal);
            Assert.Single(Directory.GetFiles(Path.Combine(root, "home", "data", "vorl"), "Profile.Save", SearchOption.AllDirectories));
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Environment.GetEnvironmentVariable("SKYHOLLOW_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(shots)) CopyShots(shots, keep);
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyShots(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the boot did not reach " + checkpoint);
    }

    // The picture is written once the frame after the announcement has been drawn.
    private static PngImage WaitForShot(BlockingCollection<string> lines, string folder, string checkpoint)
    {
        WaitFor(lines, checkpoint);
        string path = Path.Combine(folder, checkpoint + ".png");
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            try
            {
                if (File.Exists(path)) return PngImage.Read(path);
            }
            catch (Exception error) when (error is IOException or InvalidDataException && DateTime.UtcNow < deadline)
            {
            }

            if (DateTime.UtcNow >= deadline) throw new TimeoutException("no picture was saved at " + checkpoint);
            Thread.Sleep(100);
        }
    }
}
