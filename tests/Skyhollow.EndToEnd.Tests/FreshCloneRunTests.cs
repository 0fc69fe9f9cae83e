using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Xml.Linq;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The README's run command as a new player types it, on a fresh copy of the repository with nothing built:
/// the real dotnet builds the game, and the game it starts must be the whole game, its texts and data loaded,
/// up to the first tutorial match.
/// </summary>
public class FreshCloneRunTests
{
    // A build from nothing takes two to three minutes here; a machine ten times slower still fits.
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(40);

    private static readonly (int R, int G, int B) FailurePanel = (120, 20, 24);

    [WindowFact(NeedsPointerDriver = true)]
    public void Run_sh_on_a_fresh_clone_builds_the_whole_game_and_reaches_the_first_tutorial_match()
    {
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-fresh-" + Guid.NewGuid().ToString("N"));
        try
        {
            string clone = Path.Combine(root, "clone");
            CopyWorkingTree(RepositoryRoot(), clone);
            string runScript = Path.Combine(clone, "run.sh");

            // The first run builds; without a display the game then says so and stops, as the README says.
            (int status, string errors) = RunWithoutDisplay(runScript, root);
            Assert.True(status == 2, "the first run of run.sh ended with " + status + ", not the no-display status 2:\n" + errors);
            Assert.Contains("run.sh: building the game", errors, StringComparison.Ordinal);
            Assert.Contains("no display", errors, StringComparison.Ordinal);

            using var game = NewPlayerWindow.Start(runScript);
            game.WaitForBoot("age-gate");

            // The age gate's question in the player's language, not its text id.
            string? prompt = game.Text("form/prompt");
            Assert.True(prompt is not null, "the age gate shows no question");
            Assert.Contains(prompt, ShippedTexts(clone, "PolicyEnterAge"));

            game.PassTheBoot(atTheAgeGate: true);
            PngImage welcome = game.Window.WaitUntil(game.Talking, "the first match's welcome in the talking heads' bubble", 2 * NewPlayerWindow.StepLimit);
            Assert.True(FindColour(welcome, FailurePanel, 20000) is null, "the game shows its data failure screen");
            Assert.Equal(new[] { "started_initial_mission", "entered_treeexterior" }, game.WaitForCheckpoints(2).Take(2));

            // The second start found the build up to date.
            Assert.DoesNotContain("run.sh: building the game", game.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("did not load", game.Errors, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // What a clone of the working tree holds: every file git tracks or would add, as it stands now, and nothing
    // git ignores (no build output).
    private static void CopyWorkingTree(string repo, string to)
    {
        var list = new ProcessStartInfo("git") { WorkingDirectory = repo, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "ls-files", "-z", "--cached", "--others", "--exclude-standard" }) list.ArgumentList.Add(arg);
        using Process git = Process.Start(list)!;
        string files = git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        Assert.True(git.ExitCode == 0, "git could not list the working tree: " + git.StandardError.ReadToEnd());
        foreach (string file in files.Split('\0', StringSplitOptions.RemoveEmptyEntries))
        {
            string from = Path.Combine(repo, file);
            if (!File.Exists(from)) continue; // deleted in the working tree
            string target = Path.Combine(to, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(from, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(from));
        }
    }

    private static (int Status, string Errors) RunWithoutDisplay(string runScript, string root)
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(runScript);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "first-run");

        // The test runner's own build settings would steer the player's build.
        foreach (string name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            start.Environment.Remove(name);
        }

        using Process process = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (errors) errors.AppendLine(line);
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(BuildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("run.sh did not finish its first build in " + BuildLimit);
        }

        process.WaitForExit();
        lock (errors) return (process.ExitCode, errors.ToString());
    }

    // The text under an id in every shipped language: the one shown depends on the machine's language.
    private static List<string> ShippedTexts(string clone, string id) =>
        Directory.GetFiles(Path.Combine(clone, "content", "Languages"), "*.xml")
            .SelectMany(file => XDocument.Load(file).Descendants("T").Where(t => (string?)t.Attribute("id") == id).Select(t => t.Value))
            .ToList();

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Skyhollow.sln not found above the test folder.");
    }
}
