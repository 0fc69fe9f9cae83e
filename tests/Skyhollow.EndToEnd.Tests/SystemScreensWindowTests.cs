using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class SystemScreensWindowTests
{
    [WindowFact]
    public void The_front_end_shows_the_overlay_stat_bar_with_its_currency_icons_over_the_home_screen()
    {
        Run("frontend-check", (output, picture) =>
        {
            Assert.Contains("frontend-check ready", output, StringComparison.Ordinal);
            AssertColour(picture, 1100, 40, (25, 40, 80), "the stat bar");
            AssertColour(picture, 280, 40, (250, 200, 40), "the coins icon");
            AssertColour(picture, 520, 40, (40, 220, 230), "the gems icon");
            AssertColour(picture, 760, 40, (200, 80, 220), "the shards icon");
            AssertColour(picture, 640, 400, (50, 110, 70), "the home screen behind the overlay");
            AssertColour(picture, 75, 645, (50, 110, 70), "no back button on the home screen");
            Assert.True(CountBright(picture, 300, 16, 460, 64) > 100, "the coin balance's digits are missing");
        });
    }

    [WindowFact]
    public void The_settings_popup_mutes_music_when_its_switch_is_pressed_and_draws_over_the_hidden_stat_bar()
    {
        Run("settings-check", (output, picture) =>
        {
            Assert.Contains("settings-check ready mute_music=1 group_muted=True source_muted=True", output, StringComparison.Ordinal);
            AssertColour(picture, 640, 160, (40, 50, 90), "the settings panel");
            AssertColour(picture, 870, 222, (80, 80, 80), "the music switch, now off");
            AssertColour(picture, 870, 302, (60, 200, 90), "the sound switch, still on");
            AssertColour(picture, 450, 490, (200, 140, 40), "the resolution button");
            AssertColour(picture, 75, 645, (220, 70, 70), "the overlay's close button for the popup");
            var (_, _, b) = picture[1100, 40];
            Assert.True(b < 60, "the stat bar should be hidden under the settings popup, found blue " + b);
            Assert.True(CountBright(picture, 300, 200, 500, 245) > 100, "the music label's text is missing");
        });
    }

    private static void Run(string scene, Action<string, PngImage> check)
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

            using var process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);
            check(output.Result, PngImage.Read(shot));
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    private static void AssertColour(PngImage picture, int x, int y, (int R, int G, int B) expected, string what)
    {
        var (r, g, b) = picture[x, y];
        bool close = Math.Abs(r - expected.R) <= 12 && Math.Abs(g - expected.G) <= 12 && Math.Abs(b - expected.B) <= 12;
        Assert.True(close, what + ": expected " + expected + " at " + x + "," + y + " but found " + (r, g, b));
    }

    private static int CountBright(PngImage picture, int left, int top, int right, int bottom)
    {
        int bright = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 200 && g > 200 && b > 200) bright++;
            }
        }

        return bright;
    }
}
