using System;
using System.IO;
using System.Linq;
using Skyhollow.Progression.Player;

namespace Skyhollow.Game.Tests.Services;

/// <summary>A profile file lost beside its last good copy comes back from the copy, and the copy is never written over by a fresh profile.</summary>
public sealed class MissingProfileRestoreTests
{
    // The saving process is killed mid-write, then the profile file itself goes missing (a sync tool, a disk
    // check): the next run of the real profile code starts from the copy, one save behind at most, never from a
    // fresh 500-coin profile, and the saves it makes carry on from there.
    [Fact]
    public void A_missing_profile_beside_its_copy_is_restored_and_the_copy_kept_until_it_has_been_loaded()
    {
        using var folder = new TempFolder();
        var random = new Random(20261230);
        int lastSaved = 0;
        for (int round = 0; round < 4; round++)
        {
            (lastSaved, _) = SaveKillTests.RunAndKill(folder.Path, random.Next(5, 40), random.Next(0, 20000));
            string profile = ProfileFile(folder.Path);
            Assert.True(File.Exists(profile + ".bak"), "round " + round + ": no copy beside the profile");
            File.Delete(profile);

            (int started, int savedAgain) = StartOf(folder.Path);
            Assert.True(started >= lastSaved - 1 && started <= lastSaved + 1, $"round {round}: saved {lastSaved}, the next run started at {started}");
            Assert.True(savedAgain > started, $"round {round}: the run after the restore saved nothing");
            lastSaved = savedAgain;
        }

        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        Assert.True(player.Money >= lastSaved, $"saved {lastSaved}, loaded {player.Money}");
        player.Deactivate();
    }

    // A missing profile whose copy cannot be read starts a fresh profile, and the copy is set aside, not written over.
    [Fact]
    public void A_missing_profile_beside_an_unreadable_copy_starts_afresh_and_keeps_the_copy_aside()
    {
        using var folder = new TempFolder();
        SaveKillTests.RunAndKill(folder.Path, 10, 0);
        string profile = ProfileFile(folder.Path);
        File.Delete(profile);
        byte[] damaged = File.ReadAllBytes(profile + ".bak")[..40];
        File.WriteAllBytes(profile + ".bak", damaged);

        (int started, _) = StartOf(folder.Path);
        Assert.Equal(500, started);
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(profile)!, "Profile.Save.bak.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    private static string ProfileFile(string root) =>
        Directory.GetFiles(root, "Profile.Save.bak", SearchOption.AllDirectories).Single()[..^".bak".Length];

    // A run of the saving process that loads what is on disk and saves a few times: its first balance and its last saved one.
    private static (int Started, int LastSaved) StartOf(string root)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Skyhollow.SaveKillHarness.dll"), root, TestPlayers.SettingsPath, "3" }) start.ArgumentList.Add(argument);
        using var child = System.Diagnostics.Process.Start(start)!;
        string[] lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(60_000) && child.ExitCode == 0, errors);
        int started = int.Parse(lines[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        int last = int.Parse(lines[^1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        return (started, last);
    }
}
