using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Microsoft.Data.Sqlite;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class FirstMissionWindowTests
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(45);
    private static readonly (int R, int G, int B) PortalRim = (150, 110, 255);
    private static readonly (int R, int G, int B) Bubble = (250, 246, 232);

    // A new player's first start: past the title the portal opens in the night, the world map follows with its
    // own portal, and the walk ends in the first match, where Oskel's welcome is spoken in the talking heads'
    // bubble. The match is played through to the win and back home; the analytics sink has the mission's eight
    // checkpoints, in order.
    [WindowFact]
    public void A_new_player_starts_in_the_first_mission_from_the_portal_intro_to_the_first_match_dialogue()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-mission-" + Guid.NewGuid().ToString("N"));
        string home = Path.Combine(root, "home");
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SKYHOLLOW_HOME"] = home;
            start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
            process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line) lines.Add(line);
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, StepLimit);
            WaitFor(lines, "age-gate");
            Thread.Sleep(500);
            input.Click(640, 320);
            input.Type("30");
            input.Click(560, 470);
            WaitFor(lines, "terms");
            Thread.Sleep(500);
            input.Click(560, 500);
            WaitFor(lines, "title-ready");
            Thread.Sleep(500);
            input.Click(500, 560);

            PngImage portal = window.WaitUntil(p => FindColour(p, PortalRim, 2000) is not null && CountWhere(p, 0, 0, 1280, 720, Night) > 300000, "the portal intro in the night", StepLimit);
            GameWindow.KeepForLooking(portal, "the portal intro");
            PngImage welcome = window.WaitUntil(p => FindColour(p, Bubble, 40000) is not null, "the first match's welcome in the talking heads' bubble", StepLimit);
            GameWindow.KeepForLooking(welcome, "the first match's welcome");
            Assert.Equal(new[] { "started_initial_mission", "entered_treeexterior" }, WaitForCheckpoints(Path.Combine(home, "data", "services", "services.sqlite"), 2));

            // Each line goes on with a tap; the arrows run once along the trail, and Oskel asks to be placed.
            TapThroughDialogue(window, input);
            window.WaitUntil(p => FindColour(p, Bubble, 40000) is not null, "Oskel asking to be placed", StepLimit);
            TapThroughDialogue(window, input);
            string sink = Path.Combine(home, "data", "services", "services.sqlite");

            // A drop that lands while the script still holds the input, or while a late line opens, is not taken:
            // the player would drag him again. Analytics reach the sink within five seconds, so a drop is only
            // repeated once the sink has had time to show it was taken.
            PlayUntil(window, input, sink, 3, () =>
            {
                Thread.Sleep(500);
                input.Drag(1043, 110, 312, 252, steps: 24);
                Thread.Sleep(6000);
            });
            Assert.Equal(new[] { "started_initial_mission", "entered_treeexterior", "placed_oskel" }, WaitForCheckpoints(sink, 3));

            // From here each move is tried again until the script takes it: a tap that lands while the script holds
            // the input, or before it asks, does nothing. Play, Oskel on the map, then his first upgrade.
            PlayUntil(window, input, sink, 4, () =>
            {
                input.Click(1085, 665);
                Thread.Sleep(700);
                input.Click(327, 247);
                Thread.Sleep(1500);
                input.Click(840, 213);
            });

            // The next rounds, until the shielded blue gets half way and the lent hero is dragged to his marker.
            PlayUntil(window, input, sink, 5, () =>
            {
                input.Click(1085, 665);
                Thread.Sleep(700);
                input.Drag(1135, 112, 923, 373, steps: 24);
            });

            // Torvin on the map, then his upgrade in the menu that opens on the left.
            PlayUntil(window, input, sink, 6, () =>
            {
                input.Click(1085, 665);
                Thread.Sleep(700);
                input.Click(923, 373);
                Thread.Sleep(1500);
                input.Click(150, 287);
            });

            // The last round is won: the level-complete banner, the rewards moved on with the back key, then home.
            PlayUntil(window, input, sink, 7, () =>
            {
                input.Click(1085, 665);
                Thread.Sleep(700);
                input.Click(640, 442);
                Thread.Sleep(700);
                input.QuickKey("Escape");
                Thread.Sleep(700);
                input.Click(385, 658);
            });

            Assert.Equal(
                new[] { "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission" },
                WaitForCheckpoints(sink, 8).GetRange(0, 8));
            GameWindow.KeepForLooking(window.Grab(), "the world map after the first mission");
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // Taps the dialogue on and makes the move until the sink has the given number of checkpoints.
    private static void PlayUntil(GameWindow window, FakeInput input, string sink, int checkpoints, Action move)
    {
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromMinutes(4);
        while (DateTime.UtcNow < deadline && CountCheckpoints(sink) < checkpoints)
        {
            if (FindColour(window.Grab(), Bubble, 40000) is not null) TapThroughDialogue(window, input);
            else move();
            Thread.Sleep(500);
        }
    }

    private static int CountCheckpoints(string sink) => WaitForCheckpoints(sink, 0).Count;

    private static void TapThroughDialogue(GameWindow window, FakeInput input)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline && FindColour(window.Grab(), Bubble, 40000) is not null)
        {
            input.Click(640, 580);
            Thread.Sleep(900);
        }
    }

    private static bool Night(byte r, byte g, byte b) => Math.Abs(r - 18) <= 8 && Math.Abs(g - 16) <= 8 && Math.Abs(b - 40) <= 8;

    // The tutorial checkpoints the analytics sink has received, in the order they came.
    private static List<string> WaitForCheckpoints(string database, int count)
    {
        var found = new List<string>();
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            found.Clear();
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly }.ToString());
                connection.Open();
                using SqliteCommand query = connection.CreateCommand();
                query.CommandText = "SELECT data FROM analytics_events WHERE path LIKE '%tutorialCheckpoint' ORDER BY rowid";
                using SqliteDataReader reader = query.ExecuteReader();
                while (reader.Read())
                {
                    using var data = System.Text.Json.JsonDocument.Parse(reader.GetString(0));
                    if (FindText(data.RootElement, "checkpoint_id") is { } id) found.Add(id);
                }

                if (found.Count >= count) return found;
            }
            catch (SqliteException)
            {
                // Not made yet, or busy with the game's own write: look again.
            }

            Thread.Sleep(500);
        }

        return found;
    }

    // The event's pairs sit somewhere in its JSON; the first value under the name is the one.
    private static string? FindText(System.Text.Json.JsonElement element, string name)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.Object:
                foreach (System.Text.Json.JsonProperty property in element.EnumerateObject())
                {
                    if (property.Name == name && property.Value.ValueKind == System.Text.Json.JsonValueKind.String) return property.Value.GetString();
                    if (FindText(property.Value, name) is { } inner) return inner;
                }

                return null;
            case System.Text.Json.JsonValueKind.Array:
                foreach (System.Text.Json.JsonElement item in element.EnumerateArray())
                {
                    if (FindText(item, name) is { } inner) return inner;
                }

                return null;
            default:
                return null;
        }
    }

    private static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the boot did not reach " + checkpoint);
    }
}
