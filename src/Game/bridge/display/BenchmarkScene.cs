using System;
using System.Diagnostics;
using System.Globalization;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The "Benchmark" scene: once the game data has booted, the benchmark match plays on the first
/// map, drawn through the display scene, with its panel. After a while it holds the match still
/// for a stretch of frames and reports what drawing those frames allocated (and what the whole
/// frames did, the rest of the game included) and how long they took. Given a scenario of the data
/// folder's benchmarks instead, it plays that scenario one step per fixed step to its end and reports,
/// every second, the frame time against the simulation's share of it (run uncapped, the frame time is
/// the frame's real work rather than the 60-a-second pace), with the bytes a frame allocated (the simulation's part
/// beside it) and the collections since the match started.
/// </summary>
public sealed class BenchmarkScene : Behaviour, IUpdate, IFixedUpdate, IDestroy
{
    public const string Name = "Benchmark";

    /// <summary>Frames of play before the still stretch, and its length.</summary>
    public const int PlayFrames = 240;
    public const int WarmFrames = 30;
    public const int MeasuredFrames = 120;

    /// <summary>Reached when the match stands still, for automated runs to take their picture.</summary>
    public const string StillCheckpoint = "benchmark-still";

    private readonly Stopwatch clock = new();
    private MatchView? view;
    private GeneratedDisplayAssets? assets;
    private BenchmarkPanel? panel;
    private int framesSinceStart;
    private long allocatedBefore;
    private long drawingBefore;
    private int collectionsBefore;
    private readonly long[] frameBytes = new long[MeasuredFrames];
    private readonly long[] drawingBytes = new long[MeasuredFrames];
    private Skyhollow.Bench.BenchmarkRunner? runner;
    private double simulationSeconds;
    private double windowSeconds;
    private double windowSimulation;
    private int windowFrames;
    private double windowUpdate;
    private double windowGather;
    private double windowPresent;
    private bool reportedEnd;
    private long simulationBytes;
    private long windowSimulationBytes;
    private long windowAllocatedStart;
    private int collectionsAtStart;

    /// <summary>The scenario to play (a name under the data folder's "benchmark"), or null for the built-in match.</summary>
    public string? Scenario { get; set; }

    /// <summary>The scenario being played, once started.</summary>
    public Skyhollow.Bench.BenchmarkRunner? Runner => runner;

    public static void Register(EngineHost host, string? scenario = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, scene => scene.CreateObject("Benchmark").AddComponent<BenchmarkScene>().Scenario = scenario);
    }

    public void FixedUpdate()
    {
        if (runner is null || runner.Finished) return;
        var step = runner.Step(1);
        simulationSeconds += step.Seconds;
        simulationBytes += step.BytesAllocated;
    }

    public void OnDestroy()
    {
        runner?.Dispose();
        runner = null;
    }

    public void Update()
    {
        if (view is null)
        {
            TryStart();
            return;
        }

        if (runner is not null)
        {
            ReportScenarioFrame();
            return;
        }

        framesSinceStart++;
        if (framesSinceStart == PlayFrames) view.Paused = true;

        // The picture is taken while the match stands still, before the measured frames, which it would disturb.
        if (framesSinceStart == PlayFrames + (WarmFrames / 2))
        {
            ReportWhereThingsAre();
            Skyhollow.Shell.Boot.BootCheckpoints.Reach(StillCheckpoint);
        }

        int measured = framesSinceStart - (PlayFrames + WarmFrames);
        if (measured > 0 && measured <= MeasuredFrames)
        {
            // Counted frame by frame (from this update to the next), so a report tells a frame that allocates
            // every time from one stray count.
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            long drawingNow = Host.Graphics.AllocatedWhileDrawing;
            frameBytes[measured - 1] = allocatedNow - allocatedBefore;
            drawingBytes[measured - 1] = drawingNow - drawingBefore;
            allocatedBefore = allocatedNow;
            drawingBefore = drawingNow;
        }

        if (measured == 0)
        {
            collectionsBefore = GC.CollectionCount(0);
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            drawingBefore = Host.Graphics.AllocatedWhileDrawing;
            clock.Restart();
        }

        if (measured == MeasuredFrames)
        {
            double frameMs = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
            Console.Out.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "benchmark still-frames {0} drawing-allocated-bytes {1} frame-allocated-bytes {2} frame-ms {3:0.00} displays {4} drawing-allocating-frames {5} drawing-most-bytes {6} frame-allocating-frames {7} frame-most-bytes {8} collections {9}",
                MeasuredFrames,
                Sum(drawingBytes),
                Sum(frameBytes),
                frameMs,
                view.Factory?.LiveCount ?? 0,
                Allocating(drawingBytes),
                Most(drawingBytes),
                Allocating(frameBytes),
                Most(frameBytes),
                GC.CollectionCount(0) - collectionsBefore));
            Console.Out.Flush();
            view.Paused = false;
        }
    }

    private static long Sum(long[] counts)
    {
        long sum = 0;
        foreach (long c in counts) sum += c;
        return sum;
    }

    private static int Allocating(long[] counts)
    {
        int frames = 0;
        foreach (long c in counts) frames += c != 0 ? 1 : 0;
        return frames;
    }

    private static long Most(long[] counts)
    {
        long most = 0;
        foreach (long c in counts) most = Math.Max(most, c);
        return most;
    }

    // Once a second: the mean frame time, the simulation's part of it and the rest (the display's update and drawing),
    // with the rest split into the display scene's update, our gathering of the drawing and the device's presenting
    // of it (the last frame's, read here before this frame draws).
    private void ReportScenarioFrame()
    {

        windowFrames++;
        windowSeconds += Host.Time.UnscaledDeltaTime;
        windowUpdate += view!.LastUpdateSeconds;
        windowGather += Host.Graphics.LastGatherSeconds;
        windowPresent += Host.Graphics.LastPresentSeconds;
        double simulated = simulationSeconds - windowSimulation;
        panel!.SimulationTime = (float)(simulated / windowFrames);
        if (windowSeconds >= 1.0)
        {
            double frameMs = windowSeconds * 1000.0 / windowFrames;
            double simulationMs = simulated * 1000.0 / windowFrames;
            Console.Out.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "benchmark scenario {0} step {1} round {2} units {3} frame-ms {4:0.00} simulation-ms {5:0.00} display-ms {6:0.00} fps {7:0} update-ms {8:0.00} gather-ms {9:0.00} present-ms {10:0.00} frame-bytes {11:0} simulation-bytes {12:0} collections {13}",
                runner!.Scenario.name,
                runner.CurrentFrame,
                runner.CurrentRound,
                runner.LiveUnits,
                frameMs,
                simulationMs,
                frameMs - simulationMs,
                windowFrames / windowSeconds,
                windowUpdate * 1000.0 / windowFrames,
                windowGather * 1000.0 / windowFrames,
                windowPresent * 1000.0 / windowFrames,
                (GC.GetAllocatedBytesForCurrentThread() - windowAllocatedStart) / (double)windowFrames,
                (simulationBytes - windowSimulationBytes) / (double)windowFrames,
                GC.CollectionCount(0) - collectionsAtStart));
            Console.Out.Flush();
            windowFrames = 0;
            windowUpdate = 0;
            windowGather = 0;
            windowPresent = 0;
            windowSeconds = 0;
            windowSimulation = simulationSeconds;
            windowSimulationBytes = simulationBytes;
            windowAllocatedStart = GC.GetAllocatedBytesForCurrentThread();
        }

        if (runner!.Finished && !reportedEnd)
        {
            reportedEnd = true;
            Console.Out.WriteLine("benchmark scenario-finished " + runner.Scenario.name + " steps " + runner.CurrentFrame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private void TryStart()
    {
        panel ??= CreatePanel();
        if (!TowerDataStore.GraphStore.TryGetValue(BenchmarkMatchSetup.HeroId, out Graph? hero)) return;
        if (Scenario is not null)
        {
            // A player's match starts once the game's data has all booted; started earlier, the rest of the boot
            // would be counted in the match's frames and collections.
            if (Skyhollow.Shell.Root.Game.instance is { initialised: false, BootError: null }) return;
            StartScenario(Scenario);
            return;
        }

        BenchmarkMatch match = BenchmarkMatchSetup.Start(Host, Host.Data.Resolve("maps/" + BenchmarkMatchSetup.MapName + ".map.json"), hero);
        DollyCamera? authored = Host.FindObjectOfType<DollyCamera>();
        Font? font = LoadFont(40);
        view = GameObject.CreateChild("Match").AddComponent<MatchView>();
        var atlases = new AtlasPictures(Host.Graphics, Host.Data.Resolve("art"));
        assets = new GeneratedDisplayAssets(Host, () => font, atlases);
        view.Begin(match, assets, authored);
        panel.View = view;
        Console.Out.WriteLine("benchmark started");
        Console.Out.Flush();
    }

    // The scenario is stepped here, one step per fixed step through its runner (which starts its rounds and stops at
    // their end); the view only draws it, so it is held still.
    private void StartScenario(string name)
    {
        // Built as a match's loading builds them, before the match and behind its collection: the atlases' pictures
        // and the display's first objects are loading's garbage, not the match's.
        Font? font = LoadFont(40);
        var atlases = new AtlasPictures(Host.Graphics, Host.Data.Resolve("art"));
        assets = new GeneratedDisplayAssets(Host, () => font, atlases);
        // No live-instance census: its weak reference per object made is collector work a player's match does not have.
        Skyhollow.Bench.BenchmarkRunner.CountsInstances = false;
        Sim.Objects.FactoryFactory_StaticFields.census = null;
        runner = Skyhollow.Bench.BenchmarkRunner.Load(Host.Data.Root, name, Host);
        view = GameObject.CreateChild("Match").AddComponent<MatchView>();
        view.Begin(new BenchmarkMatch(runner.Bridge, runner.Bridge.GameSimulation.mapModel!, runner.MapLoader), assets, null);
        CollectBeforeMatch.Run();
        view.Paused = true;
        panel!.View = view;
        panel.Title = runner.Scenario.name;
        panel.StepCount = () => runner?.CurrentFrame ?? 0;
        // Counted from here: the loading's own collection is behind us.
        collectionsAtStart = GC.CollectionCount(0);
        windowAllocatedStart = GC.GetAllocatedBytesForCurrentThread();
        Console.Out.WriteLine("benchmark started " + name + " with " + runner.TowersPlaced.ToString(CultureInfo.InvariantCulture) + " towers");
        Console.Out.Flush();
    }

    // Where one hero, one unit, one camo marker and one tier pip stand on screen, and in which colour, so a picture can be checked.
    private void ReportWhereThingsAre()
    {
        if (view?.Factory is not { } factory || view.View is not { } matchCamera || assets is null) return;
        EngineDisplayNode? tower = null;
        EngineDisplayNode? unit = null;
        EngineDisplayNode? camo = null;
        TowerTierBadges? badges = null;
        for (int i = 0; i < factory.Live.Count; i++)
        {
            EngineDisplayNode node = factory.Live[i].node;
            Sim.Objects.Display.DisplayNodeCategory category = factory.Live[i].category;
            if (tower is null && category == Sim.Objects.Display.DisplayNodeCategory.TowerDisplay) tower = node;
            if (badges is null && category == Sim.Objects.Display.DisplayNodeCategory.TowerDisplay && node.GetComponent<TowerTierBadges>() is { PipsShown: > 0 } shown) badges = shown;
            if (category != Sim.Objects.Display.DisplayNodeCategory.VumbleDisplay || !InSight(node, matchCamera.Camera)) continue;
            bool camouflaged = node.CloneOf.EndsWith("Camo", StringComparison.Ordinal);
            if (unit is null && !camouflaged) unit = node;
            if (camo is null && camouflaged) camo = node;
        }

        Camera camera = matchCamera.Camera;
        if (tower is not null) Report("tower", tower.Transform.Position, DisplayArtSpec.For(tower.CloneOf).WorldSize, assets.MainColour(tower.CloneOf), tower.CloneOf, camera);
        if (unit is not null) Report("unit", unit.Transform.Position, DisplayArtSpec.For(unit.CloneOf).WorldSize, assets.MainColour(unit.CloneOf), unit.CloneOf, camera);
        if (camo is not null && assets.Atlases?.MainColour(camo.CloneOf, BenchmarkMatchSetup.CamoPlainId) is { } blotches)
        {
            Report("marker", camo.Transform.Position, DisplayArtSpec.For(camo.CloneOf).WorldSize, blotches, camo.CloneOf, camera);
        }

        if (badges?.FirstPip is { } pip)
        {
            Report("pip", pip.Transform.Position, TowerTierBadges.PipSize * 2f, pip.Tint, TowerTierBadges.PipId, camera);
        }
    }

    // On screen and not under the panel, so the picture can show it.
    private bool InSight(EngineDisplayNode node, Camera camera)
    {
        System.Numerics.Vector3 at = camera.WorldToScreen(node.Transform.Position);
        var point = new System.Numerics.Vector2(at.X, at.Y);
        return at.X >= 0 && at.Y >= 0 && at.X < Host.Graphics.ScreenWidth && at.Y < Host.Graphics.ScreenHeight && !BenchmarkPanel.Covers(point);
    }

    private static void Report(string what, System.Numerics.Vector3 position, float worldSize, Color colour, string id, Camera camera)
    {
        System.Numerics.Vector3 at = camera.WorldToScreen(position);
        float radius = camera.PixelsPerUnitAt(at.Z) * worldSize * 0.3f;
        Console.Out.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "benchmark {0}-at {1:0} {2:0} radius {3:0} colour {4} {5} {6} id {7}",
            what,
            at.X,
            at.Y,
            radius,
            colour.R,
            colour.G,
            colour.B,
            id));
    }

    private BenchmarkPanel CreatePanel()
    {
        BenchmarkPanel made = GameObject.CreateChild("Panel").AddComponent<BenchmarkPanel>();
        made.Font = LoadFont(22);
        return made;
    }

    private Font? LoadFont(int size) => MatchDisplayRoot.LoadFont(Host, size);
}
