using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.Bench;

/// <summary>What a label costs when its text changes: a paragraph of rich text parsed and wrapped again, at the width of a popup's body.</summary>
[MemoryDiagnoser]
public class LabelLayoutBenchmarks
{
    private const string Paragraph =
        "Defend the <b>hollow</b> against the vumble waves: place towers along the path, upgrade them with <sprite name=Coins> coins, "
        + "and spend <color=#40E0F0>gems</color> on powers when a round turns against you. <size=30>Boss rounds</size> come every tenth round, "
        + "and each one you survive adds <sprite name=Star> to your zone's total. Tap a tower to see its paths; hold to move it before the round starts.";

    private string root = null!;
    private EngineHost host = null!;
    private Label label = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-label-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shipped"));
        host = new EngineHost(new HeadlessPlatform(1280, 720), EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")));
        Canvas canvas = Ui.Canvas(host.Scenes.CreateScene("ui"), "canvas", 0);
        Font font = host.Graphics.LoadFont(UiFrameBenchmarks.ShippedFontPath(), 48);
        label = Ui.Label("body", Paragraph, 22, font).At(0, 0, 420, 400).Build(canvas.GameObject).GetComponent<Label>()!;
        host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A new text, as a counter or a localised body changes: parsed, wrapped and measured once.</summary>
    [Benchmark]
    public float Rewrap()
    {
        flip = !flip;
        label.Text = flip ? Paragraph + " " : Paragraph;
        return label.PreferredHeightAt(420f);
    }
}
