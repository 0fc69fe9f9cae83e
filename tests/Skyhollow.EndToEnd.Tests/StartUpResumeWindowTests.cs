/*
 * Runs the game twice against one home directory, because what the first run leaves on disk is
 * what the second must react to. The test writes a save, starts a Game with a resume fault and
 * waits for it to die, then starts another without the fault and checks the screen, the save file
 * and the analytics database. Game wraps the child process and queues its standard output. WaitFor
 * consumes that queue, so checkpoints must be awaited in the order the game prints them.
 */
using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Microsoft.Data.Sqlite;
using Skyhollow.Bridge.Save;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class StartUpResumeWindowTests
{
    private static readonly TimeSpan StepLimit = WindowLimits.Step;
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);

    // The real game on a window. The first start finds a saved match and dies while resuming it (the test hook
    // stands for whatever killed the app). The next start finds the resume flag still raised: it throws the save
    // away, tells analytics and shows the world map instead of trying the save again.
    [WindowFact]
    public void A_start_that_dies_resuming_a_save_makes_the_next_start_throw_it_away_and_show_the_world_map()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-resume-" + Guid.NewGuid().ToString("N"));
        string home = Path.Combine(root, "home");
        string saveFile = Path.Combine(home, "data", MapSaveHelper.kMapFilename);
        Directory.CreateDirectory(Path.GetDirectoryName(saveFile)!);
        var save = new MapSaveDataModel();
        save.mapInfo.adventureId = "GreenMeadow";
        save.mapInfo.mapName = "Meadow";
        File.WriteAllBytes(saveFile, MapSaveWriter.ToBytes(save));
        try
        {
            // The braces matter: they dispose the first game before the second starts on the same
            // display and home.
            using (Game first = Game.Start(display, home, resumeFault: "exit"))
            {
                using var input = new FakeInput(display.Name);
                using GameWindow window = GameWindow.Find(display, first.Process, StepLimit);
                BootSteps.Pass(first.Process, first.Lines, input, first.WaitFor, StepLimit);
                // A false return means the time ran out with the game still alive. ExitCode can
                // only be read once the process has exited.
                Assert.True(first.Process.WaitForExit((int)StepLimit.TotalMilliseconds), "the first start did not die resuming the save");
                // Having exited is not enough: checking the exact code keeps a clean exit with 0,
                // or an unrelated crash, from passing as the injected death.
                Assert.Equal(86, first.Process.ExitCode);
            }

            // Without this check, a first start that deleted the save itself would also satisfy
            // the later check that the file is gone.
            Assert.True(File.Exists(saveFile), "the save was gone before the next start");
            using (Game second = Game.Start(display, home, resumeFault: null))
            {
                using var input = new FakeInput(display.Name);
                using GameWindow window = GameWindow.Find(display, second.Process, StepLimit);
                second.WaitFor("title-ready");
                BootSteps.Press(second.Process, second.Lines, input, "ready/start", StepLimit);
                second.WaitFor("front-end");
                PngImage map = window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the world map with its side bar", StepLimit);
                GameWindow.KeepForLooking(map, "the world map after the save was thrown away");
                Assert.False(File.Exists(saveFile), "the save that killed the last start is still there");
                // The event is polled for, unlike the file, because its batch may reach the
                // database some time after the map is drawn.
                Assert.True(WaitForWipeEvent(Path.Combine(home, "data", "services", "services.sqlite")), "the analytics sink never received errorWipeSave");
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // The game sends analytics in batches; the sink keeps each event with its path, which ends in its name.
    private static bool WaitForWipeEvent(string database)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // Read-only mode does not create a missing database, so looking too early raises a
                // SqliteException instead of leaving an empty file in the game's way.
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly }.ToString());
                connection.Open();
                using SqliteCommand count = connection.CreateCommand();
                count.CommandText = "SELECT COUNT(*) FROM analytics_events WHERE path LIKE '%errorWipeSave'";
                if (Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0) return true;
            }
            catch (SqliteException)
            {
                // Not made yet, or busy with the game's own write: look again.
            }

            Thread.Sleep(500);
        }

        return false;
    }

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Filled from the process's output callbacks on other threads while the test's thread
        /// takes from it, hence a thread-safe collection.
        /// </summary>
        private readonly BlockingCollection<string> lines = new();

        public BlockingCollection<string> Lines => lines;

        private Game(Process process) => Process = process;

        public Process Process { get; }

        public static Game Start(VirtualDisplay display, string home, string? resumeFault)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            // The ".." puts the shots beside the home directory, under the test's root, so they
            // are deleted along with it.
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(home, "..", "shots") }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment[NoLiveEvents.Variable] = NoLiveEvents.DocumentPath;
            start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            // The variable is set only for a run that should fail; null adds nothing to the
            // environment the child inherits.
            if (resumeFault is not null) start.Environment["SKYHOLLOW_TESTHOOKS__RESUMEFAULT"] = resumeFault;
            var game = new Game(Process.Start(start)!);
            game.Process.OutputDataReceived += (_, e) =>
            {
                // Null data marks the end of the stream, not a line.
                if (e.Data is { } line) game.lines.Add(line);
            };
            // Errors are read and dropped, since a redirected pipe that nobody reads can fill up
            // and block the game.
            game.Process.ErrorDataReceived += (_, _) => { };
            game.Process.BeginOutputReadLine();
            game.Process.BeginErrorReadLine();
            return game;
        }

        public void WaitFor(string checkpoint)
        {
            DateTime deadline = DateTime.UtcNow + StepLimit;
            while (DateTime.UtcNow < deadline)
            {
                // Lines that don't match are discarded, other checkpoints included: waiting for
                // "front-end" first would swallow "title-ready", and a later wait for that would
                // time out. The 200 ms limit lets the deadline be checked while the game is
                // silent.
                if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
            }

            throw new TimeoutException("the boot did not reach " + checkpoint);
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }
}
