using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The README's start command, run in a copy of the repository's layout with a stand-in for dotnet that
/// records what it was asked to do and where: no real build happens.
/// </summary>
public class RunScriptTests
{
    [Fact]
    public void Run_sh_builds_only_when_a_source_changed_and_starts_the_game_in_the_callers_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-runsh-" + Guid.NewGuid().ToString("N"));
        try
        {
            string repo = Path.Combine(root, "repo");
            string caller = Path.Combine(root, "caller");
            string tools = Path.Combine(root, "bin");
            string log = Path.Combine(root, "dotnet.log");
            // On x86-64 the script publishes the game compiled ahead of time; elsewhere it builds it.
            bool ahead = System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64;
            string output = ahead ? "src/Skyhollow/bin/ReadyToRun" : "src/Skyhollow/bin/Release/net10.0";
            string verb = ahead ? "publish" : "build";
            foreach (string dir in new[] { output, "src/Game/ui", "tools/Content", "content/maps" }) Directory.CreateDirectory(Path.Combine(repo, dir));
            Directory.CreateDirectory(caller);
            Directory.CreateDirectory(tools);
            File.Copy(Path.Combine(RepositoryRoot(), "run.sh"), Path.Combine(repo, "run.sh"));
            foreach (string file in new[] { "Directory.Build.props", "Directory.Packages.props", "src/Game/ui/Screen.cs", "content/maps/meadow.json" }) File.WriteAllText(Path.Combine(repo, file), "x");

            // The stand-in "builds" by writing the game's file, as the real build would.
            string dll = Path.Combine(repo, output, "Skyhollow.dll");
            File.WriteAllText(Path.Combine(tools, "dotnet"), "#!/bin/sh\necho \"$PWD|$*\" >> '" + log + "'\n[ \"$1\" = " + verb + " ] && touch '" + dll + "'\nexit 0\n");
            File.SetUnixFileMode(Path.Combine(tools, "dotnet"), (UnixFileMode)0x1ED);
            File.SetUnixFileMode(Path.Combine(repo, "run.sh"), (UnixFileMode)0x1ED);

            string[] first = Run(repo, caller, tools, log, "--screenshot", "shot.png");
            Assert.Equal(2, first.Length);
            Assert.Contains("|" + verb + " ", first[0], StringComparison.Ordinal);
            Assert.Equal(caller + "|" + dll + " --screenshot shot.png", first[1]);

            string[] second = Run(repo, caller, tools, log, "--frames", "5");
            Assert.Equal(new[] { caller + "|" + dll + " --frames 5" }, second);

            // File times have a resolution; a change a moment after the build must still count.
            Thread.Sleep(1100);
            File.WriteAllText(Path.Combine(repo, "src/Game/ui/Screen.cs"), "changed");
            Assert.Contains("|" + verb + " ", Run(repo, caller, tools, log)[0], StringComparison.Ordinal);
            Assert.Single(Run(repo, caller, tools, log));

            Thread.Sleep(1100);
            File.WriteAllText(Path.Combine(repo, "content/maps/new-map.json"), "added");
            Assert.Equal(2, Run(repo, caller, tools, log).Length);

            // What the build itself writes into bin and obj is no change of the sources.
            Thread.Sleep(1100);
            Directory.CreateDirectory(Path.Combine(repo, "src/Game/obj"));
            File.WriteAllText(Path.Combine(repo, "src/Game/obj/cache.txt"), "build output");
            File.WriteAllText(dll, "rebuilt by the test command");
            Assert.Single(Run(repo, caller, tools, log));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // One run of the script from the caller's folder; the lines the stand-in logged during it.
    private static string[] Run(string repo, string caller, string tools, string log, params string[] args)
    {
        if (File.Exists(log)) File.Delete(log);
        var start = new ProcessStartInfo(Path.Combine(repo, "run.sh")) { WorkingDirectory = caller, RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["PATH"] = tools + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "run.sh failed: " + errors);
        return File.Exists(log) ? File.ReadAllLines(log) : Array.Empty<string>();
    }

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Skyhollow.sln not found above the test folder.");
    }
}
