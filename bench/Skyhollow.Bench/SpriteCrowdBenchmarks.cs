using System;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bench;

/// <summary>
/// A stress match's crowd as the display builds it, headless: 4,000 figures (an object with a sorting group over
/// a turning sprite, under pool and match parents) across three pictures and a few hundred sorting orders, seen
/// through a perspective camera. One frame moves and turns every figure, as marching units do, and draws it: our
/// own cost of gathering, sorting and projecting a peak frame, without the window's rasteriser.
/// </summary>
[MemoryDiagnoser]
public class SpriteCrowdBenchmarks
{
    private const int Figures = 4000;
    private string root = null!;
    private EngineHost host = null!;
    private Transform[] figures = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-crowd-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "shipped"));
        host = new EngineHost(new HeadlessPlatform(1280, 720), EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")));
        var scene = host.Scenes.CreateScene("match");
        GameObject eye = scene.CreateObject("camera");
        eye.Transform.LocalPosition = new Vector3(0, 250, -200);
        eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        Camera camera = eye.AddComponent<Camera>();
        camera.Perspective = true;
        Texture[] pictures = { host.Graphics.CreateTexture(4, 4, new byte[64], "units"), host.Graphics.CreateTexture(4, 4, new byte[64], "effects"), host.Graphics.CreateTexture(4, 4, new byte[64], "heroes") };
        Transform pool = scene.CreateObject("match").CreateChild("factory").CreateChild("objects").Transform;
        figures = new Transform[Figures];
        var random = new Random(35);
        for (int i = 0; i < Figures; i++)
        {
            GameObject figure = pool.GameObject.CreateChild("figure");
            figure.AddComponent<SortingGroup>().SortingOrder = 32767 - (10 * random.Next(300));
            SpriteRenderer sprite = figure.CreateChild("Root").AddComponent<SpriteRenderer>();
            sprite.Texture = pictures[i % 7 == 0 ? 1 : i % 50 == 0 ? 2 : 0];
            sprite.Source = new Rect(0, 0, 4, 4);
            sprite.RotateWithHeading = true;
            figure.Transform.LocalPosition = new Vector3(random.Next(-150, 150), 0, random.Next(-100, 100));
            figures[i] = figure.Transform;
        }

        for (int i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        Quaternion heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.01f);
        for (int i = 0; i < figures.Length; i++)
        {
            Transform t = figures[i];
            t.LocalPosition += new Vector3(0.1f, 0, 0);
            t.LocalRotation = heading;
        }

        host.RunFrame(1f / 60f);
    }
}
