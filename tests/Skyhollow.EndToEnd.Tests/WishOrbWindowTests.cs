/*
 * Plays one click through the wish-orb check scene of a real game process and reads the result
 * from its standard output. The scene prints where the button is, the test clicks there with a
 * fake pointer, and the scene then prints which orb the popup shows and ends by itself. Output
 * lines travel from the reader callback to the test through a blocking collection.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class WishOrbWindowTests
{
    // Two Rare and one Epic orb are granted by the check scene; the home screen's wish-orb button, pressed by a
    // real pointer event, opens the popup on the Epic orb first, titled as the first of three.
    [WindowFact]
    public void The_wish_orb_button_opens_the_highest_rarity_first_titled_one_of_three()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-wishorb-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "wishorb-check" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            // A services address set in the test runner's own environment would otherwise be
            // inherited by the game.
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            using var process = Process.Start(start)!;
            var lines = new BlockingCollection<string>();
            // A null Data marks the end of the stream, not a line. The handler is attached before
            // BeginOutputReadLine, so no early line is lost.
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                using var input = new FakeInput(display.Name);
                string[] ready = UiWindowTests.WaitForLine(lines, "wishorb-check ready at ", process, errors).Split(' ');
                // Splitting at spaces puts "wishorb-check", "ready" and "at" in 0 to 2, so the
                // pointer's x and y are items 3 and 4.
                input.Click(int.Parse(ready[3], CultureInfo.InvariantCulture), int.Parse(ready[4], CultureInfo.InvariantCulture));

                string orb = UiWindowTests.WaitForLine(lines, "wishorb-check orb ", process, errors);
                Assert.Equal("wishorb-check orb Epic titled Wish orb 1 of 3", orb);
                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after the popup opened");
            }
            finally
            {
                // This inner block runs before the outer one, so a game still running is killed
                // before its home folder is deleted.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
