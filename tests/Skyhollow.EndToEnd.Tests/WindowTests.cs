/*
 * Runs the built game as a child process on a virtual 1280 by 720 display, lets it draw 60 frames
 * of its Start scene and save a screenshot, then judges the run from outside. Control passes from
 * launch, through draining the output and waiting for the exit, to checks on the exit code, the
 * saved profile, the colours at chosen points and the log. The screenshot and the home folder are
 * temporary and are removed whether or not the checks pass.
 */
using System;
using static Skyhollow.EndToEnd.Tests.PixelChecks;
using System.Diagnostics;
using System.IO;

namespace Skyhollow.EndToEnd.Tests;

public class WindowTests
{
    [WindowFact]
    public void The_game_window_draws_its_start_scene_and_saves_it_as_a_screenshot()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string shot = Path.Combine(Path.GetTempPath(), "skyhollow-window-" + Guid.NewGuid().ToString("N") + ".png");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-window-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "Start", "--frames", "60", "--screenshot", shot }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            // With a Wayland session still in the environment, the window could open there instead
            // of on the virtual X server.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done

            using var process = Process.Start(start)!;
            // Both pipes are read from before the wait starts: a full pipe would block the game's
            // next write, and it would never exit.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);

            Assert.True(exited, "the game did not exit after its frames");
            // The message is built even when the check passes, so both Results block until the
            // streams close; the exit check above has to come first.
            Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + errors.Result + output.Result);
            Assert.True(File.Exists(shot), "no screenshot was saved: " + errors.Result);
            Assert.Single(Directory.GetFiles(Path.Combine(home, "data", "vorl"), "Profile.Save", SearchOption.AllDirectories));

            PngImage picture = PngImage.Read(shot);
            int w = picture.Width, h = picture.Height;
            AssertColour(picture, w / 4, h / 2, (220, 40, 40), "red circle, drawn in screen space");
            AssertColour(picture, w / 2, h / 2, (40, 200, 60), "green rectangle, drawn in screen space");
            // The offset follows the height, not the width: 640 + 3 * 720 / 10 gives x = 856.
            AssertColour(picture, (w / 2) + (3 * h / 10), h / 2, (40, 90, 230), "blue circle, drawn in the world through the camera");
            AssertColour(picture, w * 9 / 10, h * 9 / 10, (20, 24, 36), "background, cleared by the camera");
            Assert.True(CountBright(picture, w * 5 / 100, h * 5 / 100, w * 35 / 100, h * 16 / 100) > 300, "the title text is missing");

            // The root object booted the game data from the shipped bundles, and the log file under the data folder says so.
            string log = File.ReadAllText(Path.Combine(home, "data", "logs", "skyhollow.log"));
            Assert.Contains("Game data loaded: ", log, StringComparison.Ordinal);
            Assert.DoesNotContain("Error:", log, StringComparison.Ordinal);
        }
        finally
        {
            // The run may have failed before creating either path, and deleting a missing
            // directory would throw and hide the real failure.
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
