using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The screens a returning player walks through to a match, in a window narrower than the layouts' 1280: each is
/// drawn whole at 1000×720, its right-hand controls inside the window and its title clear, and the match's map
/// above the shop that runs along the bottom of a window of that shape, rather than under it.
/// </summary>
public class SmallWindowScreensTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) CalloutPlay = (235, 150, 40);
    private static readonly (int R, int G, int B) Character = (240, 225, 190);
    private static readonly (int R, int G, int B) StoryPanel = (50, 40, 70);
    private static readonly (int R, int G, int B) StoryPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) TrackPanel = (40, 50, 80);
    private static readonly (int R, int G, int B) TrackTile = (230, 220, 200);
    private static readonly (int R, int G, int B) Difficulty = (70, 130, 90);
    private static readonly (int R, int G, int B) SetupPanel = (52, 74, 60);
    private static readonly (int R, int G, int B) PauseButton = (90, 100, 130);
    private static readonly (int R, int G, int B) PausePanel = (34, 39, 57);
    private static readonly (int R, int G, int B) PauseButtons = (200, 140, 40);
    private static readonly (int R, int G, int B) SwitchOn = (60, 200, 90);

    private static bool GrasslandsGround(byte r, byte g, byte b) => Math.Abs(r - 80) <= 14 && Math.Abs(g - 150) <= 14 && Math.Abs(b - 70) <= 14;

    private static Exception Missing(PngImage picture, string what)
    {
        GameWindow.KeepForLooking(picture, what);
        return new Xunit.Sdk.XunitException(what + " is not on screen");
    }

    // Whole: inside the window with a margin, not cut by one of its edges.
    private static void AssertInside(PngImage picture, (int Left, int Top, int Right, int Bottom) box, int margin, string what)
    {
        if (box.Left >= margin && box.Top >= margin && box.Right <= picture.Width - margin && box.Bottom <= picture.Height - margin) return;
        GameWindow.KeepForLooking(picture, what + " cut");
        throw new Xunit.Sdk.XunitException(what + ": cut by the window's edge at " + picture.Width + "x" + picture.Height + ": " + box);
    }

    [WindowFact(NeedsPointerDriver = true)]
    public void At_1000_by_720_the_zone_the_adventure_setup_and_the_pause_screen_are_drawn_whole()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-small-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            // The window opens narrower than the layouts' 1280, as a player asks for with --window; the canvas then
            // has less width than the layouts were drawn for, and more height.
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots"), "--window", "1000x720" }) start.ArgumentList.Add(arg);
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

            Assert.Equal((1000, 720), window.Size);
            WaitFor(lines, "age-gate");
            Settled(process, lines);
            window.Click(Centre(Where(process, lines, "form/input")));
            input.Type("30");
            window.Click(Centre(Where(process, lines, "form/accept")));
            WaitFor(lines, "terms");
            Settled(process, lines);
            window.Click(Centre(Where(process, lines, "form/accept")));
            WaitFor(lines, "title-ready");
            Settled(process, lines);
            window.Click(Centre(Where(process, lines, "ready/start")));
            WaitFor(lines, "front-end");
            window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the world map with its side bar", StepLimit);
            window.WaitUntil(p => p.Width == 1000 && p.Height == 720 && FindColour(p, CalloutPlay, 300) is not null, "the world map at 1000x720", StepLimit);
            Settled(process, lines);
            window.Click(Centre(FindColour(window.Grab(), CalloutPlay, 300)!.Value));

            // The zone: its ground reaches the window's right edge and each adventure stands whole inside the window.
            PngImage zone = window.WaitUntilStill(p => FindColourIn(p, Character, (0, 100, 1000, 620)) is not null && CountWhere(p, 960, 100, 1000, 600, GrasslandsGround) > 15000, "the Grasslands zone at 1000x720", StepLimit);
            Settled(process, lines);
            GameWindow.KeepForLooking(zone, "the zone at 1000x720");
            var adventures = FindColourIn(zone, Character, (0, 80, 1000, 720)) ?? throw Missing(zone, "the zone's adventures");
            AssertInside(zone, adventures, 8, "the zone's adventures");
            Assert.True(FindColourIn(zone, Character, (500, 80, 1000, 720)) is not null, "the zone's right-hand adventure is not in the window");

            // Its first adventure's story, then the track select, then the adventure setup.
            window.Click(Centre(FindColourIn(zone, Character, (0, 100, 500, 620))!.Value));
            PngImage story = window.WaitUntilStill(p => FindColour(p, StoryPanel, 20000) is not null, "the adventure's story", StepLimit);
            Settled(process, lines);
            window.Click(Centre(FindColourIn(story, StoryPlay, FindColour(story, StoryPanel, 20000)!.Value)!.Value));
            PngImage tracks = window.WaitUntilStill(p => FindColour(p, TrackPanel, 30000) is not null && FindColour(p, TrackTile, 2000) is not null, "the track select with its tracks", StepLimit);
            Settled(process, lines);
            window.Click(Centre(FindColour(tracks, TrackTile, 2000)!.Value));

            // The setup: its difficulties and its loadout end inside the window, and the map's name above them is clear.
            PngImage setup = window.WaitUntilStill(p => FindColour(p, Difficulty, 5000) is not null, "the adventure setup at 1000x720", StepLimit);
            Settled(process, lines);
            GameWindow.KeepForLooking(setup, "the adventure setup at 1000x720");
            // Above the loadout, where the hero icons' greens are not mistaken for them.
            var difficulties = FindColourIn(setup, Difficulty, (300, 80, 1000, 360)) ?? throw Missing(setup, "the setup's difficulties");
            AssertInside(setup, difficulties, 8, "the setup's difficulties");
            Assert.True(difficulties.Right - difficulties.Left > 400, "the setup's three difficulties are not side by side: " + difficulties);
            var loadout = FindColourIn(setup, SetupPanel, (0, 380, 1000, 720)) ?? throw Missing(setup, "the setup's loadout");
            AssertInside(setup, loadout, 8, "the setup's loadout");
            Assert.True(CountBright(setup, 60, 62, 480, 112) > 150, "the setup's map name is covered or missing");
            Assert.True(CountWhere(setup, 60, 62, 480, 112, static (r, g, b) => Math.Abs(r - 24) <= 6 && Math.Abs(g - 36) <= 6 && Math.Abs(b - 30) <= 6) > 2000, "something covers the setup's map name");

            // The easy difficulty starts the match; its pause button opens the pause screen.
            window.Click(Centre((difficulties.Left, difficulties.Top, difficulties.Left + 120, difficulties.Bottom)));
            WaitFor(lines, "match-started");
            Settled(process, lines);
            // A window of a tablet's shape: the shop runs along the bottom, its pause button at the left end, and
            // the map is framed above it.
            PngImage match = window.WaitUntilStill(p => FindColourIn(p, PauseButton, (0, 500, 300, 720)) is not null && MatchFraming.IsDrawnAboveBottomShop(p), "the match's map, its bottom shop and its pause button", StepLimit);
            GameWindow.KeepForLooking(match, "the match at 1000x720");
            MatchFraming.AssertNothingUnderTheBottomShop(match, process, lines, "the match at 1000x720");
            window.Click(Centre(FindColourIn(match, PauseButton, (0, 500, 300, 720))!.Value));

            // The pause screen: its panel whole in the window, its buttons and switches inside the panel, its title clear.
            PngImage pause = window.WaitUntilStill(p => FindColour(p, PausePanel, 50000) is not null && FindColour(p, PauseButtons, 3000) is not null, "the pause screen at 1000x720", StepLimit);
            Settled(process, lines);
            GameWindow.KeepForLooking(pause, "the pause screen at 1000x720");
            var panel = FindColour(pause, PausePanel, 50000)!.Value;
            AssertInside(pause, panel, 8, "the pause panel");
            var buttons = FindColour(pause, PauseButtons, 3000)!.Value;
            Assert.True(buttons.Left >= panel.Left && buttons.Right <= panel.Right && buttons.Top >= panel.Top && buttons.Bottom <= panel.Bottom, "the pause screen's buttons leave its panel: " + buttons + " in " + panel);
            Assert.True(buttons.Right > panel.Left + ((panel.Right - panel.Left) * 3 / 4), "the pause screen's right-hand buttons are missing: " + buttons);
            var on = FindColour(pause, SwitchOn, 500) ?? throw Missing(pause, "the pause screen's switches");
            Assert.True(on.Right <= panel.Right && on.Left > (panel.Left + panel.Right) / 2, "the pause screen's switches are not at the panel's right: " + on);
            Assert.True(CountBright(pause, panel.Left, panel.Top, panel.Left + ((panel.Right - panel.Left) / 2), panel.Top + 80) > 150, "the pause screen's title is covered or missing");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    private static (int Left, int Top, int Right, int Bottom)? FindColourIn(PngImage picture, (int R, int G, int B) colour, (int Left, int Top, int Right, int Bottom) within)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (int y = within.Top; y < Math.Min(within.Bottom, picture.Height); y++)
        {
            for (int x = within.Left; x < Math.Min(within.Right, picture.Width); x++)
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

        return count >= 300 ? (left, top, right + 1, bottom + 1) : null;
    }

    private static void Settled(Process process, BlockingCollection<string> lines) => MatchGround.Settled(process, lines, StepLimit);

    // The centre of the drawn object at a path of names, as the game itself places it.
    private static (int Left, int Top, int Right, int Bottom) Where(Process process, BlockingCollection<string> lines, string path)
    {
        var at = MatchGround.Pixel(MatchGround.Ask(process, lines, "where " + path)) ?? throw new Xunit.Sdk.XunitException(path + " is not drawn");
        return (at.X, at.Y, at.X + 1, at.Y + 1);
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
