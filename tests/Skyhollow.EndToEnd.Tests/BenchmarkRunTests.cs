/*
 * Plays benchmark scenarios from the built data folder without a window, at three levels. The
 * lowest drives BenchmarkRunner directly and checks tower placement, step and round counts, leak
 * reports, formatting and scenario parsing. Above it, InScratchHost supplies a headless engine in
 * which the Benchmark component and its BenchmarkGui panel are wired by hand, and a jump asked of
 * them shows only after host.RunFrame. The last level loads the registered tool scene and reaches
 * the same panel through scripted mouse input.
 */
using System.Collections.Generic;
using System;
using System.IO;
using System.Linq;
using Skyhollow.Bench;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// Shares its collection with BenchmarkWindowTests, so xUnit does not run the two classes side by
/// side, where each would disturb the other's timings and allocation counts.
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class BenchmarkRunTests
{
    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void The_shipped_scenario_places_its_towers_plays_its_rounds_and_then_takes_no_more_steps()
    {
        Assert.Contains("Meadow", BenchmarkRunner.Scenarios(Data));
        using var runner = BenchmarkRunner.Load(Data, "Meadow");
        Assert.Equal(5, runner.TowersPlaced);
        Assert.Equal(5, runner.Bridge.GameSimulation.towerManager.GetTowers().Count(t => !t.IsDestroyed));
        Assert.True(runner.Bridge.GameSimulation.Cash > 45000, "the starting cash was not added");
        Assert.True(runner.Bridge.GameSimulation.immunity > 0);

        var first = runner.Step(10);
        runner.Step(10);
        // Steps counts one call's batch while CurrentFrame adds up over the run, so two batches of
        // 10 give 10 and 20.
        Assert.Equal((10, 20), (first.Steps, runner.CurrentFrame));
        var peak = runner.PeakFrameTime;

        // The runner reads the round count from the live scenario, so lowering it after 20 steps
        // still shortens the run to two rounds.
        runner.Scenario.numberOfRounds = 2;
        var rest = runner.RunToEnd();
        Assert.True(runner.Finished);
        Assert.Equal(2, runner.RoundsSimulated);
        // RunToEnd reports only the steps it took itself, so the 20 taken earlier are added.
        Assert.Equal(20 + rest.Steps, runner.CurrentFrame);
        // The peak covers the whole run, so later steps can raise it but not lower it.
        Assert.True(runner.PeakFrameTime >= peak);
        Assert.True(rest.StepsPerSecond > 0 && rest.BytesAllocated >= 0);

        // Done: no step is taken any more.
        Assert.Equal(0, runner.Step(100).Steps);
    }

    /// <summary>
    /// The first case is the pond's centre and the second lies 25 units from it, still too near the
    /// shore. The last, (-40, -100), is about 58 units away and on free land.
    /// </summary>
    [Theory]
    [InlineData(-90f, -70f, 0)]
    [InlineData(-90f, -95f, 0)]
    [InlineData(60f, 110f, 1)]
    [InlineData(-40f, -100f, 1)]
    public void A_scenario_tower_is_placed_only_where_a_player_could_place_it(float x, float y, int placed)
    {
        // The pond lies around (-90, -70); a land tower in it, or overlapping its shore, is refused.
        var scenario = BenchmarkScenario.Read(
            "{\"map\":\"Meadow\",\"roundSet\":\"Meadow\",\"towers\":[{\"name\":\"PlainTower\",\"level\":1,\"pos\":["
            + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]}]}",
            "S");
        using var runner = BenchmarkRunner.Load(Data, scenario);

        // A refused tower does not make the load fail: the runner still comes back, with a count
        // of 0.
        Assert.Equal(placed, runner.TowersPlaced);
        Assert.Equal(placed, runner.Bridge.GameSimulation.towerManager.GetTowers().Count(t => !t.IsDestroyed));
    }

    [Fact]
    public void Three_rounds_of_the_shipped_scenario_run_headless_report_no_leaked_pool_type_on_the_match_of_its_difficulty_bound()
    {
        using var runner = BenchmarkRunner.Load(Data, "Meadow");

        // The round set's Medium bound sets the lives and the sell multiplier of the scenario's game model.
        var model = runner.Bridge.GameSimulation.model;
        Assert.Equal((150f, 0.7f), (model.health, model.sellMultiplier));

        runner.Scenario.numberOfRounds = 3;
        runner.Step(600);
        // Something must be active in the pools here, or the empty leak report on the next line
        // would prove nothing. It also shows that objects in use do not count as leaked.
        Assert.Contains(runner.Bridge.GameSimulation.factory.GenerateObjectReports(), r => r.activeCount > 0);
        Assert.Empty(runner.LeakedPools());
        runner.RunToEnd();

        Assert.Equal(3, runner.RoundsSimulated);
        Assert.Empty(runner.LeakedPools());
    }

    [Fact]
    public void An_object_held_past_its_pool_shows_in_the_leaked_pool_report_until_it_is_let_go()
    {
        // These strong references keep the zones alive after their pool has dropped them, which is
        // what the report counts as a leak.
        var held = new List<Skyhollow.Sim.Objects.Zones.AddBehaviourToTowerInAreaBehaviour>();
        using (var runner = BenchmarkRunner.Load(Data, "Meadow"))
        {
            runner.Scenario.numberOfRounds = 1;
            runner.Step(10);
            held.AddRange(runner.Bridge.GameSimulation.factory.Get<Skyhollow.Sim.Objects.Zones.AddBehaviourToTowerInAreaBehaviour>());
            Assert.NotEmpty(held);

            // The end of the run clears every pool; the list here still holds the map's zones.
            runner.RunToEnd();
            var leak = Assert.Single(runner.LeakedPools(), r => r.objectType == typeof(Skyhollow.Sim.Objects.Zones.AddBehaviourToTowerInAreaBehaviour));
            // Leaked is the living instances less the active ones. After the clear none is active,
            // so both other figures equal the number held here.
            Assert.Equal((0, held.Count, held.Count), (leak.activeCount, leak.instanceCount, leak.leakedCount));

            // Dropping the last references is enough: the instances then stop counting, with
            // nothing handed back to the pool.
            held.Clear();
            Assert.Empty(runner.LeakedPools());
        }
    }

    [Fact]
    public void The_benchmark_component_takes_jumps_from_the_current_frame_runs_a_step_a_frame_and_stops_at_the_end()
    {
        InScratchHost(host =>
        {
            var benchmark = host.Scenes.CreateScene("Benchmark").CreateObject("Benchmark").AddComponent<Benchmark>();
            benchmark.DataDir = Data;
            benchmark.LoadScenario("Meadow");
            benchmark.Jump(10);
            // Both jumps are asked for before a frame runs, so each aims at 0 + 10 and the second
            // replaces the first. The frame below therefore ends at 10, not 20.
            benchmark.Jump(10);
            host.RunFrame(1f / 60f);
            Assert.Equal(10, benchmark.CurrentFrame);
            var batchBytes = benchmark.gcAllocated;

            benchmark.isRunning = true;
            host.RunFrame(1f / 60f);
            host.RunFrame(1f / 60f);
            // Two running frames move the count by one step, from 10 to 11; the two fast-forwarded
            // frames below move it by four, to 15.
            Assert.Equal(11, benchmark.CurrentFrame);
            benchmark.fastForward = true;
            host.RunFrame(1f / 60f);
            host.RunFrame(1f / 60f);
            Assert.Equal(15, benchmark.CurrentFrame);
            // The allocation figure belongs to the last jump, and steps taken by running leave it
            // as it was.
            Assert.Equal(batchBytes, benchmark.gcAllocated);
            Assert.StartsWith("Current Frame: 15 (0) | Total: ", benchmark.StatusLine(), StringComparison.Ordinal);
            Assert.True(Bridge.Debug.DebugRenderer.Instance(host).Reserved > 0, "the debug view was not drawn");

            // Running is switched off so that only the jumps below can move the frame count.
            benchmark.isRunning = false;
            benchmark.scenario!.Scenario.numberOfRounds = 1;
            benchmark.JumpToEnd();
            host.RunFrame(1f / 60f);
            Assert.False(benchmark.CanStep);
            var end = benchmark.CurrentFrame;
            // A jump asked for after the end is accepted without an error but takes no step.
            benchmark.Jump(10);
            host.RunFrame(1f / 60f);
            Assert.Equal(end, benchmark.CurrentFrame);
            Assert.Equal(("1 Frame", "10 Frames"), (Benchmark.JumpLabel(1), Benchmark.JumpLabel(10)));
        });
    }

    [Fact]
    public void The_panel_loads_a_scenario_jumps_from_the_current_frame_toggles_running_sells_and_greys_out_what_cannot_apply()
    {
        InScratchHost(host =>
        {
            var holder = host.Scenes.CreateScene("Benchmark").CreateObject("Benchmark");
            var benchmark = holder.AddComponent<Benchmark>();
            benchmark.DataDir = Data;
            var gui = holder.AddComponent<BenchmarkGui>();
            gui.Benchmark = benchmark;
            float width = host.Graphics.ScreenWidth;
            // Presses the centre of the first item with this label, in a layout built afresh
            // because labels and enabled states change between presses. The result is false when
            // the click does nothing, and a label missing from the layout throws.
            bool Press(string label)
            {
                var item = gui.Layout(width).First(i => i.Label == label);
                return gui.Click(new System.Numerics.Vector2(item.Area.X + (item.Area.Width / 2), item.Area.Y + (item.Area.Height / 2)));
            }

            Assert.False(gui.Layout(width).Single(i => i.Label == "10 Frames").Enabled);
            Assert.False(Press("10 Frames"));
            Assert.True(Press("Meadow"));
            Assert.NotNull(benchmark.scenario);

            Assert.True(Press("10 Frames"));
            // As with the component, two presses within one frame both aim at frame 10.
            Assert.True(Press("10 Frames"));
            host.RunFrame(1f / 60f);
            Assert.Equal(10, benchmark.CurrentFrame);
            Assert.Contains(gui.Layout(width), i => i.Label == "Current Frame: 10 (0)");
            var strip = gui.Layout(width).Select(i => i.Label).ToList();
            // The status items are found by their offset from the frame label, so this fixes their
            // order and the separators between them.
            int frameAt = strip.IndexOf("Current Frame: 10 (0)");
            Assert.Equal("|", strip[frameAt + 1]);
            Assert.StartsWith("Total: ", strip[frameAt + 2], StringComparison.Ordinal);
            Assert.Equal("|", strip[frameAt + 3]);
            Assert.StartsWith("GC Allocated: ", strip[frameAt + 4], StringComparison.Ordinal);
            // The right edge of each item must stay inside the margin, or a control would run off
            // the screen.
            Assert.All(gui.Layout(width), i => Assert.InRange(i.Area.X + i.Area.Width, 0f, width - BenchmarkGui.Margin));

            var sells = gui.Layout(width).Where(i => i.Label.StartsWith("Sell ", StringComparison.Ordinal)).ToList();
            Assert.Equal(5, sells.Count);
            Assert.True(Press(sells[0].Label));
            // The label begins with a space, and the lookup compares it exactly.
            Assert.True(Press(" Running"));
            Assert.Equal(true, gui.Layout(width).Single(i => i.Label == " Running").On);
            host.RunFrame(1f / 60f);
            host.RunFrame(1f / 60f);
            // One of the five towers was sold. Destroyed towers are filtered out, so the count
            // holds even if a sold one is still listed.
            Assert.Equal(4, benchmark.scenario!.Bridge.GetAllTowers().Count(t => !t.IsDestroyed));

            // A hidden panel presses nothing.
            benchmark.guiEnabled = false;
            // The layout still lists the button while the panel is hidden, as the lookup would
            // throw otherwise; it is the click that is refused.
            Assert.False(Press("GC.Collect"));
            Assert.Empty(gui.LeakLines());
            // The report carries 2 active of 5 instances, which leaves 3 leaked.
            Assert.Equal("Tower: active: 2, leaked: 3", BenchmarkGui.LeakLine(new Sim.Objects.RootObjectReport(typeof(Sim.Towers.Core.Tower), 2, 5)));
        });
    }

    [Fact]
    public void The_benchmark_scene_opens_the_panel_over_a_camera_and_the_mouse_loads_and_steps_a_scenario()
    {
        // The host is built here rather than by InScratchHost because the mouse driver needs the
        // platform's script.
        var platform = new Engine.Backends.Headless.HeadlessPlatform();
        var root = Path.Combine(Path.GetTempPath(), "skyhollow-benchmark-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var host = new Engine.EngineHost(platform, Engine.Files.EngineFolders.UnderRoot(root, Data));
        try
        {
            BenchmarkToolScene.Register(host);
            host.Scenes.LoadAdditive(BenchmarkToolScene.Name);
            host.RunFrame(1f / 60f);
            var benchmark = host.FindObjectOfType<Benchmark>()!;
            var gui = host.FindObjectOfType<BenchmarkGui>()!;
            Assert.Same(benchmark, gui.Benchmark);
            Assert.NotNull(host.FindObjectOfType<Engine.Rendering.Camera>());

            var mouse = new Engine.Backends.Headless.InputDriver(platform.Script);
            // Queues a click for the scripted mouse and runs frames until it has all been played,
            // so the press travels through the engine's input.
            void Click(string label)
            {
                var item = gui.Layout(host.Graphics.ScreenWidth).First(i => i.Label == label);
                mouse.Click(new System.Numerics.Vector2(item.Area.X + (item.Area.Width / 2), item.Area.Y + (item.Area.Height / 2)));
                while (mouse.Pending > 0) host.RunFrame(1f / 60f);
            }

            Click("Meadow");
            Assert.NotNull(benchmark.scenario);
            Click("10 Frames");
            host.RunFrame(1f / 60f);
            Assert.Equal(10, benchmark.CurrentFrame);
        }
        finally
        {
            // The host is disposed first, so that it holds no file open in the folder being
            // deleted.
            host.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_leak_list_longer_than_its_area_scrolls_by_the_wheel_within_the_list()
    {
        InScratchHost(host =>
        {
            var holder = host.Scenes.CreateScene("Benchmark").CreateObject("Benchmark");
            var benchmark = holder.AddComponent<Benchmark>();
            var gui = holder.AddComponent<BenchmarkGui>();
            gui.Benchmark = benchmark;
            // Ten lines more than fit, so the list can scroll down by ten at most.
            var lines = Enumerable.Range(0, BenchmarkGui.VisibleLineCount + 10).Select(i => "Type" + i + ": active: 0, leaked: 1").ToList();

            Assert.Equal(lines.Take(BenchmarkGui.VisibleLineCount), gui.VisibleLines(lines));

            // A negative wheel value moves down, one line for each unit: -3 puts Type3 at the top.
            gui.Scroll(-3f, lines.Count);
            Assert.Equal("Type3: active: 0, leaked: 1", gui.VisibleLines(lines)[0]);

            // Past the end the last line stays at the bottom; back past the top the first one is at the top.
            gui.Scroll(-100f, lines.Count);
            Assert.Equal(lines[^1], gui.VisibleLines(lines)[^1]);
            Assert.Equal(BenchmarkGui.VisibleLineCount, gui.VisibleLines(lines).Count);
            gui.Scroll(100f, lines.Count);
            Assert.Equal(lines[0], gui.VisibleLines(lines)[0]);

            // A new scenario starts its list at the top.
            gui.Scroll(-3f, lines.Count);
            // The list stands three lines down before the reset, so the check cannot pass on a
            // list that was at the top already.
            benchmark.Reset();
            Assert.Equal(lines[0], gui.VisibleLines(lines)[0]);
        });
    }

    /// <summary>
    /// A value exactly on a limit takes the larger unit: 0.001 reads as 1.000 ms, not as 1000 μs.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.500 s")]
    [InlineData(0.0125, "12.500 ms")]
    [InlineData(0.001, "1.000 ms")]
    [InlineData(0.0000425, "42.500 μs")]
    public void Times_read_in_seconds_milliseconds_or_microseconds(double seconds, string expected) => Assert.Equal(expected, BenchmarkRunner.FormatTime(seconds));

    /// <summary>
    /// Units step by 1024. One byte short of a megabyte is 1048575 / 1024 = 1023.999 KB, and plain
    /// bytes carry no decimals.
    /// </summary>
    [Theory]
    [InlineData(1048576, "1.000 MB")]
    [InlineData(1048575, "1023.999 KB")]
    [InlineData(1024, "1.000 KB")]
    [InlineData(1023, "1023 B")]
    public void Sizes_read_in_megabytes_kilobytes_or_bytes(long bytes, string expected) => Assert.Equal(expected, BenchmarkRunner.FormatSize(bytes));

    /// <summary>
    /// The S that opens a message is the source name handed to Read, and a fault inside a tower
    /// adds its index.
    /// </summary>
    [Theory]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","speed":3}""", "S, field 'speed': is not known.")]
    [InlineData("""{"roundSet":"Meadow"}""", "S, field 'map': must be a text that is not empty.")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","difficulty":"Brutal"}""", "\"Brutal\" is not Easy, Medium, Hard or Vortane")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","numberOfRounds":0}""", "field 'numberOfRounds': is out of range.")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","towers":[{"name":"Oskel","pos":[1]}]}""", "S: towers[0], field 'pos': must be [x, y].")]
    [InlineData("""{"map":"Meadow","roundSet":"Meadow","towers":[{"name":"Oskel","pos":[1,2],"lvl":3}]}""", "S: towers[0], field 'lvl': is not known.")]
    public void A_broken_scenario_is_refused_naming_the_field(string json, string expected)
    {
        // Assert.Throws accepts this exact exception type only, not one derived from it.
        var error = Assert.Throws<InvalidDataException>(() => BenchmarkScenario.Read(json, "S"));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    // A headless engine over a temporary folder, reading the built data, removed afterwards.
    private static void InScratchHost(Action<Engine.EngineHost> body)
    {
        var root = Path.Combine(Path.GetTempPath(), "skyhollow-benchmark-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var host = new Engine.EngineHost(new Engine.Backends.Headless.HeadlessPlatform(), Engine.Files.EngineFolders.UnderRoot(root, Data));
        try
        {
            body(host);
        }
        finally
        {
            host.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }
}
