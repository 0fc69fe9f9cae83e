using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Skyhollow.Content;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bench;

/// <summary>
/// The data boot from start to the first frame after it, on the shipped content built into a temporary data
/// folder: the Global scene, the bundle catalogue and bundles with their checks, Game.bin, the tower graphs and
/// the data assets. The goal is well under 2 s.
/// </summary>
[MemoryDiagnoser]
public class DataBootBenchmarks
{
    private string root = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-boot-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(FindContent(), Path.Combine(root, "shipped"));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public int BootToFirstFrame() => Boot(root);

    /// <summary>Boots once and gives the frames it took; throws when the boot fails.</summary>
    public static int Boot(string root)
    {
        using var host = new EngineHost(new HeadlessPlatform(1280, 720), EngineFolders.UnderRoot(root, Path.Combine(root, "shipped")), new RecordingEngineLog());
        GlobalScene.Register(host);
        host.Scenes.LoadAdditive(GlobalScene.Name);
        int frames = 0;
        while (Game.instance is not { initialised: true } && frames < 600)
        {
            host.RunFrame(1f / 60f);
            frames++;
            if ((Game.instance?.BootError ?? host.FindObjectOfType<DataBootstrap>()?.Failure) is { } error) throw new InvalidOperationException(error.ToString());
        }

        host.RunFrame(1f / 60f);
        TowerDataStore.ClearGraphs();
        return frames + 1;
    }

    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content/ was not found above " + AppContext.BaseDirectory);
    }
}
