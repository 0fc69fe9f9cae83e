using System;
using static Skyhollow.EndToEnd.Tests.PixelChecks;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class UiWindowTests
{
    [WindowFact]
    public void The_widget_canvas_draws_its_panel_button_toggle_list_and_icon_label_in_the_window()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string shot = Path.Combine(Path.GetTempPath(), "skyhollow-ui-" + Guid.NewGuid().ToString("N") + ".png");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-ui-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "ui-check", "--frames", "30", "--screenshot", shot }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;

            using var process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);
            Assert.Contains("ui-check ready", output.Result, StringComparison.Ordinal);

            PngImage picture = PngImage.Read(shot);
            AssertColour(picture, 42, 42, (240, 200, 40), "nine-slice border, corner kept");
            AssertColour(picture, 500, 380, (60, 70, 140), "nine-slice middle, stretched");
            AssertColour(picture, 160, 110, (200, 60, 60), "the button");
            AssertColour(picture, 400, 120, (255, 255, 255), "the toggle");
            AssertColour(picture, 100, 280, (40, 220, 230), "the inline Gems icon");
            AssertColour(picture, 710, 50, (90, 90, 90), "the first row of the scroll list");
            AssertColour(picture, 710, 260, (30, 30, 40), "below the list: its mask clips the rows");
            Assert.True(CountBright(picture, 140, 245, 560, 320) > 200, "the label's digits are missing");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
