using System;
using System.IO;

namespace Skyhollow.Services.Storage;

/// <summary>
/// An exclusive hold on a data folder for the life of the game. Two games writing one profile race on
/// its temporary file and its backup; the second one is refused instead.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "skyhollow.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the folder, or returns none when another game holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, LockFileName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            return new DataFolderLock(new FileStream(path, options), path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
