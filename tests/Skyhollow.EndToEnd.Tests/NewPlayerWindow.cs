using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Microsoft.Data.Sqlite;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The real game on a virtual display, started on an empty profile and played by real pointer and key events as a
/// new player plays it. What the tutorial has seen the player do is read from the tutorial checkpoints the game's
/// analytics deliver to the local services' sink; what the screen shows is read from the window's pixels.
/// </summary>
internal sealed class NewPlayerWindow : IDisposable
{
    public static readonly TimeSpan StepLimit = WindowLimits.Step;
    public static readonly (int R, int G, int B) Bubble = (250, 246, 232);

    private readonly VirtualDisplay display;
    private readonly string root;
    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();

    private NewPlayerWindow(VirtualDisplay display, string root, Process process)
    {
        this.display = display;
        this.root = root;
        this.process = process;
        Input = new FakeInput(display.Name);
        Window = GameWindow.Find(display, process, StepLimit);
    }

    public FakeInput Input { get; }

    public GameWindow Window { get; }

    /// <summary>The pixel the match draws a ground point at now, as the game itself says.</summary>
    public (int X, int Y) Ground(float x, float z) => MatchGround.OnScreen(process, lines, x, z);

    /// <summary>Where the game draws the object at a path of names now; null while it is not drawn.</summary>
    public (int X, int Y)? Where(string path) => MatchGround.Pixel(MatchGround.Ask(process, lines, "where " + path));

    /// <summary>What the guide shows the player to press now (its hand, its lifted control, the back it sends them by, the one control it leaves); null when nothing.</summary>
    public (int X, int Y)? Pointing() => MatchGround.Pixel(MatchGround.Ask(process, lines, "pointing"));

    /// <summary>The screen on top, once screens have stopped changing; null while they change.</summary>
    public string? Top()
    {
        string[] answer = MatchGround.Ask(process, lines, "top").Split(' ');
        return answer.Length == 2 && answer[1] == "settled" ? answer[0] : null;
    }

    private string Sink => Path.Combine(root, "home", "data", "services", "services.sqlite");

    /// <summary>The text the game shows in the drawn label at a path of names; null while none is drawn there.</summary>
    public string? Text(string path) => MatchGround.Ask(process, lines, "text " + path) is { } answer && answer.StartsWith("is ", StringComparison.Ordinal) ? answer[3..] : null;

    /// <summary>What the game has written on its standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    private readonly System.Text.StringBuilder errors = new();

    /// <summary>
    /// Starts the game on an empty profile, with nothing but a folder for its checkpoint pictures: the tests' own
    /// build of it, or, given <paramref name="runScript"/>, that copy of the README's run command as a player types it.
    /// </summary>
    public static NewPlayerWindow Start(string? runScript = null)
    {
        var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-newplayer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var start = new ProcessStartInfo(runScript is null ? "dotnet" : "bash") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (string arg in new[] { runScript ?? Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
        start.Environment.Remove("SKYHOLLOW_SERVICES_URL");

        // The local services' shipped collection event as a player meets it, running on whatever day the test runs.
        start.Environment[NoLiveEvents.Variable] = ShippedFrostfall.DocumentPath;
        Process process = Process.Start(start)!;
        try
        {
            var game = new NewPlayerWindow(display, root, process);
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line) game.lines.Add(line);
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                lock (game.errors) game.errors.AppendLine(line);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return game;
        }
        catch
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
            display.Dispose();
            throw;
        }
    }

    /// <summary>The age gate answered with an adult's age, the terms accepted, and the title's start pressed.</summary>
    public void PassTheBoot(bool atTheAgeGate = false)
    {
        if (!atTheAgeGate) WaitForBoot("age-gate");
        PressWhenSettled("form/input");
        Input.Type("30");
        PressWhenSettled("form/accept");
        WaitForBoot("terms");
        PressWhenSettled("form/accept");
        WaitForBoot("title-ready");
        PressWhenSettled("ready/start");
    }

    /// <summary>Once the game's screens have stopped changing, presses the drawn object at a path of names where the game says it is.</summary>
    public void PressWhenSettled(string path)
    {
        MatchGround.Settled(process, lines, StepLimit);
        var at = Where(path) ?? throw new InvalidOperationException(path + " is not drawn");
        Window.Click(at.X, at.Y);
    }

    // The talking heads' bubble stands at a fixed place at the foot of the screen, filled with its cream; the snow
    // of the world map is near that cream, so only the bubble's own box is looked at.
    public bool Talking(PngImage picture) => CountWhere(picture, 310, 490, 970, 670, static (r, g, b) => Math.Abs(r - Bubble.R) <= 12 && Math.Abs(g - Bubble.G) <= 12 && Math.Abs(b - Bubble.B) <= 12) > 60000;

    /// <summary>Each line of the talking heads goes on with a tap, until no bubble is shown; true when one was.</summary>
    public bool TapThroughDialogue()
    {
        bool tapped = false;
        DateTime deadline = DateTime.UtcNow + (2 * StepLimit);
        PngImage now;
        while (Talking(now = Window.Grab()))
        {
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(now, "a dialogue that does not end");
                throw new TimeoutException("the talking heads' bubble stayed for " + (2 * StepLimit));
            }

            Input.Click(640, 580);
            Thread.Sleep(900);
            tapped = true;
        }

        return tapped;
    }

    /// <summary>
    /// Taps the dialogue on and makes the move, again and again, until the sink has the checkpoint: a press that lands
    /// while the script still holds the input, or before it asks, is not taken, and the player makes it again.
    /// </summary>
    public void PlayUntil(string checkpoint, Action move, TimeSpan? limit = null)
    {
        DateTime deadline = DateTime.UtcNow + (limit ?? TimeSpan.FromMinutes(4));
        while (!Passed().Contains(checkpoint))
        {
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(Window.Grab(), "stuck before " + checkpoint);
                throw new TimeoutException("the tutorial never passed " + checkpoint + "; it had passed " + string.Join(", ", Passed()));
            }

            if (!TapThroughDialogue()) move();
            Thread.Sleep(500);
        }
    }

    /// <summary>
    /// The first mission after Oskel's welcome: Oskel dragged to his spot, played, upgraded; Torvin dragged to his
    /// marker and upgraded; the last round won and the way home taken.
    /// </summary>
    public void PlayTheFirstMission()
    {
        TapThroughDialogue();
        Window.WaitUntil(Talking, "Oskel asking to be placed", StepLimit);
        TapThroughDialogue();

        // A drop that lands while the script still holds the input, or while a late line opens, is not taken: the
        // player would drag him again. Analytics reach the sink within five seconds, so a drop is only repeated once
        // the sink has had time to show it was taken.
        PlayUntil("placed_oskel", () =>
        {
            Thread.Sleep(500);
            var spot = Ground(-115f, 23f);
            Input.Drag(1043, 110, spot.X, spot.Y, steps: 24);
            Thread.Sleep(6000);
        });

        // Play, Oskel on the map, then his first upgrade. The heroes' markers stand at these ground points.
        var oskel = Ground(-110f, 25f);
        var torvin = Ground(95f, -25f);
        PlayUntil("upgraded_oskel", () =>
        {
            Input.Click(1085, 665);
            Thread.Sleep(700);
            Input.Click(oskel.X, oskel.Y);
            Thread.Sleep(1500);
            Input.Click(840, 213);
        });

        // The next rounds, until the shielded blue gets half way and the lent hero is dragged to his marker.
        PlayUntil("placed_torvin", () =>
        {
            Input.Click(1085, 665);
            Thread.Sleep(700);
            Input.Drag(1135, 112, torvin.X, torvin.Y, steps: 24);
        });

        // Torvin on the map, then his upgrade in the menu that opens on the left.
        PlayUntil("upgraded_torvin", () =>
        {
            Input.Click(1085, 665);
            Thread.Sleep(700);
            Input.Click(torvin.X, torvin.Y);
            Thread.Sleep(1500);
            Input.Click(150, 287);
        });

        // The last round is won: the level-complete banner, the rewards moved on with the back key, then home.
        PlayUntil("completed_initial_mission", () =>
        {
            Input.Click(1085, 665);
            Thread.Sleep(700);
            Input.Click(640, 442);
            Thread.Sleep(700);
            Input.QuickKey("Escape");
            Thread.Sleep(700);
            Input.Click(385, 658);
        });
    }

    /// <summary>The tutorial checkpoints the analytics sink has received, in the order they came.</summary>
    public List<string> Passed() => Checkpoints(0, TimeSpan.Zero);

    /// <summary>The checkpoints, once the sink has at least <paramref name="count"/> of them or the step's time is up.</summary>
    public List<string> WaitForCheckpoints(int count) => Checkpoints(count, StepLimit);

    private List<string> Checkpoints(int count, TimeSpan limit)
    {
        var found = new List<string>();
        DateTime deadline = DateTime.UtcNow + limit;
        while (true)
        {
            found.Clear();
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Sink, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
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

            if (DateTime.UtcNow >= deadline) return found;
            Thread.Sleep(500);
        }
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
                return element.EnumerateArray().Select(item => FindText(item, name)).FirstOrDefault(inner => inner is not null);
            default:
                return null;
        }
    }

    public void WaitForBoot(string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            if (!lines.TryTake(out string? line, 200)) continue;
            if (line == "checkpoint " + checkpoint) return;
            if (line == "checkpoint data-failed") throw new InvalidOperationException("the game data did not load, before " + checkpoint + ":\n" + Errors);
        }

        throw new TimeoutException("the boot did not reach " + checkpoint);
    }

    public void Dispose()
    {
        Window.Dispose();
        Input.Dispose();
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        display.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
