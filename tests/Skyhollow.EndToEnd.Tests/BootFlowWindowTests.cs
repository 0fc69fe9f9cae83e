using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class BootFlowWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    [WindowFact]
    public void A_fresh_machine_without_network_boots_through_the_age_gate_terms_and_title_into_the_front_end_whose_play_button_opens_the_first_map()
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
            start.Environment[NoLiveEvents.Variable] = NoLiveEvents.DocumentPath;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done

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

            // In a window narrowed to 1000 by 720 the title's Settings stays on screen, in its top right corner: clicking
            // there opens the settings, where the music switch is on; a click turns it off, and the popup's own close
            // button leaves. The window then has its first size again.
            UiWindowTests.RunPointerDriver(display, "search", "--sync", "--name", "Skyhollow", "windowsize", "--sync", "1000", "720");
            Thread.Sleep(800);
            input.Click(911, 44);
            PngImage settings = WaitForShot(lines, shots, "settings");
            AssertColour(settings, 703, 238, (60, 200, 90), "the settings' music switch, on");
            input.Click(677, 238);
            Thread.Sleep(400);
            input.Click(784, 163);
            Thread.Sleep(800);
            UiWindowTests.RunPointerDriver(display, "search", "--sync", "--name", "Skyhollow", "windowsize", "--sync", "1280", "720");
            Thread.Sleep(800);
            input.Click(500, 560);
            PngImage title = WaitForShot(lines, shots, "title-progress");
            AssertColour(title, 1020, 660, (20, 20, 36), "the title's progress panel");
            AssertColour(title, 100, 100, (70, 40, 120), "the title's background");
            Assert.True(CountBright(title, 270, 536, 1000, 576) > 100, "the title's status line is missing");

            PngImage frontEnd = WaitForShot(lines, shots, "front-end");
            Assert.True(CountWhere(frontEnd, 300, 420, 980, 560, static (r, g, b) => g > 120 && g > r + 30 && g > b + 40) > 10000, "the world map's grass is not drawn behind the overlay");
            AssertColour(frontEnd, 1100, 40, (25, 40, 80), "the overlay's stat bar");
            Assert.True(CountWhere(frontEnd, 258, 22, 300, 58, static (r, g, b) => r > 200 && g > 140 && b < 140 && r > b + 80) > 150, "the coin icon of the stat bar is not drawn in gold");
            Assert.True(CountBright(frontEnd, 300, 15, 380, 65) > 60, "the new player's coins are missing");

            // Behind the loading screen the game data booted, and the title made the player's profile.
            string log = File.ReadAllText(Path.Combine(root, "home", "data", "logs", "skyhollow.log"));
            Assert.Contains("Game data loaded: ", log, StringComparison.Ordinal);
            Assert.Single(Directory.GetFiles(Path.Combine(root, "home", "data", "vorl"), "Profile.Save", SearchOption.AllDirectories));
            string preferences = File.ReadAllText(Directory.GetFiles(Path.Combine(root, "home"), "preferences.json", SearchOption.AllDirectories)[0]);
            Assert.Matches("\"mute_music\"\\s*:\\s*1", preferences);

            // The world map side bar's play button, bottom left once the bar has faded in, starts the campaign's
            // first map: the meadow's ground under the match camera.
            Thread.Sleep(1500);
            input.Click(180, 640);
            PngImage match = WaitForShot(lines, shots, "match-started");
            AssertColour(match, 656, 330, (205, 175, 120), "a path of the meadow");
            AssertColour(match, 360, 500, (50, 110, 200), "the meadow's pond");
            AssertColour(match, 700, 500, (85, 150, 70), "the meadow's open land");

            // The ground reads as ground, not one flat slab: patches and tufts over the land, a worn edge along the
            // paths and a shore round the pond, each in the zone's own shades.
            int Shade((int R, int G, int B) c) => CountWhere(match, 0, 90, 990, 610, (r, g, b) => r == c.R && g == c.G && b == c.B);
            Assert.True(Shade((76, 138, 62)) > 4000, "no patches on the meadow's land");
            Assert.True(Shade((58, 116, 50)) + Shade((122, 178, 86)) > 150, "no tufts on the meadow's land");
            Assert.True(Shade((160, 128, 84)) > 1500, "the paths have no worn edge");
            Assert.True(Shade((214, 198, 150)) > 300, "the pond has no shore");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Environment.GetEnvironmentVariable("SKYHOLLOW_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(shots)) CopyShots(shots, keep);
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // The colours by which the test finds the screens' controls, wherever their layout puts them.
    private static readonly (int R, int G, int B) TitleBackground = (70, 40, 120);
    private static readonly (int R, int G, int B) TitleSettingsButton = (200, 120, 40);
    private static readonly (int R, int G, int B) GoButton = (60, 170, 80);
    private static readonly (int R, int G, int B) AgeInput = (255, 255, 255);
    private static readonly (int R, int G, int B) DisabledButton = (90, 90, 90);
    private static readonly (int R, int G, int B) SettingsPanel = (40, 50, 90);
    private static readonly (int R, int G, int B) SwitchOn = (60, 200, 90);
    private static readonly (int R, int G, int B) SwitchOff = (80, 80, 80);
    private static readonly (int R, int G, int B) CloseButton = (220, 70, 70);
    // The world map side bar's play button.
    private static readonly (int R, int G, int B) WorldPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) StatBar = (25, 40, 80);

    // Everything a new player does on the way in, by real pointer and key events on the window, each screen
    // checked in the window's own pixels; the title is also checked at a smaller window size.
    [WindowFact(NeedsPointerDriver = true)]
    public void A_new_player_goes_through_the_age_gate_terms_and_the_titles_settings_into_the_front_end_by_window_input()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-newplayer-" + Guid.NewGuid().ToString("N"));
        string shots = Path.Combine(root, "shots");
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", shots }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
            start.Environment[NoLiveEvents.Variable] = NoLiveEvents.DocumentPath;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line) lines.Add(line);
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            using GameWindow window = GameWindow.Find(display, process, StepLimit);

            // Age gate: the accept button stays disabled until an age is typed.
            WaitForShot(lines, shots, "age-gate");
            PngImage gate = window.WaitUntil(p => FindColour(p, AgeInput) is not null && FindColour(p, DisabledButton) is not null, "the age gate", StepLimit);
            var input = Found(gate, AgeInput, "the age input");
            var accept = Found(gate, DisabledButton, "the age gate's disabled accept button");
            window.Click(Centre(input));
            window.Press("3", "0");
            window.WaitUntil(p => FindColour(p, DisabledButton) is null && CountBright(p, input.Left, input.Top, input.Right, input.Bottom) < (input.Right - input.Left) * (input.Bottom - input.Top), "the typed age and the accept button enabled", StepLimit);
            window.Click(Centre(accept));

            // Terms: the go-coloured button is Accept.
            WaitForShot(lines, shots, "terms");
            window.Click(Centre(Found(window.WaitUntil(p => FindColour(p, GoButton) is not null, "the terms' accept button", StepLimit), GoButton, "the terms' accept button")));

            // Title: Settings opens the settings screen over it.
            // The checkpoint is written when the screen is ready, which a loaded machine may show a frame or more
            // later: the window is watched until the title is drawn rather than read once.
            WaitForShot(lines, shots, "title-ready");
            PngImage title = window.WaitUntil(p => Near(p[100, 100], TitleBackground) && FindPatch(p, TitleSettingsButton) is not null, "the title with its Settings button", StepLimit);
            AssertColour(title, 100, 100, TitleBackground, "the title's background");
            window.Click(Centre(Found(title, TitleSettingsButton, "the title's Settings button")));
            PngImage settings = window.WaitUntil(p => FindColour(p, SettingsPanel, 20_000) is not null, "the settings screen", StepLimit);

            // The music switch is the first switch from the top; pressing it turns it off.
            var switches = Found(settings, SwitchOn, "the settings' switches, on for a new player");
            var music = (X: (switches.Left + switches.Right) / 2, Y: switches.Top + 20);
            window.Click(music);
            window.WaitUntil(p => Near(p[music.X, music.Y], SwitchOff), "the music switch turned off", StepLimit);

            // Back to the title, by the close button when the screen shows one, else by the back key.
            if (FindColour(window.Grab(), CloseButton) is { } close) window.Click(Centre(close));
            else window.Press("Escape");
            title = window.WaitUntil(p => FindColour(p, SettingsPanel, 20_000) is null && Near(p[100, 100], TitleBackground), "the title again after the settings", StepLimit);
            Assert.Equal(1, SavedIntPreference(Path.Combine(root, "home"), "mute_music"));

            // A smaller window still shows every control of the title, whole.
            window.Resize(1000, 720);
            // The window keeps its old picture, cut, until the game has drawn the new size.
            title = window.WaitUntil(p => p.Width == 1000 && p.Height == 720 && IsWhole(p, TitleSettingsButton) && IsWhole(p, GoButton), "the title's Settings and start buttons whole at 1000x720", StepLimit);
            var settingsButton = AssertWhole(title, TitleSettingsButton, "the title's Settings button at 1000x720");
            var startButton = AssertWhole(title, GoButton, "the title's start button at 1000x720");
            Assert.True(CountBright(title, settingsButton.Left, settingsButton.Top, settingsButton.Right, settingsButton.Bottom) > 50, "the Settings button's label is missing at 1000x720");
            Assert.True(CountBright(title, startButton.Left, startButton.Top, startButton.Right, startButton.Bottom) > 50, "the start button's label is missing at 1000x720");

            // Start, from the smaller window, into the front end.
            window.Click(Centre(startButton));
            WaitForShot(lines, shots, "front-end");
            PngImage frontEnd = window.WaitUntil(p => FindColour(p, WorldPlay, 2000) is not null, "the front end", StepLimit);
            Found(frontEnd, StatBar, "the overlay's stat bar");
            Assert.True(CountWhere(frontEnd, 0, 0, frontEnd.Width, 90, static (r, g, b) => r > 230 && g > 170 && b < 130) > 40, "the coin icon of the stat bar is missing");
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

    private static (int Left, int Top, int Right, int Bottom) Found(PngImage picture, (int R, int G, int B) colour, string what)
    {
        if (FindPatch(picture, colour) is { } box) return box;
        GameWindow.KeepForLooking(picture, what);
        throw new Xunit.Sdk.XunitException(what + " is not on screen (no pixels of " + colour + ")");
    }

    // Whole: inside the window with a margin of the screen's own background around it, not cut by an edge.
    private static (int Left, int Top, int Right, int Bottom) AssertWhole(PngImage picture, (int R, int G, int B) colour, string what)
    {
        var box = Found(picture, colour, what);
        Assert.True(box.Left > 0 && box.Top > 0 && box.Right < picture.Width && box.Bottom < picture.Height, what + " is cut by the window's edge: " + box);
        return box;
    }

    private static bool IsWhole(PngImage picture, (int R, int G, int B) colour) =>
        FindPatch(picture, colour) is { } box && box.Left > 0 && box.Top > 0 && box.Right < picture.Width && box.Bottom < picture.Height;

    private static bool Near((byte R, byte G, byte B) pixel, (int R, int G, int B) colour) =>
        Math.Abs(pixel.R - colour.R) <= 12 && Math.Abs(pixel.G - colour.G) <= 12 && Math.Abs(pixel.B - colour.B) <= 12;

    // A whole-number device preference as the game saved it; null when it is not saved.
    private static int? SavedIntPreference(string home, string key)
    {
        string file = Path.Combine(home, "config", "preferences.json");
        if (!File.Exists(file)) return null;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var value) ? value.GetInt32() : null;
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
