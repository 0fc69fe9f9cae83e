/*
 * Starts a child process that writes map saves one after another, kills it part-way and checks
 * that the folder still loads a complete save. RunAndKill reads the child's output to learn the
 * last save it reported, and the test compares that number with the round MapSaveHelper loads. The
 * folder is shared by the runs, so a later child starts on top of whatever the killed one left
 * behind.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Skyhollow.Bridge.Save;

namespace Skyhollow.Game.Tests.Bridge;

public sealed class MapSaveKillTests
{
    private const int Rounds = 10;
    private const int SavesPerRun = 60;

    [Fact]
    public void Killing_the_process_mid_write_leaves_the_old_or_the_new_map_save()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same kill points on every test run; the exact moment of the
        // kill still varies with the machine.
        var random = new Random(20261227);
        for (var round = 0; round < Rounds; round++)
        {
            // The upper bound is exclusive, so the kill comes after 1 to 59 reported saves, before
            // the last one has been read.
            var killAfter = random.Next(1, SavesPerRun);
            var extraSpins = random.Next(0, 20000);
            var (lastSaved, exited) = RunAndKill(folder.Path, killAfter, extraSpins);

            var save = new MapSaveHelper(folder.Path).LoadMapSave();
            Assert.True(save != null, $"run {round}: the save was lost after save {lastSaved}");
            var loaded = save!.gameState.round;
            // With 12 as the last number read, 12 or 13 passes, because save 13 may have reached
            // the disk before its line was printed. Once 60 saves were reported there is no next
            // one, so the numbers must match.
            Assert.True(loaded == lastSaved || (!exited && loaded == lastSaved + 1), $"run {round}: saved {lastSaved}, loaded {loaded}");
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*" + MapSaveHelper.SetAsideSuffix));
    }

    private static (int LastSaved, bool Exited) RunAndKill(string folder, int killAfter, int extraSpins)
    {
        var harness = Path.Combine(AppContext.BaseDirectory, "Skyhollow.SaveKillHarness.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Passing the arguments as a list keeps a folder path with spaces in one piece without
        // quoting.
        foreach (var argument in new[] { "exec", harness, "map-save", folder, SavesPerRun.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the harness did not start");
        var lastSaved = -1;
        var saves = 0;
        var killed = false;

        // Each line is printed once its save is on disk; lines still in the pipe at the kill are read
        // afterwards, so the last line is the last save that completed.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // The number is taken from every line, but lines that do not begin with "saved" do not
            // count towards the kill.
            lastSaved = int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
            if (line.StartsWith("saved", StringComparison.Ordinal))
            {
                saves++;
            }

            if (!killed && saves >= killAfter)
            {
                for (var spin = 0; spin < extraSpins; spin++)
                {
                    Thread.SpinWait(10);
                }

                // Reading goes on after the kill until the pipe is empty, which ReadLine reports
                // as null.
                child.Kill();
                killed = true;
            }
        }

        child.WaitForExit();
        // A child that never reported a save leaves -1 here, and its error output becomes the
        // failure message.
        Assert.True(lastSaved >= 1, child.StandardError.ReadToEnd());
        return (lastSaved, saves >= SavesPerRun);
    }
}
