using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class CollectionEventWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    // The colours by which the test reads the event: the world map's play button, the event's button on the side
    // bar, and the grid popup's covered boxes and the lines between them.
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) EventButton = (30, 140, 160);
    // A covered box under the shipped event's frost grid material, which tints the grid's plum (70, 40, 90).
    private static readonly (int R, int G, int B) CoveredBox = (52, 35, 90);
    private static readonly (int R, int G, int B) PopupPlay = (60, 150, 110);
    private static readonly (int R, int G, int B) Difficulty = (70, 130, 90);

    // Where the grid popup puts its grid in a 1280 × 720 window, below the stat bar: the popup draws at four fifths of
    // the overlay's size, so its 680 × 480 grid is a 544 × 384 box whose top left is at (536, 104); a box of its three
    // rows of four is 136 × 128.
    private static readonly (int Left, int Top, int Right, int Bottom) GridBox = (536, 104, 1080, 488);
    private static readonly (int Across, int Down) HalfABox = (68, 64);

    // The match's shop and the end screens' buttons; the grid popup's use button glow and its currency count.
    private static readonly (int R, int G, int B) HeroSlot = (70, 96, 150);
    private static readonly (int R, int G, int B) ShopPlay = (70, 150, 80);
    private static readonly (int R, int G, int B) EndButton = (200, 140, 40);
    private static readonly (int Left, int Top, int Right, int Bottom) UseRing = (529, 497, 815, 591);
    private static readonly (int Left, int Top, int Right, int Bottom) CurrencyCount = (877, 520, 1069, 568);

    private static bool ReadyColour(byte r, byte g, byte b) => Math.Abs(r - 250) <= 12 && Math.Abs(g - 220) <= 12 && Math.Abs(b - 90) <= 12;

    // The grid's cream lines (250, 240, 220) under the same material: (186, 211, 220).
    private static bool LineColour(byte r, byte g, byte b) => r > 171 && g > 196 && b > 205;

    private static bool BoxColour(byte r, byte g, byte b) => Math.Abs(r - CoveredBox.R) <= 12 && Math.Abs(g - CoveredBox.G) <= 12 && Math.Abs(b - CoveredBox.B) <= 12;

    // The local services publish a random-access event of twelve boxes. A new player boots into the world map, which
    // brings up the event's info and then its popup by itself; afterwards the side bar's event button opens the grid
    // popup, which draws its twelve covered boxes as three rows of four, divided by three lines down and two across.
    // Its play button leads through the event map's difficulty screen into the event's match.
    [WindowFact]
    public void A_new_player_meets_the_event_and_its_button_opens_the_grid_of_twelve_boxes_in_three_rows_of_four_whose_play_starts_the_event_match()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-event-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            start.Environment[NoLiveEvents.Variable] = ShippedFrostfall.DocumentPath;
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

            // A new player meets the event as it unlocks: the world map shows its info by itself, and once that is
            // closed the grid popup; leaving that, the world map stays plain.
            Thread.Sleep(2500);
            input.QuickKey("Escape");
            window.WaitUntil(p => CountWhere(p, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, BoxColour) > 100000, "the grid popup after the unlock's info", StepLimit);
            Thread.Sleep(1000);
            input.QuickKey("Escape");

            // The side bar's buttons stand in the bottom right quarter; the event's is the last of their third row. The
            // bar slides in, so its buttons are read once the game says it rests.
            window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the world map's side bar", StepLimit);
            MatchGround.Settled(process, lines, StepLimit);
            PngImage home = window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null && SideBarButton(p) is not null, "the world map with the event's button", StepLimit);
            GameWindow.KeepForLooking(home, "the world map with the event's button");
            var button = SideBarButton(home)!.Value;

            // The info was seen, so the button leads straight to the event's popup.
            Thread.Sleep(1500);
            input.Click(Centre(button).X, Centre(button).Y);
            PngImage grid = window.WaitUntil(p => CountWhere(p, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, BoxColour) > 100000, "the grid popup's covered boxes", StepLimit);
            GameWindow.KeepForLooking(grid, "the grid popup");

            // Across the middle of the first row: four boxes and three lines; down the first column: three boxes and two lines.
            int rowY = GridBox.Top + HalfABox.Down, columnX = GridBox.Left + HalfABox.Across;
            Assert.Equal((4, 3), (Runs(grid, GridBox.Left + 2, rowY, GridBox.Right - 2, rowY, BoxColour), Runs(grid, GridBox.Left + 2, rowY, GridBox.Right - 2, rowY, LineColour)));
            Assert.Equal((3, 2), (Runs(grid, columnX, GridBox.Top + 2, columnX, GridBox.Bottom - HalfABox.Down, BoxColour), Runs(grid, columnX, GridBox.Top + 2, columnX, GridBox.Bottom - HalfABox.Down, LineColour)));

            // Play leads to the event map's difficulty screen, whose easiest difficulty starts the event's match.
            Thread.Sleep(800);
            window.Click(Centre(FindColour(grid, PopupPlay, 3000)!.Value));
            PngImage setup = window.WaitUntil(p => Find(p, Difficulty, (540, 90, 1280, 400), 3000) is not null, "the event map's difficulty screen", StepLimit);
            GameWindow.KeepForLooking(setup, "the event map's difficulty screen");
            var easy = Find(setup, Difficulty, (540, 90, 1280, 400), 3000)!.Value;
            Thread.Sleep(800);
            window.Click(easy.Left + 85, easy.Top + 120);
            try
            {
                WaitFor(lines, "match-started");
            }
            catch (TimeoutException)
            {
                GameWindow.KeepForLooking(window.Grab(), "after pressing the easiest difficulty");
                if (Environment.GetEnvironmentVariable("SKYHOLLOW_KEEP_SHOTS") is { Length: > 0 } keep)
                {
                    foreach (string log in Directory.GetFiles(Path.Combine(root, "home"), "*.log", SearchOption.AllDirectories)) File.Copy(log, Path.Combine(keep, Path.GetFileName(log)), true);
                }

                throw;
            }
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // A won event map pays the event's currency. A new player meets the event, plays its map from the popup at Easy
    // (a single round), drags a hero onto the grass, starts the round and fast-forwards it with the play button, then
    // clicks through the end screens; back on the world map the popup comes up by itself, and where its currency count
    // was empty and its use button plain, the count now reads and the use button glows as a box is affordable.
    [WindowFact]
    public void Winning_the_event_map_adds_the_event_currency_shown_by_the_popup_on_return()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-event-win-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            process = Start(display, root, lines);
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, StepLimit);
            BootToFrontEnd(process, lines, input);

            Thread.Sleep(2500);
            input.QuickKey("Escape");
            PngImage before = window.WaitUntil(p => CountWhere(p, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, BoxColour) > 100000, "the grid popup after the unlock's info", StepLimit);
            GameWindow.KeepForLooking(before, "the grid popup before the event map");
            Assert.True(CountWhere(before, UseRing.Left, UseRing.Top, UseRing.Right, UseRing.Bottom, ReadyColour) < 200, "the use button glows before any currency was won");

            Thread.Sleep(800);
            window.Click(Centre(FindColour(before, PopupPlay, 3000)!.Value));
            PngImage setup = window.WaitUntil(p => Find(p, Difficulty, (540, 90, 1280, 400), 3000) is not null, "the event map's difficulty screen", StepLimit);
            var easy = Find(setup, Difficulty, (540, 90, 1280, 400), 3000)!.Value;
            Thread.Sleep(800);
            window.Click(easy.Left + 85, easy.Top + 120);
            WaitFor(lines, "match-started");

            PngImage match = window.WaitUntil(p => FindColour(p, HeroSlot, 1000) is not null, "the shop's first hero slot", StepLimit);
            var slot = FindColour(match, HeroSlot, 1000)!.Value;
            var play = Find(match, ShopPlay, (slot.Left - 20, match.Height / 2, match.Width, match.Height), 500) ?? throw new InvalidOperationException("no play button in the shop");
            var from = Centre(slot);
            // Open grass left of the map's track, wherever the view draws it.
            var spot = MatchGround.OnScreen(process, lines, -102f, 3f);
            input.Drag(from.X, from.Y, spot.X, spot.Y, steps: 16);
            Thread.Sleep(800);

            // The first press starts the round, the second speeds it up.
            var go = Centre(play);
            input.Click(go.X, go.Y);
            Thread.Sleep(600);
            input.Click(go.X, go.Y);

            // The end screens: the orange buttons are pressed and the rewards tapped out, as a player would.
            PngImage after = ClickThroughTo(window, input, p => CountWhere(p, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, BoxColour) > 100000, TimeSpan.FromSeconds(120));
            GameWindow.KeepForLooking(after, "the grid popup after the event map");
            Assert.True(CountWhere(after, UseRing.Left, UseRing.Top, UseRing.Right, UseRing.Bottom, ReadyColour) > 1000, "the use button does not glow after the won event map");
            Assert.True(Changed(before, after, CurrencyCount) > 100, "the currency count did not change after the won event map");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    private static PngImage ClickThroughTo(GameWindow window, FakeInput input, Func<PngImage, bool> arrived, TimeSpan limit)
    {
        DateTime deadline = DateTime.UtcNow + limit;
        int taps = 0;
        while (DateTime.UtcNow < deadline)
        {
            PngImage now = window.Grab();
            if (arrived(now)) return now;
            if (FindPatch(now, EndButton, 6000) is { } button)
            {
                // Level complete's Next, then, once every reward is out, the victory screen's Home.
                window.Click(Centre(button));
            }
            else
            {
                // The win comes in the difficulty's chest: a player taps the chest open, then anywhere to move on.
                window.Click(640, taps++ % 2 == 0 ? 380 : 600);
            }

            Thread.Sleep(1200);
        }

        GameWindow.KeepForLooking(window.Grab(), "where the way back from the event map stopped");
        throw new TimeoutException("the event popup never came back after the event map");
    }

    private static int Changed(PngImage a, PngImage b, (int Left, int Top, int Right, int Bottom) box)
    {
        int count = 0;
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) count++;
            }
        }

        return count;
    }

    private static Process Start(VirtualDisplay display, string root, BlockingCollection<string> lines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
        start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
        start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
        start.Environment[NoLiveEvents.Variable] = ShippedFrostfall.DocumentPath;
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lines.Add(line);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void BootToFrontEnd(Process process, BlockingCollection<string> lines, FakeInput input)
    {
        BootSteps.Pass(process, lines, input, checkpoint => WaitFor(lines, checkpoint), StepLimit);
        WaitFor(lines, "front-end");
    }

    private static (int Left, int Top, int Right, int Bottom)? SideBarButton(PngImage picture) => Find(picture, EventButton, (360, 360, picture.Width, picture.Height), 1500);

    // The box of a colour inside another box, so a colour that also shows elsewhere is found where it is meant.
    private static (int Left, int Top, int Right, int Bottom)? Find(PngImage picture, (int R, int G, int B) colour, (int Left, int Top, int Right, int Bottom) within, int minimumPixels)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (int y = within.Top; y < within.Bottom; y++)
        {
            for (int x = within.Left; x < within.Right; x++)
            {
                var (r, g, b) = picture[x, y];
                if (Math.Abs(r - colour.R) > 12 || Math.Abs(g - colour.G) > 12 || Math.Abs(b - colour.B) > 12) continue;
                count++;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }

        return count >= minimumPixels ? (left, top, right + 1, bottom + 1) : null;
    }

    // The runs of a colour along a straight line of pixels, counting only runs of at least eight.
    private static int Runs(PngImage picture, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> accept)
    {
        int runs = 0, length = 0;
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            int x = x0 + ((x1 - x0) * i / Math.Max(1, steps)), y = y0 + ((y1 - y0) * i / Math.Max(1, steps));
            var (r, g, b) = picture[x, y];
            if (accept(r, g, b))
            {
                length++;
                continue;
            }

            if (length >= 8) runs++;
            length = 0;
        }

        return length >= 8 ? runs + 1 : runs;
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
