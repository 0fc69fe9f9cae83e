using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class QuestsWindowTests
{
    // Every press is a real pointer event through the X server: the quests button, the first slot's pick control,
    // the first offered quest, then (once the scene has completed the quest) its collect control. The reward popup
    // opens on the quest's chest while the slot, locked until midnight, counts down.
    [WindowFact]
    public void A_chosen_quest_completed_and_collected_opens_its_chest_while_the_slot_counts_down_to_midnight()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-quests-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "quests-check" }) start.ArgumentList.Add(arg);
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
                foreach (string step in new[] { "ready at ", "pick at ", "choice at ", "collect at " })
                {
                    string[] at = UiWindowTests.WaitForLine(lines, "quests-check " + step, process, errors).Split(' ');
                    input.Click(int.Parse(at[^2], CultureInfo.InvariantCulture), int.Parse(at[^1], CultureInfo.InvariantCulture));
                }

                string[] chest = UiWindowTests.WaitForLine(lines, "quests-check chest ", process, errors).Split(' ');
                Assert.Equal("Locked", chest[3]);
                TimeSpan left = TimeSpan.ParseExact(chest[5], @"hh\:mm\:ss", CultureInfo.InvariantCulture);
                TimeSpan toMidnight = DateTime.UtcNow.Date.AddDays(1) - DateTime.UtcNow;
                Assert.InRange(left, toMidnight - TimeSpan.FromMinutes(2), toMidnight + TimeSpan.FromMinutes(1));
                string shot = UiWindowTests.WaitForLine(lines, "quests-check screenshot ", process, errors).Substring("quests-check screenshot ".Length);
                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after its screenshot");

                PngImage picture = PngImage.Read(shot);
                // The opened chest's picture over its golden glow, around the reward card in the middle, over the
                // locked slot behind the popup's shade.
                int glow = PixelChecks.CountWhere(picture, 440, 140, 840, 560, (r, g, b) => r > 200 && g is > 110 and < 210 && b < 90);
                Assert.True(glow > 3000, "the opened chest's glow is not drawn around the reward card (" + glow + " golden pixels)");
                Assert.NotNull(PixelChecks.FindColour(picture, (49, 50, 61), minimumPixels: 20000));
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
}
