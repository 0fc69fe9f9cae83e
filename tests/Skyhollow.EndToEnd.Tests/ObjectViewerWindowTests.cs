using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class ObjectViewerWindowTests
{
    // The hero's placeholder model is drawn by the 3D path into a render texture that a flat image
    // shows; its body, head and hat must be upright, in their colours, with the backdrop around them.
    [WindowFact]
    public void A_hero_model_shown_in_a_flat_image_is_drawn_upright_in_its_colours()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string shot = Path.Combine(Path.GetTempPath(), "skyhollow-object-viewer-" + Guid.NewGuid().ToString("N") + ".png");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-object-viewer-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "object-viewer-check", "--frames", "30", "--screenshot", shot }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            using var process = Process.Start(start)!;
            Task<string> errors = process.StandardError.ReadToEndAsync();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);
            Assert.Contains("object-viewer-check ready", output.Result, StringComparison.Ordinal);

            // Drawn once (a still view), the picture must still be there many frames later.
            PngImage picture = PngImage.Read(shot);
            PixelChecks.AssertColour(picture, 640, 520, (50, 99, 177), "the blue body, low in the image");
            PixelChecks.AssertColour(picture, 620, 200, (232, 185, 30), "the yellow hat, high in the image");
            PixelChecks.AssertColour(picture, 600, 280, (229, 188, 151), "the head between them");
            PixelChecks.AssertColour(picture, 480, 150, (60, 60, 60), "the backdrop through the image's clear corner");
            PixelChecks.AssertColour(picture, 200, 360, (60, 60, 60), "the backdrop beside the image");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
