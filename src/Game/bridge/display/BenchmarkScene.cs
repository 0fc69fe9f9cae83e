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
/// for a stretch of frames and reports what drawing those frames allocated and how long they took.
/// </summary>
public sealed class BenchmarkScene : Behaviour, IUpdate
{
    public const string Name = "Benchmark";

    /// <summary>Frames of play before the still stretch, and its length.</summary>
    public const int PlayFrames = 240;
    public const int WarmFrames = 30;
    public const int MeasuredFrames = 120;

    private readonly Stopwatch clock = new();
    private MatchView? view;
    private BenchmarkPanel? panel;
    private int framesSinceStart;
    private long allocatedBefore;

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, scene => scene.CreateObject("Benchmark").AddComponent<BenchmarkScene>());
    }

    public void Update()
    {
        if (view is null)
        {
            TryStart();
            return;
        }

        framesSinceStart++;
        if (framesSinceStart == PlayFrames) view.Paused = true;
        if (framesSinceStart == PlayFrames + WarmFrames)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
        }

        if (framesSinceStart == PlayFrames + WarmFrames + MeasuredFrames)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            double frameMs = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "benchmark still-frames {0} allocated-bytes {1} frame-ms {2:0.00} displays {3}", MeasuredFrames, allocated, frameMs, view.Factory?.LiveCount ?? 0));
            Console.Out.Flush();
            view.Paused = false;
        }
    }

    private void TryStart()
    {
        panel ??= CreatePanel();
        if (!TowerDataStore.GraphStore.TryGetValue(BenchmarkMatchSetup.HeroId, out Graph? hero)) return;
        DollyCamera? authored = null;
        BenchmarkMatch match = BenchmarkMatchSetup.Start(Host, Host.Data.Resolve("maps/" + BenchmarkMatchSetup.MapName + ".map.json"), hero);
        authored = Host.FindObjectOfType<DollyCamera>();
        Font? font = LoadFont(40);
        view = GameObject.CreateChild("Match").AddComponent<MatchView>();
        view.Begin(match, new GeneratedDisplayAssets(Host, () => font), authored);
        panel.View = view;
        Console.Out.WriteLine("benchmark started");
        Console.Out.Flush();
    }

    private BenchmarkPanel CreatePanel()
    {
        BenchmarkPanel made = GameObject.CreateChild("Panel").AddComponent<BenchmarkPanel>();
        made.Font = LoadFont(22);
        return made;
    }

    private Font? LoadFont(int size) => Host.Data.Exists("fonts/DejaVuSans.ttf") ? Host.Graphics.LoadFont(Host.Data.Resolve("fonts/DejaVuSans.ttf"), size) : null;
}
