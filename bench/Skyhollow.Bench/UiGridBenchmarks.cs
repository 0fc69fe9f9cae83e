/*
 * Times the canvas's layout call under two kinds of change: a picture that turns, and a scroll
 * view whose position moves. Setup builds the tree on a headless host in a temporary folder, looks
 * up the built objects the benchmarks will change, and runs ten frames. Each benchmark changes one
 * thing and then lays out the same canvas, so the change is part of the measured time. Rotation
 * and scroll position carry over from call to call.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.Bench;

/// <summary>
/// A 200-cell grid in a scroll view beside a turning picture: the grid is laid out only when it
/// changes, the picture's matrices every frame; its layout alone, and the layout while the list scrolls.
/// </summary>
[MemoryDiagnoser]
public class UiGridBenchmarks
{
    private string root = null!;
    private EngineHost host = null!;
    private Canvas canvas = null!;
    private Transform turning = null!;
    private ScrollView view = null!;
    /// <summary>
    /// Kept between calls, so that each scrolling call asks for a different position from the last.
    /// </summary>
    private float position;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-grid-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shipped"));
        host = new EngineHost(new HeadlessPlatform(1280, 720), EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")));
        var scene = host.Scenes.CreateScene("ui");
        canvas = Ui.Canvas(scene, "canvas", 0);
        UiNode[] cells = Enumerable.Range(0, 200).Select(i => Ui.Panel("cell" + i, Color.Blue)).ToArray();
        // The 200 cells in 10 columns make 20 rows, at 50 each 1000 high before gaps and padding;
        // the view is 600 high, so there is something to scroll.
        GameObject screen = Ui.Node("screen").Fill().Children(
            Ui.Node("view").At(0, 0, 600, 600).With<Mask>().With<ScrollView>().Children(
                Ui.Node("grid").At(0, 0, 600, 0).Grid(new Vector2(50, 50), new Vector2(4, 4), columns: 10, fitContent: true).Padding(8, 8, 8, 8).Children(cells)),
            Ui.Panel("turning", Color.White).At(800, 300, 64, 64)).Build(canvas.GameObject);
        turning = screen.Transform.FindChild("turning")!;
        view = screen.Transform.FindChild("view")!.GameObject.GetComponent<ScrollView>()!;
        // Set after Build, since the grid's RectTransform is only there once the nodes are built.
        // The grid sits under the view, so this lookup relies on FindChild reaching below direct
        // children.
        view.Content = screen.Transform.FindChild("grid")!.GameObject.GetComponent<RectTransform>();
        for (int i = 0; i < 10; i++) host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void LayoutWithTurningPicture()
    {
        // Adds 0.05 radians about Z on each call, a full turn in about 126 calls.
        turning.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f), turning.LocalRotation);
        canvas.LayoutAndDraw(null);
    }

    [Benchmark]
    public void LayoutWhileScrolling()
    {
        // The test comes before the step, so the value can end slightly above 1 before it drops
        // back to 0.
        position = position >= 1f ? 0f : position + 0.01f;
        view.NormalizedPosition = new Vector2(0f, position);
        canvas.LayoutAndDraw(null);
    }
}
