/*
 * Starts the built game as a child process under a chosen environment and command line, then
 * checks its exit status and printed text, so the statuses and messages of a refused start are
 * pinned from outside. RunGame and RunGameIn give a run its own temporary home and delete it
 * afterwards; both end in RunGameAt, which launches the game, collects both streams and kills a
 * run that does not end in time. Tests that need the home to outlive one run call RunGameAt
 * directly. The stop-signal test handles its own process, because it must act while the game is
 * running, and the display check is also called in-process with made-up answers.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Threading;
using Skyhollow.Engine.Raylib;

namespace Skyhollow.EndToEnd.Tests;

public class GameStartTests
{
    [Fact]
    public void Without_a_display_the_game_says_why_and_exits_non_zero_instead_of_hanging()
    {
        // A null value takes the variable out of the child's environment, so a display on the test
        // machine is not inherited.
        var (exitCode, text) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, exitCode);
        Assert.Contains("Skyhollow cannot start: no display found", text, StringComparison.Ordinal);
    }

    // The window library crashed the process (a segmentation fault, status 139) when DISPLAY named
    // an X server that is not running.
    [Fact]
    public void With_DISPLAY_naming_a_display_that_is_not_running_the_game_says_so_and_exits_with_status_2()
    {
        // WAYLAND_DISPLAY has to go as well: with a Wayland display named, an X display that fails
        // to open is no reason to refuse the start.
        var (exitCode, text) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null });
        Assert.True(exitCode == 2, "exit " + exitCode + ": " + text);
        Assert.Contains("Skyhollow cannot start: the display \":987\" (DISPLAY) cannot be opened", text, StringComparison.Ordinal);
    }

    // A save setting that is not a number threw out of the player service's constructor, uncaught.
    [Fact]
    public void A_setting_the_game_cannot_use_is_reported_naming_it_and_the_game_exits_before_opening_a_window()
    {
        // The display is missing too, so two things are wrong at once. Status 78 rather than 2
        // shows that the setting is reported ahead of the display.
        var (exitCode, text) = RunGame(new Dictionary<string, string?> { ["SKYHOLLOW_SAVE__PASSWORDSEED"] = "abc", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(exitCode == 78, "exit " + exitCode + ": " + text);
        Assert.Contains("Skyhollow cannot start: ", text, StringComparison.Ordinal);
        Assert.Contains("the setting \"Save:PasswordSeed\" is not a whole number", text, StringComparison.Ordinal);
        // Stack trace lines in .NET begin with this text, so its absence means the message came
        // without a trace.
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
    }

    // "--frames 0" was refused as an "unexpected argument"; it is refused now for what it is, since
    // inside the game 0 frames would mean no limit at all.
    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number of frames, 1 or more, not \"0\"")]
    [InlineData("--frames ten", "--frames needs a whole number of frames, 1 or more, not \"ten\"")]
    [InlineData("--frames", "--frames needs a number of frames (1 or more)")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--fast", "unexpected argument \"--fast\"")]
    [InlineData("--window", "--window needs a size such as 1600x900")]
    [InlineData("--window 600x400", "--window needs a size such as 1600x900, at least 640x360 and at most 7680x4320, not \"600x400\"")]
    [InlineData("--window 1600by900", "--window needs a size such as 1600x900, at least 640x360 and at most 7680x4320, not \"1600by900\"")]
    public void A_bad_command_line_is_refused_with_what_is_wrong_and_the_usage(string arguments, string message)
    {
        // Splitting at the space makes "--window 600x400" two arguments, and "--window" alone one
        // with its value missing. In 600x400 the height is within the limits but the width is
        // below 640.
        var (exitCode, text) = RunGame(new Dictionary<string, string?>(), arguments.Split(' '));
        Assert.Equal(64, exitCode);
        // The line break pins the end of the message. Without it, the short "--window needs a size
        // such as 1600x900" would also match the longer message that goes on with the limits.
        Assert.Contains("Skyhollow: " + message + "\n", text, StringComparison.Ordinal);
        Assert.Contains("usage: Skyhollow [--frames N]", text, StringComparison.Ordinal);
    }

    [WindowFact]
    public void An_unknown_first_scene_is_refused_with_the_names_that_can_be_started()
    {
        // A working display keeps the run from ending with status 2 for want of one.
        using var display = VirtualDisplay.Start(640, 480);
        var (exitCode, text) = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--scene", "NoSuch");
        Assert.True(exitCode == 64, "exit " + exitCode + ": " + text);
        // The text stops at a comma because the list goes on; only its first four names are pinned
        // here.
        Assert.Contains("there is no scene named \"NoSuch\"; --scene takes one of: Benchmark, BenchmarkTool, Bootstrap, Start,", text, StringComparison.Ordinal);
    }

    // The start script used to change folder first, so a relative picture name landed in the repository.
    [WindowFact]
    public void A_relative_screenshot_name_is_saved_in_the_folder_the_game_was_started_in()
    {
        using var display = VirtualDisplay.Start(640, 480);
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The picture's name has a subfolder that the test does not create, so the game has to
            // make it. The frame limit lets the run end by itself.
            var (exitCode, text) = RunGameIn(folder, new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--scene", "Start", "--frames", "5", "--screenshot", "shots/first.png");
            Assert.True(exitCode == 0, "exit " + exitCode + ": " + text);
            Assert.True(File.Exists(Path.Combine(folder, "shots", "first.png")), "no picture in the starting folder: " + text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // With the services unreachable the log had each failure's stack trace, naming the build machine's folders.
    [WindowFact]
    public void With_the_services_down_each_failure_is_one_log_line_with_its_reason()
    {
        using var display = VirtualDisplay.Start(640, 480);
        // Port 0 asks the system for a free port. Once the listener is stopped nothing listens
        // there, so a connection is refused at once instead of timing out.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var (exitCode, text) = RunGame(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["SKYHOLLOW_SERVICES__ADDRESS"] = "http://127.0.0.1:" + port },
            "--scene", "Start", "--frames", "90");
        Assert.True(exitCode == 0, "exit " + exitCode + ": " + text);
        Assert.Contains("Error: Failed to fetch server time: NetworkError from \"http://127.0.0.1:" + port + "/utility/time\" - (0) Connection refused", text, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
        Assert.DoesNotContain(".cs:line", text, StringComparison.Ordinal);
    }

    // The local services' web host took the stop signal for itself, and the game ran on without them.
    [WindowFact]
    public void A_stop_signal_ends_the_game_after_its_frame()
    {
        using var display = VirtualDisplay.Start(640, 480);
        // RunGameAt returns only after the exit, so this test starts the game itself. There is no
        // frame limit, which leaves the signal to end the run.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--scene", "Start" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-stop-" + Guid.NewGuid().ToString("N"));
        start.Environment["SKYHOLLOW_HOME"] = home;
        start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
        using var process = Process.Start(start)!;
        // Set from the thread that reads the output and waited for on the test's thread, so the
        // signal is sent only after the game has loaded its data.
        var loaded = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Game data loaded", StringComparison.Ordinal) == true) loaded.Set();
        };
        // The error stream is read although its text is not used: a full pipe would block the
        // game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(loaded.Wait(TimeSpan.FromSeconds(60)), "the game did not start");
            // Signal 15 is SIGTERM, and kill returns 0 when the signal could be sent.
            Assert.Equal(0, SendSignal(process.Id, 15));
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "the game ran on after the stop signal");
            // Status 0 means the game closed down by itself; a process ended by the signal would
            // show 128 + 15 = 143.
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Still running here means a check failed. The game is killed before its home folder
            // is deleted.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// The C library's kill: 0 on success, -1 on failure with the error number kept for
    /// Marshal.GetLastWin32Error.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// The third value is the answer to opening the X display: true opened, false failed, null
    /// could not be asked. A null expectation means the start may go on, as with ":5" failing while
    /// "wayland-0" is named.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "no display found")]
    [InlineData(":5", null, false, "the display \":5\" (DISPLAY) cannot be opened")]
    [InlineData(":5", null, true, null)]
    [InlineData(":5", null, null, null)] // no X library to ask: the window library is left to try
    [InlineData(":5", "wayland-0", false, null)]
    [InlineData(null, "wayland-0", null, null)]
    public void The_display_check_opens_the_X_display_named_before_the_window_is_tried(string? x, string? wayland, bool? opens, string? expected)
    {
        var asked = new List<string>();
        string? reason = DisplayCheck.WhyNoDisplay(
            name => name switch { "DISPLAY" => x, "WAYLAND_DISPLAY" => wayland, _ => null },
            name =>
            {
                asked.Add(name);
                return opens;
            });
        // Elsewhere than on Linux the call only has to return without throwing.
        if (!OperatingSystem.IsLinux()) return;
        if (expected is null) Assert.Null(reason);
        else Assert.StartsWith(expected, reason, StringComparison.Ordinal);
        // The named display is tried exactly once, even when a Wayland display is also set.
        if (x is not null) Assert.Equal(new[] { x }, asked);
    }

    // The runtime writes its record of the methods a run compiled as the process ends: a second game that found the
    // data folder held wrote the record of its few methods over the running game's, so its next start had none.
    [Fact]
    public void A_start_records_its_compiled_methods_in_the_cache_and_a_second_game_on_a_held_folder_leaves_the_record_alone()
    {
        // One home serves both runs, so RunGameAt is used directly; RunGame would delete it after
        // the first.
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-jitprofile-" + Guid.NewGuid().ToString("N"));
        var headless = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        string record = Path.Combine(home, "cache", "startup.jitprofile");
        try
        {
            // Past the folder's lock, a start without a display still ends by itself, and records.
            Assert.Equal(2, RunGameAt(home, headless).ExitCode);
            Assert.True(File.Exists(record), "no record of the compiled methods in the cache folder");

            byte[] kept = File.ReadAllBytes(record);
            // The test holds the lock in place of a first running game, until the end of this
            // block.
            using (Skyhollow.Services.Storage.DataFolderLock? held = Skyhollow.Services.Storage.DataFolderLock.TryAcquire(Path.Combine(home, "data")))
            {
                Assert.NotNull(held);
                var (exitCode, text) = RunGameAt(home, headless);
                // Status 75, not the 2 of the earlier run with the same environment, shows that
                // the held folder ended this start before the missing display could.
                Assert.True(exitCode == 75, "exit " + exitCode + ": " + text);
            }

            // The second process has ended by now, so anything it writes on exit would show in
            // this comparison of contents.
            Assert.Equal(kept, File.ReadAllBytes(record));
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    private static (int ExitCode, string Text) RunGame(Dictionary<string, string?> environment, params string[] args) =>
        RunGameIn(null, environment, args);

    /// <summary>
    /// The home's name is new for each call, so runs share no saved state. It is deleted even when
    /// a check throws, and the existence test covers a run that ended before making it.
    /// </summary>
    private static (int ExitCode, string Text) RunGameIn(string? workingFolder, Dictionary<string, string?> environment, params string[] args)
    {
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunGameAt(home, environment, workingFolder, args);
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    private static (int ExitCode, string Text) RunGameAt(string home, Dictionary<string, string?> environment, string? workingFolder = null, params string[] args)
    {
        // With no folder given, the empty string leaves the child in the test process's own
        // working folder.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? string.Empty,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        // Set after the caller's variables, so these two win over entries of the same name.
        start.Environment["SKYHOLLOW_HOME"] = home;
        start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
        using var process = Process.Start(start)!;
        // Both streams are read from the start, before the wait. Reading them after it could hang,
        // with the game blocked on a full pipe and the test waiting for its exit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        bool exited = process.WaitForExit(TimeSpan.FromSeconds(60));
        // Killed before the check throws, so a hung game is not left running.
        if (!exited) process.Kill(entireProcessTree: true);
        Assert.True(exited, "the game did not exit");
        // Error text comes first, then output; the order in which lines of the two streams were
        // written is not kept, so checks look for text within one line.
        return (process.ExitCode, errors.Result + output.Result);
    }
}
