using System;
using System.IO;

namespace Skyhollow.Services.Storage;

/// <summary>
/// Writes into "target.tmp" and replaces the target in one rename, and only when <see cref="Commit"/>
/// is called after a complete write. Disposing without a commit deletes the temporary file, so a
/// failed write never replaces a good file. Before the replacement the previous target is kept as
/// "target.bak", the last good copy that a damaged file falls back to.
/// </summary>
public sealed class OverwriteOnDisposeFileWriter : BinaryWriter
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    private readonly FileStream stream;
    private bool committed;

    public OverwriteOnDisposeFileWriter(string finalPath)
        : this(finalPath, Open(finalPath + TemporarySuffix))
    {
    }

    private OverwriteOnDisposeFileWriter(string finalPath, FileStream stream)
        : base(stream)
    {
        FinalPath = finalPath;
        this.stream = stream;
    }

    public string FinalPath { get; }

    public string TemporaryPath => FinalPath + TemporarySuffix;

    public bool Disposed { get; private set; }

    /// <summary>Owner-only on Unix: the files hold the player's account identity and progress.</summary>
    public static FileStream Open(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            // Windows refuses to rename a file held open without delete sharing; elsewhere the rename of
            // an open file is allowed and the lock keeps every other opener out.
            Share = OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Flushes the data to the disk, keeps the old file as the backup (flushed too) and renames the new one
    /// into place, then flushes the folder. The temporary file stays open, and so locked, until it has been
    /// renamed, so no other writer can take it over half-way.
    /// </summary>
    public void Commit()
    {
        if (committed || Disposed) return;
        Flush();
        stream.Flush(flushToDisk: true);
        committed = true;
        try
        {
            if (File.Exists(FinalPath))
            {
                string backupTemporary = FinalPath + BackupSuffix + TemporarySuffix;
                using (FileStream source = new(FinalPath, FileMode.Open, FileAccess.Read, FileShare.Read))
                using (FileStream copy = Open(backupTemporary))
                {
                    source.CopyTo(copy);
                    copy.Flush(flushToDisk: true);
                }

                File.Move(backupTemporary, FinalPath + BackupSuffix, overwrite: true);
            }

            File.Move(TemporaryPath, FinalPath, overwrite: true);
        }
        finally
        {
            stream.Dispose();
        }

        string? folder = Path.GetDirectoryName(Path.GetFullPath(FinalPath));
        if (folder is not null) DirectorySync.Sync(folder);
    }

    protected override void Dispose(bool disposing)
    {
        if (!Disposed && disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
            if (!committed) File.Delete(TemporaryPath);
            return;
        }

        base.Dispose(disposing);
    }
}
