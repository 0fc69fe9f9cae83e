using System;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine;

namespace Skyhollow.Bench;

/// <summary>
/// The "BenchmarkTool" scene: the developer benchmark with its panel, over a camera that frames the whole
/// playfield so the simulation's debug view is seen. Nothing of the game is shown besides; the scenarios are
/// read from the data folder, and a click on the panel loads and steps them.
/// </summary>
public static class BenchmarkToolScene
{
    public const string Name = "BenchmarkTool";

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, scene =>
        {
            var root = scene.CreateObject("Benchmark");
            MatchCamera.Create(root, null);
            var benchmark = root.AddComponent<Benchmark>();
            benchmark.DataDir = host.Data.Root;
            var gui = root.AddComponent<BenchmarkGui>();
            gui.Benchmark = benchmark;
            gui.Font = MatchDisplayRoot.LoadFont(host, 16);
        });
    }
}
