using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class MatchWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    // The colours by which the test finds the match screen's controls, wherever the layout puts them.
    private static readonly (int R, int G, int B) HeroSlot = (70, 96, 150);
    private static readonly (int R, int G, int B) PlayButton = (70, 150, 80);
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);

    // From the front end's play button into the first map, all by real pointer events on the window: the first hero
    // is dragged out of the shop onto open grass, the play button starts the round, and the window's own pixels show
    // the hero, the enemy units coming along the path and the cash counter changed.
    [WindowFact]
    public void A_new_player_starts_the_first_map_drags_the_first_hero_onto_it_and_plays_a_round()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-match-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(root, "shots");
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", shots }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
            start.Environment[NoLiveEvents.Variable] = NoLiveEvents.DocumentPath;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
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
            using GameWindow window = GameWindow.Find(display, process, StepLimit);

            BootSteps.Pass(process, lines, input, checkpoint => WaitFor(lines, checkpoint), StepLimit);
            WaitFor(lines, "front-end");
            window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the front end's play button", StepLimit);
            // The side bar slides in: its play button is read once the game says it rests.
            MatchGround.Settled(process, lines, StepLimit);
            PngImage frontEnd = window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the front end's play button at rest", StepLimit);
            var playHome = Centre(FindColour(frontEnd, FrontEndPlay, 2000)!.Value);

            // The front end takes the pointer once its cover has faded.
            Thread.Sleep(1500);
            input.Click(playHome.X, playHome.Y);

            WaitFor(lines, "match-started");
            window.WaitUntil(p => FindColour(p, HeroSlot, 1000) is not null, "the shop's first hero slot", StepLimit);
            Thread.Sleep(1000);
            PngImage before = window.Grab();
            MatchFraming.AssertNothingUnderTheShop(before, "the first map");
            var slot = FindColour(before, HeroSlot, 1000)!.Value;
            // The play button stands in the shop's lower half, below the hero slots, however many heroes the party holds.
            int shopLeft = slot.Left - 20;
            var play = FindIn(before, PlayButton, shopLeft, before.Height / 2, before.Width, before.Height) ?? throw Missing(before, "the shop's play button");
            // Open grass left of the first map's track, wherever the view draws it.
            (int X, int Y) spot = MatchGround.OnScreen(process, lines, -102f, 3f);
            var cash = (Left: 180, Top: 0, Right: 440, Bottom: 56);

            var from = Centre(slot);
            input.Drag(from.X, from.Y, spot.X, spot.Y, steps: 16);
            PngImage placed = window.WaitUntil(p => Changed(before, p, spot.X - 40, spot.Y - 60, spot.X + 40, spot.Y + 30) > 150, "the hero drawn where it was dropped", StepLimit);
            // The counter is redrawn from the purchase's event, which may reach the window a frame after the hero does.
            window.WaitUntil(p => Changed(before, p, cash.Left, cash.Top, cash.Right, cash.Bottom) > 20, "the cash counter changing when the hero was bought", StepLimit);

            var go = Centre(play);
            input.Click(go.X, go.Y);
            PngImage playing = window.WaitUntil(p => Changed(placed, p, 0, 60, shopLeft, p.Height, spot) > 120, "enemy units coming along the path", StepLimit);
            Assert.True(Changed(before, playing, spot.X - 40, spot.Y - 60, spot.X + 40, spot.Y + 30) > 150, "the hero is no longer drawn during the round");
            GameWindow.KeepForLooking(playing, "the round under way");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // Pixels of a box that differ clearly between two pictures; with a spot, its surroundings are left out.
    private static int Changed(PngImage a, PngImage b, int left, int top, int right, int bottom, (int X, int Y)? except = null)
    {
        int count = 0;
        for (int y = Math.Max(0, top); y < Math.Min(bottom, Math.Min(a.Height, b.Height)); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(right, Math.Min(a.Width, b.Width)); x++)
            {
                if (except is { } e && Math.Abs(x - e.X) < 90 && Math.Abs(y - e.Y) < 110) continue;
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) count++;
            }
        }

        return count;
    }

    private static (int Left, int Top, int Right, int Bottom)? FindIn(PngImage picture, (int R, int G, int B) colour, int left, int top, int right, int bottom)
    {
        int l = int.MaxValue, t = int.MaxValue, r = -1, btm = -1, count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (pr, pg, pb) = picture[x, y];
                if (Math.Abs(pr - colour.R) > 12 || Math.Abs(pg - colour.G) > 12 || Math.Abs(pb - colour.B) > 12) continue;
                count++;
                l = Math.Min(l, x);
                t = Math.Min(t, y);
                r = Math.Max(r, x);
                btm = Math.Max(btm, y);
            }
        }

        return count >= 200 ? (l, t, r + 1, btm + 1) : null;
    }

    private static Exception Missing(PngImage picture, string what)
    {
        GameWindow.KeepForLooking(picture, what);
        return new Xunit.Sdk.XunitException(what + " is not on screen");
    }

    private static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the game never reached the checkpoint " + checkpoint);
    }
}
