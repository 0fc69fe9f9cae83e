using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class LevelUpWindowTests
{
    // The check scene gives the first hero exactly the XP of its next level. Real pointer presses on the home
    // screen's Heroes button and then on the character screen's level-up button open the level-up screen, whose
    // pictures show the old level and then the new one in the level's place.
    [WindowFact]
    public void A_hero_with_exactly_the_XP_needed_levels_up_and_the_level_up_screen_shows_the_old_then_the_new_level()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-levelup-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "levelup-check" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            using var process = Process.Start(start)!;
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                using var input = new FakeInput(display.Name);
                string[] ready = UiWindowTests.WaitForLine(lines, "levelup-check ready at ", process, errors).Split(' ');
                input.Click(Number(ready[3]), Number(ready[4]));

                // "levelup-check hero <id> level <n> at <x> <y>"
                string[] hero = UiWindowTests.WaitForLine(lines, "levelup-check hero ", process, errors).Split(' ');
                int before = Number(hero[4]);
                input.Click(Number(hero[6]), Number(hero[7]));

                // "levelup-check old|new <level> box <left> <top> <right> <bottom> screenshot <path>"
                string[] old = UiWindowTests.WaitForLine(lines, "levelup-check old ", process, errors).Split(' ');
                string[] now = UiWindowTests.WaitForLine(lines, "levelup-check new ", process, errors).Split(' ');
                Assert.Equal(before.ToString(CultureInfo.InvariantCulture), old[2]);
                Assert.Equal((before + 1).ToString(CultureInfo.InvariantCulture), now[2]);

                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after the level turned");

                // The pictures are written as the frames that took them end; the scene has ended since.
                PngImage oldShot = PngImage.Read(old[9]), newShot = PngImage.Read(now[9]);
                (int left, int top, int right, int bottom) = (Number(old[4]), Number(old[5]), Number(old[6]), Number(old[7]));
                Assert.True(right > left && bottom > top, "the level label has a place on screen");
                Assert.True(PixelChecks.CountBright(oldShot, left, top, right, bottom) > 20, "the old level is drawn");
                Assert.True(PixelChecks.CountBright(newShot, left, top, right, bottom) > 20, "the new level is drawn");
                Assert.True(Differing(oldShot, newShot, left, top, right, bottom) > 20, "the level's digits changed between the pictures");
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

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static int Differing(PngImage a, PngImage b, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < Math.Min(bottom, a.Height); y++)
        {
            for (int x = left; x < Math.Min(right, a.Width); x++)
            {
                if (a[x, y] != b[x, y]) count++;
            }
        }

        return count;
    }
}
