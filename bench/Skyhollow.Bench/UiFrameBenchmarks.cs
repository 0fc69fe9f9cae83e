/*
 * Builds one UI screen on a headless engine host and times two paths over it: the canvas's layout
 * call alone, and a full host frame. Setup makes a temporary folder, then the host on it, then the
 * scene, canvas and rows, and runs ten frames before anything is measured. Both benchmarks reuse
 * that screen and do not rebuild it. Cleanup disposes the host before deleting the folder it was
 * given.
 */
using System;
using System.IO;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bench;

/// <summary>A screen of 200 widgets (100 rows of a button and a label): its layout alone, and a whole headless frame.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private string root = null!;
    private EngineHost host = null!;
    private Canvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fresh GUID gives each setup its own folder, so overlapping or aborted runs cannot
        // meet in one place.
        root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shipped"));
        host = new EngineHost(new HeadlessPlatform(1280, 720), EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")));
        var scene = host.Scenes.CreateScene("ui");
        scene.CreateObject("events").AddComponent<EventSystem>();
        canvas = Ui.Canvas(scene, "canvas", 0);
        Font font = host.Graphics.LoadFont(ShippedFontPath(), 7);
        // Row i starts at y = i * 7 and is 7 high, so rows touch without overlapping; row 99 spans
        // 693 to 700, inside the platform's 720.
        UiNode[] rows = Enumerable.Range(0, 100).Select(i => Ui.Node("row" + i).At(0, i * 7, 600, 7).Children(
            Ui.Button("button", Color.Red, () => { }).At(0, 0, 50, 7),
            Ui.Label("label", "row " + i, 7, font).At(60, 0, 200, 7))).ToArray();
        Ui.Node("list").Fill().With<Mask>().Children(rows).Build(canvas.GameObject);
        // These frames keep first-frame work out of the measurements.
        for (int i = 0; i < 10; i++) host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    // The labels measure their text with the font the game ships, found above the benchmark's folder.
    internal static string ShippedFontPath()
    {
        // Climbs parent by parent; the nearest folder holding the font wins, and Parent is null
        // above the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts", "DejaVuSans.ttf");
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException("content/fonts/DejaVuSans.ttf was not found above " + AppContext.BaseDirectory);
    }

    [Benchmark]
    public void Layout() => canvas.LayoutAndDraw(null);

    [Benchmark]
    public void Frame() => host.RunFrame(1f / 60f);
}
