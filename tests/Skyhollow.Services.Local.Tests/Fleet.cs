using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Instances of the services in their own processes on one database; a test may kill one outright.</summary>
internal sealed class Fleet(ServerProcess[] instances) : IDisposable
{
    private readonly List<ServerProcess> live = instances.ToList();

    public IReadOnlyList<ServerProcess> Live
    {
        get
        {
            lock (live) return live.ToArray();
        }
    }

    public void Kill(int index)
    {
        ServerProcess dead;
        lock (live)
        {
            dead = live[index];
            live.RemoveAt(index);
        }

        dead.Kill();
    }

    public void Dispose()
    {
        foreach (ServerProcess instance in instances) instance.Dispose();
    }
}

/// <summary>A temporary data folder, removed with everything in it.</summary>
internal sealed class Folder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-shared-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
