/*
 * Buys a coin pack in a running game and compares the coin balance before and after. The game's
 * store-check scene prints a line at each stage: the first two give the positions to click, the
 * first and last give the counter's text, which Amount turns into a number. Each click brings
 * about the next line, so the order of waits and clicks must stay as it is.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.EndToEnd.Tests;

public class StoreWindowTests
{
    // The stat bar's coin balance opens the store on its coins; the small pack's buy button, pressed by real
    // pointer events, buys through the purchasing stand-in, and the counter then reads 500 coins more.
    [WindowFact]
    public void Buying_a_coin_pack_in_the_window_raises_the_stat_bars_coin_balance_by_the_pack()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-store-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "store-check" }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            using var process = Process.Start(start)!;
            var lines = new BlockingCollection<string>();
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            // Reading errors in the background keeps that pipe from filling up, and gives the
            // waits below the error text to draw on.
            Task<string> errors = process.StandardError.ReadToEndAsync();
            process.BeginOutputReadLine();
            try
            {
                using var input = new FakeInput(display.Name);
                // Split on spaces, "store-check ready at X Y counter" puts the coordinates at
                // indexes 3 and 4 and the counter's text last.
                string[] ready = UiWindowTests.WaitForLine(lines, "store-check ready at ", process, errors).Split(' ');
                int before = Amount(ready[^1]);
                input.Click(int.Parse(ready[3], CultureInfo.InvariantCulture), int.Parse(ready[4], CultureInfo.InvariantCulture));

                string[] store = UiWindowTests.WaitForLine(lines, "store-check store at ", process, errors).Split(' ');
                input.Click(int.Parse(store[3], CultureInfo.InvariantCulture), int.Parse(store[4], CultureInfo.InvariantCulture));

                string balance = UiWindowTests.WaitForLine(lines, "store-check balance ", process, errors).Substring("store-check balance ".Length);
                // Comparing with the balance read in this same run keeps the test independent of
                // how many coins a new player starts with.
                Assert.Equal(before + 500, Amount(balance));
                Assert.True(process.WaitForExit(UiWindowTests.RunLimit), "the scene did not end after the purchase");
            }
            finally
            {
                // Reached with the game still running only when a step above failed or timed out.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // The counter's text is the coin icon's tag followed by the amount with its thousands separators.
    private static int Amount(string counterText)
    {
        // With no tag LastIndexOf gives -1, so the substring starts at 0 and the whole text is
        // kept. For example, "<icon>1,500" becomes "1500" and then 1500.
        int tag = counterText.LastIndexOf('>');
        string digits = counterText.Substring(tag + 1).Replace(",", string.Empty, StringComparison.Ordinal);
        // NumberStyles.None accepts digits only, so a sign, a space or leftover text throws
        // instead of giving a wrong amount.
        return int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
