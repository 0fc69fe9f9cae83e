using System;
using System.IO;

namespace Skyhollow.Content.Tests.Fuzz;

/// <summary>The shipped content built once into a temporary data folder: the real files the fuzz runs damage.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "skyhollow-fuzz-data-" + Guid.NewGuid().ToString("N"));
        ContentBuilder.Build(ContentFolder.Shipped, DataDir);
    }

    public string DataDir { get; }

    public void Dispose() => Directory.Delete(DataDir, recursive: true);
}
