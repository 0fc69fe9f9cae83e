/*
 * Gives a test its own headless engine over a uniquely named temporary folder, so tests share no
 * files there. The constructor creates the folders before the host, tests advance time with
 * Frames, and Dispose closes the host before deleting its folder.
 */
using System;
using System.IO;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Tests;

/// <summary>A headless engine with its own temporary folders, removed on dispose.</summary>
internal sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestHost()
    {
        Root = Path.Combine(Path.GetTempPath(), "skyhollow-engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "shipped"));
        Platform = new HeadlessPlatform(800, 600);
        // Log is ready here because property initializers run before the constructor body.
        Host = new EngineHost(Platform, EngineFolders.UnderRoot(Root, Path.Combine(Root, "shipped")), Log);
    }

    public string Root { get; }

    public RecordingEngineLog Log { get; } = new();

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public void Frames(int count, float delta = Frame)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(delta);
    }

    public void Dispose()
    {
        Host.Dispose();
        // An IOException leaves the folder behind instead of failing the test.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
