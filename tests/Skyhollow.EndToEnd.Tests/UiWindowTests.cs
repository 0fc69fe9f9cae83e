/*
 * Runs the game's ui-check scene in a real window on a virtual display and checks drawing, text
 * measures and mouse input from outside the process. The drawing test lets the scene stop after a
 * set number of frames; the input tests leave it open, wait for its ready line, send pointer
 * events through the X server and wait for the line that answers them. StartCheckScene launches
 * the game, a background reader queues its output, and WaitForLine takes lines from that queue on
 * the test's thread. Cleanup goes from the inside out: the process first, then its home directory,
 * then the display.
 */
using System;
using static Skyhollow.EndToEnd.Tests.PixelChecks;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class UiWindowTests
{
    /// <summary>
    /// Applies to each wait on its own, not to a whole test. The held click test has two line waits
    /// and one exit wait, so these alone may take 3 x 60 = 180 seconds.
    /// </summary>
    internal static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_widget_canvas_draws_its_panel_button_toggle_list_and_icon_label_in_the_window()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string shot = Path.Combine(Path.GetTempPath(), "skyhollow-ui-" + Guid.NewGuid().ToString("N") + ".png");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-ui-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The frame limit makes the scene end by itself, so this test needs no queue of lines
            // and can read both streams whole.
            using var process = StartCheckScene(display, home, "--frames", "30", "--screenshot", shot);
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(RunLimit);
            if (!exited) process.Kill(entireProcessTree: true);
            // ExitCode may only be read after the process has ended, hence -1 for a run that was
            // killed at the limit.
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);
            Assert.Contains("ui-check ready", output.Result, StringComparison.Ordinal);
            AssertHeadlessMeasuresAgree(output.Result);

            PngImage picture = PngImage.Read(shot);
            AssertColour(picture, 42, 42, (240, 200, 40), "nine-slice border, corner kept");
            AssertColour(picture, 500, 380, (60, 70, 140), "nine-slice middle, stretched");
            // This is the button at rest. The click tests read the same point and expect (40, 200,
            // 90), so the two colours tell a press from no press.
            AssertColour(picture, 160, 110, (200, 60, 60), "the button");
            AssertColour(picture, 400, 120, (255, 255, 255), "the toggle");
            AssertColour(picture, 100, 280, (40, 220, 230), "the inline Gems icon");
            AssertColour(picture, 710, 50, (90, 90, 90), "the first row of the scroll list");
            // The list ends at y = 240, so a point 20 pixels lower must show the plain backdrop
            // although the rows go on beyond the mask.
            AssertColour(picture, 710, 260, (30, 30, 40), "below the list: its mask clips the rows");
            Assert.True(CountBright(picture, 140, 245, 560, 320) > 200, "the label's digits are missing");
            AssertColour(picture, 1120, 600, (120, 0, 0), "the lower square");
            // Additive drawing sums the channels. The upper square adds (0, 120, 0): over the
            // lower (120, 0, 0) that gives (120, 120, 0), and over the backdrop (30, 30, 40) it
            // gives (30, 150, 40), as the next check expects.
            AssertColour(picture, 1175, 600, (120, 120, 0), "the additive square over the lower one");
            AssertColour(picture, 1230, 600, (30, 150, 40), "the additive square over the backdrop");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // The pointer is moved and pressed by a separate process through the X server, as a player's
    // mouse would be; the scene answers the press with a screenshot of the pressed state and ends.
    [WindowFact(NeedsPointerDriver = true)]
    public void A_real_mouse_click_in_the_window_presses_the_button_and_the_screenshot_shows_it()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-ui-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No frame limit is passed here, since the scene has to stay open until the click
            // arrives.
            using var process = StartCheckScene(display, home);
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            // The handler is attached before reading begins, so the ready line cannot slip past
            // the queue.
            process.BeginOutputReadLine();
            try
            {
                // A click sent before the scene is ready could be lost, and the test would then
                // wait in vain for the screenshot line.
                WaitForLine(lines, "ui-check ready", process, errors);

                // The button sits at 80..320 x 80..180 on screen; here it is held for a while, as a
                // deliberate press is.
                RunPointerDriver(display, "mousemove", "200", "130", "sleep", "0.1", "mousedown", "1", "sleep", "0.25", "mouseup", "1");
                string reported = WaitForLine(lines, "ui-check screenshot ", process, errors);
                string shot = reported.Substring("ui-check screenshot ".Length);
                Assert.True(process.WaitForExit(RunLimit), "the scene did not end after its screenshot");
                Assert.True(process.ExitCode == 0, "exit " + process.ExitCode + ": " + errors.Result);

                PngImage picture = PngImage.Read(shot);
                AssertColour(picture, 160, 110, (40, 200, 90), "the button, pressed");
                // A second point near the corner at (320, 180) shows that the whole face changed
                // colour, not just the part around the pointer.
                AssertColour(picture, 300, 170, (40, 200, 90), "the button's far corner, pressed");
                AssertColour(picture, 42, 42, (240, 200, 40), "the panel around the button");
                // The same white as in the drawing test, so the click reached the button alone.
                AssertColour(picture, 400, 120, (255, 255, 255), "the toggle, untouched");
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // Pressed and released with nothing between, both reach the game inside one frame: only the
    // window's own button events tell of the click, as with a quick tap on a touchpad.
    [WindowFact(NeedsPointerDriver = true)]
    public void A_press_and_release_quicker_than_a_frame_still_clicks_the_button()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-ui-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var process = StartCheckScene(display, home);
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                WaitForLine(lines, "ui-check ready", process, errors);
                // The pause comes after the move only; press and release follow each other in one
                // xdotool call with no sleep between them.
                RunPointerDriver(display, "mousemove", "200", "130", "sleep", "0.2", "mousedown", "1", "mouseup", "1");
                string reported = WaitForLine(lines, "ui-check screenshot ", process, errors);
                Assert.True(process.WaitForExit(RunLimit), "the scene did not end after its screenshot");
                PngImage picture = PngImage.Read(reported.Substring("ui-check screenshot ".Length));
                AssertColour(picture, 160, 110, (40, 200, 90), "the button, clicked");
                // Finding the button pressed is not enough: the run also fails if the game printed
                // this message to its error stream. The process has ended by now, so the text is
                // complete.
                Assert.DoesNotContain("Mouse presses are read once a frame", errors.Result, StringComparison.Ordinal);
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // A real drag on the list scrolls it and is no click on what lies under the press; a quick click
    // then still reaches the button.
    [WindowFact]
    public void A_real_drag_scrolls_the_list_and_a_quick_click_presses_the_button_after_it()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-ui-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var process = StartCheckScene(display, home);
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                WaitForLine(lines, "ui-check ready", process, errors);
                // Input comes from FakeInput here instead of xdotool, which is why the test does
                // not ask for the pointer driver.
                using var input = new FakeInput(display.Name);

                // The list sits at 700..1000 x 40..240 and holds 480 pixels of rows.
                input.Drag(850, 220, 850, 80);
                input.QuickClick(200, 130);
                string offset = WaitForLine(lines, "ui-check list offset ", process, errors);
                float scrolled = float.Parse(offset.Substring("ui-check list offset ".Length), CultureInfo.InvariantCulture);
                // The drag moves up by 220 - 80 = 140 pixels, and the lower bound allows 20 less.
                // The upper bound is the furthest the list can scroll: 480 pixels of rows less the
                // 200 visible.
                Assert.InRange(scrolled, 120f, 280f);
                Assert.True(process.WaitForExit(RunLimit), "the scene did not end after its click");
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // The window's atlas measures of the scene's texts, against the headless backend's measure of the same font.
    private static void AssertHeadlessMeasuresAgree(string output)
    {
        // Parses each reported line as size, width, height and text, then measures the same text
        // with the headless device and compares the two. Font file and load size must match what
        // the scene uses, or the measures would part for no fault in either backend.
        var headless = new Skyhollow.Engine.Backends.Headless.HeadlessRenderDevice(1280, 720);
        var font = headless.LoadFont(Path.Combine(AppContext.BaseDirectory, "data", "fonts", "DejaVuSans.ttf"), 48);
        int compared = 0;
        foreach (string line in output.Split('\n'))
        {
            if (!line.StartsWith("ui-check measure ", StringComparison.Ordinal)) continue;
            // Splitting into at most four parts keeps spaces inside the text: "24 61.5 28 Two
            // words" ends with the part "Two words".
            string[] parts = line.TrimEnd('\r').Substring("ui-check measure ".Length).Split(' ', 4);
            float size = float.Parse(parts[0], CultureInfo.InvariantCulture);
            var window = new System.Numerics.Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            // A line break inside a text is printed as a backslash and an n, so that each measure
            // stays on one output line; here it becomes a real break again.
            string text = parts[3].Replace("\\n", "\n", StringComparison.Ordinal);
            var measured = headless.MeasureText(font, text, size);
            Assert.True(Math.Abs(measured.X - window.X) < 0.01f && Math.Abs(measured.Y - window.Y) < 0.01f, "\"" + text + "\" at " + size + ": the window measures " + window + ", headless " + measured);
            compared++;
        }

        // Without this count, a scene that printed no measures would pass the loop unchecked.
        Assert.True(compared > 0, "the scene reported no text measures");
    }

    /// <summary>
    /// The caller owns the returned process: it must read both redirected streams, end the process
    /// if it is still running and delete the home directory.
    /// </summary>
    private static Process StartCheckScene(VirtualDisplay display, string home, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "ui-check" }) start.ArgumentList.Add(arg);
        foreach (string arg in extra) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        // Removed so that the window opens on the X display set above even when the tests run from
        // a Wayland desktop.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = home;
        start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
        return Process.Start(start)!;
    }

    /// <summary>
    /// Returns the first queued line that starts with the prefix, whole, so callers cut the prefix
    /// off themselves. Lines passed over on the way are dropped; wait for lines in the order the
    /// scene prints them, or a later call will miss one.
    /// </summary>
    internal static string WaitForLine(BlockingCollection<string> lines, string prefix, Process process, Task<string> errors)
    {
        // One deadline covers the whole search, so a game that keeps printing other lines cannot
        // extend it.
        DateTime deadline = DateTime.UtcNow + RunLimit;
        while (true)
        {
            TimeSpan left = deadline - DateTime.UtcNow;
            // The time left is tested first because TryTake throws on most negative waits.
            if (left <= TimeSpan.Zero || !lines.TryTake(out string? line, left))
            {
                // The error text is read only if the game has ended; while it runs the stream
                // stays open and Result would block.
                string why = process.HasExited ? "the game ended with " + process.ExitCode + ": " + errors.Result : "timed out";
                throw new Xunit.Sdk.XunitException("no \"" + prefix + "\" line from the game: " + why);
            }

            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
        }
    }

    /// <summary>
    /// Runs one xdotool call with the steps as its arguments and returns when it has finished,
    /// sleeps included. The game may not have handled the events yet, so callers wait for its
    /// answering line.
    /// </summary>
    internal static void RunPointerDriver(VirtualDisplay display, params string[] steps)
    {
        string xdotool = VirtualDisplay.FindTool("xdotool") ?? throw new Xunit.Sdk.XunitException("xdotool is not installed; install the xdotool package (test.sh does so when it may).");
        var start = new ProcessStartInfo(xdotool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string step in steps) start.ArgumentList.Add(step);
        // Sends the pointer events to the test's own display, not to the desktop of whoever runs
        // the tests.
        start.Environment["DISPLAY"] = display.Name;
        using var driver = Process.Start(start)!;
        Task<string> errors = driver.StandardError.ReadToEndAsync();
        Task<string> output = driver.StandardOutput.ReadToEndAsync();
        bool exited = driver.WaitForExit(TimeSpan.FromSeconds(20));
        if (!exited) driver.Kill();
        // A failed driver is reported here with its own output; otherwise it would only show up
        // later as a missing line from the game.
        Assert.True(exited && driver.ExitCode == 0, "xdotool failed: " + (exited ? driver.ExitCode : -1) + " " + errors.Result + output.Result);
    }
}
