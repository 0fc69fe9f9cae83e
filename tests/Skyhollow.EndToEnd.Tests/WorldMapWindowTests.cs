using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class WorldMapWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    // The colours by which the test reads the world map: the keep of a zone, the ring under the selected
    // location, the callout panel, grass and snow.
    private static readonly (int R, int G, int B) Ring = (255, 240, 150);
    private static readonly (int R, int G, int B) Panel = (250, 244, 225);
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);

    private static bool Grass(byte r, byte g, byte b) => g > 120 && g > r + 30 && g > b + 40;

    private static bool RingColour(byte r, byte g, byte b) => Math.Abs(r - Ring.R) <= 12 && Math.Abs(g - Ring.G) <= 12 && Math.Abs(b - Ring.B) <= 12;

    // The ring under the selected location, around the middle of the view.
    private static bool RingInMiddle(PngImage p) => CountWhere(p, 440, 260, 840, 520, RingColour) > 2000;

    private static bool Snow(byte r, byte g, byte b) => r > 200 && g > 210 && b > 220;

    // A new player boots into the world map, which is drawn over the window: the camera rests on the
    // Grasslands keep, selected, with its callout over it. A real mouse drag across the window pans the
    // camera to the ice fields, which select themselves once the drag ends; the window's pixels show each.
    [WindowFact]
    public void A_new_player_boots_to_the_world_map_and_pans_by_drag_from_the_grasslands_to_the_ice_fields()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-world-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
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

            // The side bar has slid in and the keep is selected: its ring is drawn around the middle of the view.
            PngImage home = window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null && RingInMiddle(p), "the world map with its side bar", StepLimit);
            GameWindow.KeepForLooking(home, "the world map over the Grasslands");
            Assert.True(CountWhere(home, 300, 420, 980, 560, Grass) > 20000, "the grass of the Grasslands is not drawn around the keep");
            Assert.True(CountWhere(home, 440, 300, 840, 560, Snow) < 2000, "snow is drawn at the Grasslands");
            Assert.True(FindColour(home, Panel, 3000) is not null, "the Grasslands' callout is not shown");

            // Up and to the right lie the ice fields: the drag pulls them down and left into the view.
            Thread.Sleep(1000);
            input.Drag(1000, 200, 700, 520, steps: 24);
            PngImage ice = window.WaitUntil(
                p => CountWhere(p, 440, 300, 840, 560, Snow) > 20000 && RingInMiddle(p),
                "the ice fields selected in the middle of the view",
                StepLimit);
            GameWindow.KeepForLooking(ice, "the world map over the ice fields");
            Assert.True(FindColour(ice, Panel, 3000) is not null, "the ice fields' callout is not shown");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [WindowFact]
    public void The_grasslands_callout_opens_its_zone_whose_adventure_opens_its_story_and_then_the_track_select()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-zone-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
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

            // The side bar has slid in and the keep is selected: its ring is drawn around the middle of the view.
            PngImage home = window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null && RingInMiddle(p), "the world map with its side bar", StepLimit);
            GameWindow.KeepForLooking(home, "the world map over the Grasslands");
            Assert.True(CountWhere(home, 300, 420, 980, 560, Grass) > 20000, "the grass of the Grasslands is not drawn around the keep");
            Assert.True(CountWhere(home, 440, 300, 840, 560, Snow) < 2000, "snow is drawn at the Grasslands");
            Assert.True(FindColour(home, Panel, 3000) is not null, "the Grasslands' callout is not shown");

            // The callout's play button opens the Grasslands zone: its green ground fills the view, with its adventures
            // standing on it, the first (the meadow, on the left) selected.
            Thread.Sleep(1000);
            window.Click(Centre(FindColour(window.Grab(), CalloutPlay, 300)!.Value));
            PngImage zone = window.WaitUntil(p => CountWhere(p, 0, 100, 1280, 620, GrasslandsGround) > 300000 && FindColourIn(p, Character, (0, 100, 640, 620)) is not null, "the Grasslands zone with its adventures", StepLimit);
            GameWindow.KeepForLooking(zone, "the Grasslands zone");
            Assert.NotNull(FindColourIn(zone, Character, (640, 100, 1280, 620)));

            // Pressing the meadow opens its story, whose play button leads to the track select.
            Thread.Sleep(800);
            window.Click(Centre(FindColourIn(zone, Character, (0, 100, 640, 620))!.Value));
            PngImage story = window.WaitUntil(p => FindColour(p, StoryPanel, 20000) is not null, "the adventure's story", StepLimit);
            GameWindow.KeepForLooking(story, "the adventure's story");
            var storyPanel = FindColour(story, StoryPanel, 20000)!.Value;
            Thread.Sleep(800);
            window.Click(Centre(FindColourIn(story, StoryPlay, storyPanel)!.Value));
            PngImage tracks = window.WaitUntil(p => FindColour(p, TrackPanel, 50000) is not null && FindColour(p, TrackTile, 2000) is not null, "the track select with its tracks", StepLimit);
            GameWindow.KeepForLooking(tracks, "the track select");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }


    // The zone leg: the world callout's play button, the Grasslands ground, an adventure's figure, the story
    // popup's panel and play button, and the track select's panel and track tiles.
    private static readonly (int R, int G, int B) CalloutPlay = (235, 150, 40);
    private static readonly (int R, int G, int B) Character = (240, 225, 190);
    private static readonly (int R, int G, int B) StoryPanel = (50, 40, 70);
    private static readonly (int R, int G, int B) StoryPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) TrackPanel = (40, 50, 80);
    private static readonly (int R, int G, int B) TrackTile = (230, 220, 200);

    private static bool GrasslandsGround(byte r, byte g, byte b) => Math.Abs(r - 80) <= 14 && Math.Abs(g - 150) <= 14 && Math.Abs(b - 70) <= 14;

    // The box of a colour inside another box, so a colour that also shows elsewhere is found where it is meant.
    private static (int Left, int Top, int Right, int Bottom)? FindColourIn(PngImage picture, (int R, int G, int B) colour, (int Left, int Top, int Right, int Bottom) within)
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

        return count >= 300 ? (left, top, right + 1, bottom + 1) : null;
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
