using System;
using System.IO;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;

namespace Skyhollow.Game.Tests.Components;

/// <summary>A headless engine with one scene over a temporary folder, for tests that build objects and components by hand.</summary>
internal sealed class ScratchEngine : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-scratch-engine", Guid.NewGuid().ToString("N"));

    public ScratchEngine(string sceneName)
    {
        Directory.CreateDirectory(root);
        Host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        Host.Scenes.CreateScene(sceneName);
    }

    public EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
