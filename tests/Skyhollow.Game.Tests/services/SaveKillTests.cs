/*
 * Kills a child process while it is saving, then loads the same folder here and compares the
 * player's money with the last value the child reported. RunAndKill starts the harness, reads its
 * output line by line, kills it after a chosen number of saves and returns what it had reported.
 * The first test uses one child per round, the second two at once. The folder lives through the
 * whole test, so a round starts from whatever the previous kill left on disk.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Skyhollow.Progression.Player;

namespace Skyhollow.Game.Tests.Services;

public sealed class SaveKillTests
{
    private const int Rounds = 12;
    private const int SavesPerRun = 100;

    [Fact]
    public void KillingTheProcessMidSaveLeavesTheOldOrTheNewProfile()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same kill points on every run, though process timing still
        // varies.
        var random = new Random(20261227);
        for (int round = 0; round < Rounds; round++)
        {
            // Next excludes its upper bound, so killAfter is 0 to 99 and the kill falls due before
            // the hundredth save is reported.
            int killAfter = random.Next(0, SavesPerRun);
            int extraSpins = random.Next(0, 20000);
            (int lastSaved, bool exited) = RunAndKill(folder.Path, killAfter, extraSpins);

            (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
            int money = player.Money;
            // With 541 reported, 541 passes, and 542 passes only if the run was cut short: that
            // save reached the disk but its line was never printed.
            Assert.True(money == lastSaved || (!exited && money == lastSaved + 1), $"round {round}: saved {lastSaved}, loaded {money}");
            player.Deactivate();
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void TwoWritersOnOneFolderKilledAtRandomNeverLeaveAFreshProfile()
    {
        using var folder = new TempFolder();
        var random = new Random(20261228);
        // A new profile holds 500, which is the expected value until some child reports a save.
        int newest = 500;
        for (int round = 0; round < 50; round++)
        {
            int[] killAfter = { random.Next(0, 30), random.Next(0, 30) };
            int[] spins = { random.Next(0, 20000), random.Next(0, 20000) };
            var runs = new System.Threading.Tasks.Task<(int LastSaved, bool Exited)>[2];
            for (int i = 0; i < 2; i++)
            {
                // The lambda runs later, when i may already be 2 and outside both arrays, so it
                // needs its own copy.
                int which = i;
                runs[i] = System.Threading.Tasks.Task.Run(() => RunAndKill(folder.Path, killAfter[which], spins[which], refusedIsFine: true, saves: 30));
            }

            System.Threading.Tasks.Task.WaitAll(runs);
            (int lastSaved, bool exited) = runs.Select(r => r.Result).MaxBy(r => r.LastSaved);
            // -1 means neither child reported a value, so the expectation stays at the previous
            // round's.
            if (lastSaved >= 0) newest = lastSaved;

            (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
            int money = player.Money;
            Assert.True(money == newest || (!exited && money == newest + 1), $"round {round}: saved {newest}, loaded {money}");
            // The disk may be one save ahead of the report, so the next round must start from what
            // was loaded.
            newest = money;
            player.Deactivate();
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// LastSaved is -1 for a refused run. Exited means that all requested saves were reported, not
    /// that the process ended by itself. With killAfter 0 the first line of any kind triggers the
    /// kill.
    /// </summary>
    internal static (int LastSaved, bool Exited) RunAndKill(string root, int killAfter, int extraSpins, bool refusedIsFine = false, int saves = SavesPerRun)
    {
        // Keeps the requested count, because saves is reused below as the counter.
        int runSaves = saves;
        string harness = Path.Combine(AppContext.BaseDirectory, "Skyhollow.SaveKillHarness.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "exec", harness, root, TestPlayers.SettingsPath, runSaves.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        using Process child = Process.Start(start) ?? throw new InvalidOperationException("the harness did not start");
        int lastSaved = -1;
        saves = 0;
        bool killed = false;

        // The child prints each value once its save is on disk; lines still in the pipe at the kill
        // are read afterwards, so the last line is the last save that completed.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // The number is taken from any line, but only lines starting with "saved" count
            // towards the kill.
            lastSaved = int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
            if (line.StartsWith("saved", StringComparison.Ordinal)) saves++;
            if (!killed && saves >= killAfter)
            {
                // The varying delay moves the kill to different points of the saves that follow.
                for (int spin = 0; spin < extraSpins; spin++) Thread.SpinWait(10);
                child.Kill();
                killed = true;
            }
        }

        child.WaitForExit();
        string errors = child.StandardError.ReadToEnd();
        // A child refused because the folder was locked proves nothing about saves, so it returns
        // values the caller ignores.
        if (refusedIsFine && child.ExitCode == 75 && errors.Contains("locked", StringComparison.Ordinal)) return (-1, false);
        Assert.True(lastSaved >= 0 || (refusedIsFine && killed), errors);
        return (lastSaved, saves >= runSaves);
    }
}
