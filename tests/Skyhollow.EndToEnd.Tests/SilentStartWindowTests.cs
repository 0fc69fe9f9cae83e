/*
 * Starts the game as a child process on a virtual display, lets it run three frames, and checks
 * that its combined output holds exactly one line about sound. The test returns early where
 * /dev/snd exists, and each run gets a home folder of its own that is deleted at the end.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;

namespace Skyhollow.EndToEnd.Tests;

public class SilentStartWindowTests
{
    /// <summary>Without sound hardware the game starts silent and says so once, without the sound libraries' own noise.</summary>
    [WindowFact]
    public void Without_a_sound_card_the_game_starts_silent_with_one_line_saying_so()
    {
        if (Directory.Exists("/dev/snd"))
        {
            // This machine has sound hardware: the silent start cannot be seen here.
            return;
        }

        using var display = VirtualDisplay.Start(640, 360);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-silent-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "Start", "--frames", "3" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done

            using var process = Process.Start(start)!;
            // Both streams are drained while the game runs: a redirected pipe that nobody reads
            // can fill up and block the process until the time limit.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!exited) process.Kill(entireProcessTree: true);
            // The message is built even when the check passes, and errors.Result waits for the
            // stream to end, so a hung game has to be killed before this line.
            Assert.True(exited && process.ExitCode == 0, "the game did not run its frames: " + errors.Result);

            var lines = (errors.Result + "\n" + output.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var sound = lines.Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("AUDIO", StringComparison.Ordinal)
                || l.StartsWith("ALSA", StringComparison.Ordinal)).ToList();
            // The whole list is compared, so an extra ALSA line or a repeated warning fails the
            // test just as a missing warning does.
            Assert.Equal(new[] { "Warning: No sound device: the game runs silent." }, sound);
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
