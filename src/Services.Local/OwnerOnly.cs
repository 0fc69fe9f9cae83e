using System;
using System.IO;

namespace Skyhollow.Services.Local;

/// <summary>
/// The database holds password hashes and session digests: it is made readable by its owner only,
/// and a file left readable by an older build is narrowed at start. SQLite gives its journal files
/// the database's own permissions.
/// </summary>
internal static class OwnerOnly
{
    private const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Prepare(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path))
        {
            using var created = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = Mode });
        }

        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (File.Exists(file)) File.SetUnixFileMode(file, Mode);
        }
    }
}
