/*
 * Starts the built game as its own process on a private X display and judges it by the lines it
 * prints and the pixels of a screenshot. Run serves checks that need no input: it plays a scene
 * for a fixed number of frames, requires exit code 0, then calls back with the output and the
 * picture. The settings check keeps the scene running instead, waits for its lines in the order
 * they are printed and presses the mouse in between, using the helpers of UiWindowTests. Both
 * paths give the game a fresh home directory and remove it afterwards.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class SystemScreensWindowTests
{
    /// <summary>
    /// The callback runs only once the scene has ended with code 0, so the ready line and the
    /// picture belong to a finished run. Coordinates are pixels of the 1280 x 720 window.
    /// </summary>
    [WindowFact]
    public void The_front_end_shows_the_overlay_stat_bar_with_its_currency_icons_over_the_home_screen()
    {
        Run("frontend-check", (output, picture) =>
        {
            Assert.Contains("frontend-check ready", output, StringComparison.Ordinal);
            PixelChecks.AssertColour(picture, 1100, 40, (25, 40, 80), "the stat bar");
            // The icons are shaded drawings, so each is found as enough pixels of its colour family in its place.
            Assert.True(PixelChecks.CountWhere(picture, 258, 22, 300, 58, (r, g, b) => r > 200 && g > 150 && b < 140) > 60, "the coins icon's gold face is missing");
            Assert.True(PixelChecks.CountWhere(picture, 500, 22, 540, 58, (r, g, b) => b > 200 && g > 170 && r < 170) > 60, "the gems icon's cyan body is missing");
            // The bar behind the icons is (25, 40, 80), too dark for any of the three colour
            // tests, so plain background cannot add to the counts. Violet is told from cyan by its
            // green: below 150 here, above 170 there.
            Assert.True(PixelChecks.CountWhere(picture, 740, 20, 780, 60, (r, g, b) => r > 140 && b > 180 && g < 150) > 60, "the shards icon's violet body is missing");
            PixelChecks.AssertColour(picture, 640, 400, (50, 110, 70), "the home screen behind the overlay");
            // This point shows the same green as the home screen itself; the settings test finds
            // the white back arrow at the very same place.
            PixelChecks.AssertColour(picture, 75, 645, (50, 110, 70), "no back button on the home screen");
            Assert.True(PixelChecks.CountBright(picture, 300, 16, 460, 64) > 100, "the coin balance's digits are missing");
        });
    }

    // The music switch is pressed by a real pointer through the X server; the scene answers with
    // what the press stored and muted, and a screenshot of the popup after it.
    [WindowFact(NeedsPointerDriver = true)]
    public void Pressing_the_music_switch_in_the_window_stores_the_mute_and_mutes_the_music_group()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-settings-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "settings-check" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            // An inherited WAYLAND_DISPLAY could draw the window to the desktop's own session,
            // away from the virtual display that the pointer and the screenshot rely on.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            using var process = Process.Start(start)!;
            var lines = new BlockingCollection<string>();
            // Lines arrive on another thread and are queued for WaitForLine; null data only marks
            // the end of the stream.
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            // Reading errors in the background keeps a full pipe from blocking the game, and holds
            // the text ready for failure messages.
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                UiWindowTests.WaitForLine(lines, "settings-check ready", process, errors);

                // The switch sits at 780..900 x 194..250; held over several frames so the press is seen.
                UiWindowTests.RunPointerDriver(display, "mousemove", "840", "222", "sleep", "0.1", "mousedown", "1", "sleep", "0.25", "mouseup", "1");
                // Waits by prefix, then compares the whole line, so a wrong value fails at once
                // with the actual text shown instead of running into the time limit.
                string pressed = UiWindowTests.WaitForLine(lines, "settings-check pressed ", process, errors);
                Assert.Equal("settings-check pressed mute_music=1 group_muted=True source_muted=True", pressed);
                string shot = UiWindowTests.WaitForLine(lines, "settings-check screenshot ", process, errors).Substring("settings-check screenshot ".Length);
                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after its screenshot");

                PngImage picture = PngImage.Read(shot);
                PixelChecks.AssertColour(picture, 640, 160, (40, 50, 90), "the settings panel");
                PixelChecks.AssertColour(picture, 870, 222, (80, 80, 80), "the music switch, now off");
                PixelChecks.AssertColour(picture, 870, 302, (60, 200, 90), "the sound switch, still on");
                PixelChecks.AssertColour(picture, 450, 490, (200, 140, 40), "the resolution button");
                PixelChecks.AssertColour(picture, 120, 645, (220, 70, 70), "the overlay's close button for the popup");
                PixelChecks.AssertColour(picture, 75, 645, (255, 255, 255), "the back arrow on the close button");
                // With the bar showing, this point is (25, 40, 80), as the front-end test checks;
                // a blue below 60 therefore means the bar is not drawn there.
                var (_, _, b) = picture[1100, 40];
                Assert.True(b < 60, "the stat bar should be hidden under the settings popup, found blue " + b);
                Assert.True(PixelChecks.CountBright(picture, 300, 200, 500, 245) > 100, "the music label's text is missing");
            }
            finally
            {
                // Reached with the game still running when a wait or an assertion failed.
                // Disposing a Process does not end it, so it is killed before its home directory
                // is deleted.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            // The test only names this directory and never creates it, and deleting a missing one
            // would throw and hide the real failure.
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>Runs a check scene for 40 frames in a virtual display and hands its output and last frame's picture to <paramref name="check"/>.</summary>
    internal static void Run(string scene, Action<string, PngImage> check)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string shot = Path.Combine(Path.GetTempPath(), "skyhollow-" + scene + "-" + Guid.NewGuid().ToString("N") + ".png");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-" + scene + "-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", scene, "--frames", "40", "--screenshot", shot }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done

            using var process = Process.Start(start)!;
            // Both streams are read while the game runs: if one pipe filled up unread, the game
            // would block on writing and the wait below would run out.
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            // Exit -1 in the message stands for a run stopped at the 60 second limit, as ExitCode
            // is read only after a normal end. The message is built on success too, so both
            // streams have been read to their end by here.
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);
            // The picture is loaded and checked inside the try, before the cleanup deletes the
            // file.
            check(output.Result, PngImage.Read(shot));
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
