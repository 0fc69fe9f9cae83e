using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class RozaWindowTests
{
    internal static readonly TimeSpan StepLimit = WindowLimits.Step;

    // The colours by which the test reads the contest's way in: the world callout's play button, the loading
    // screen's dusk backdrop, the zone's purple ground and the first-time intro's panel.
    private static readonly (int R, int G, int B) CalloutPlay = (235, 150, 40);
    private static readonly (int R, int G, int B) LoadingBackdrop = (40, 20, 60);
    private static readonly (int R, int G, int B) IntroPanel = (245, 238, 220);
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) Ring = (255, 240, 150);

    private static bool RingColour(byte r, byte g, byte b) => Math.Abs(r - Ring.R) <= 12 && Math.Abs(g - Ring.G) <= 12 && Math.Abs(b - Ring.B) <= 12;

    // The throne's seat on the world map, in the contest's purple, lit or shaded.
    private static bool ThroneSeat(byte r, byte g, byte b) => r is > 80 and < 150 && g is > 30 and < 90 && b is > 120 && b > r + 20;

    private static bool Near((int R, int G, int B) c, byte r, byte g, byte b) => Math.Abs(r - c.R) <= 8 && Math.Abs(g - c.G) <= 8 && Math.Abs(b - c.B) <= 8;

    // The Rudu throne lies north of the Grasslands: a drag brings it into the middle of the view, where it selects
    // itself; its play button leads through the contest's loading screen to the contest zone, which greets a
    // first visit with its intro over the throne.
    [WindowFact]
    public void The_rudu_throne_leads_through_its_loading_screen_to_the_contest_zone()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-roza-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            process = Launch(display, root, lines, new Dictionary<string, string>
            {
                [NoLiveEvents.Variable] = NoLiveEvents.DocumentPath,
                ["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15", // a returning player: every tutorial mission is done
                ["SKYHOLLOW_TESTHOOKS__PLAYERRANK"] = "10", // the contest opens at rank 10
            });
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, StepLimit);
            ThroughTheThroneToTheLoadingScreen(process, window, input, lines);

            PngImage zone = Expect(window, lines, p => FindColour(p, IntroPanel, 100000) is not null, "the contest zone with its first-time intro");
            GameWindow.KeepForLooking(zone, "the contest zone's first-time intro");
            Assert.True(CountWhere(zone, 0, 0, 1280, 720, (r, g, b) => Near(LoadingBackdrop, r, g, b)) < 100000, "the loading screen is still drawn under the intro");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // Starts the game on a fresh data folder under root, its checkpoints read from its output.
    internal static Process Launch(VirtualDisplay display, string root, BlockingCollection<string> lines, IDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
        start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
        foreach (var (key, value) in environment) start.Environment[key] = value;
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lines.Add(line);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lines.Add("stderr " + line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // Age gate, terms and title as a new device meets them, then the world map's throne and its play button.
    internal static void ThroughTheThroneToTheLoadingScreen(Process process, GameWindow window, FakeInput input, BlockingCollection<string> lines)
    {
        BootSteps.Pass(process, lines, input, checkpoint => WaitFor(lines, checkpoint), StepLimit);
        WaitFor(lines, "front-end");

        // At the contest's rank the daily rewards are open: the world map shows them by itself on the day's first
        // visit. The player steps back from them by the overlay's back button. Then the map plays the throne's
        // one-time reveal: the player's input is held while the camera glides up from the Grasslands to the throne,
        // which opens and is left selected with its callout; the side bar coming back tells the reveal is over.
        // The view then rests over the throne, so the player takes its play button without dragging the map.
        Func<PngImage, bool> throneSelected = p => FindColour(p, CalloutPlay, 300) is not null && CountWhere(p, 540, 290, 740, 420, ThroneSeat) > 1500;
        Func<PngImage, bool> atRest = p => FindColour(p, FrontEndPlay, 2000) is not null && CountWhere(p, 440, 260, 840, 520, RingColour) > 2000 && throneSelected(p);
        Func<PngImage, bool> dailyRewards = p => CountWhere(p, 480, 590, 800, 670, (r, g, b) => g > 150 && r < 90 && b < 110) > 10000;
        // The screen can open a moment after the map first comes to rest, so the map must stay clear of it a while.
        // What else the window shows, when it never comes to rest, is told by the scenes the game says are open.
        var clock = Stopwatch.StartNew();
        TimeSpan restingSince = TimeSpan.MinValue;
        PngImage throne;
        while (true)
        {
            PngImage picture = window.Grab();
            if (dailyRewards(picture))
            {
                restingSince = TimeSpan.MinValue;
                Thread.Sleep(800);
                window.Click((75, 643));
                Thread.Sleep(500);
            }
            else if (!atRest(picture)) restingSince = TimeSpan.MinValue;
            else if (restingSince == TimeSpan.MinValue) restingSince = clock.Elapsed;
            else if (clock.Elapsed - restingSince > TimeSpan.FromSeconds(4))
            {
                throne = picture;
                break;
            }

            if (clock.Elapsed > 2 * StepLimit)
            {
                GameWindow.KeepForLooking(picture, "the Rudu throne selected with its callout");
                throw new TimeoutException("the window never showed the world map at rest over the Rudu throne selected with its callout; " + LastSaid(lines));
            }

            Thread.Sleep(150);
        }

        GameWindow.KeepForLooking(throne, "the world map over the Rudu throne");

        Thread.Sleep(800);
        window.Click(Centre(FindColour(window.Grab(), CalloutPlay, 300)!.Value));
        PngImage loading = Expect(window, lines, p => CountWhere(p, 0, 0, 1280, 720, (r, g, b) => Near(LoadingBackdrop, r, g, b)) > 400000, "the contest's loading screen");
        GameWindow.KeepForLooking(loading, "the contest's loading screen");
    }

    // A wait whose failure says what the game had open instead.
    internal static PngImage Expect(GameWindow window, BlockingCollection<string> lines, Func<PngImage, bool> check, string what)
    {
        try
        {
            return window.WaitUntil(check, what, StepLimit);
        }
        catch (TimeoutException failure)
        {
            throw new TimeoutException(failure.Message + "; " + LastSaid(lines), failure);
        }
    }

    // The game's last word on its open scenes and the last lines of its error output, for a failure's message.
    internal static string LastSaid(BlockingCollection<string> lines)
    {
        string scenes = "the game named no open scenes";
        var errors = new Queue<string>();
        while (lines.TryTake(out string? line))
        {
            if (line.StartsWith("scenes ", StringComparison.Ordinal)) scenes = "open: " + line["scenes ".Length..];
            else if (line.StartsWith("stderr ", StringComparison.Ordinal))
            {
                errors.Enqueue(line["stderr ".Length..]);
                if (errors.Count > 12) errors.Dequeue();
            }
        }

        return scenes + (errors.Count == 0 ? "" : "; its last errors: " + string.Join(" | ", errors));
    }

    internal static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the game never reached the checkpoint " + checkpoint);
    }
}
