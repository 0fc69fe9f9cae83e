/*
 * Checks that save data has one writer at a time: a folder lock answers null while another holder
 * lives, and a file writer refuses a second one on the same target.
 */
using Skyhollow.Services.Storage;

namespace Skyhollow.Game.Tests.Services;

public sealed class DataFolderLockTests
{
    [Fact]
    public void OneGameHoldsTheFolderUntilItEnds()
    {
        using var folder = new TempFolder();
        DataFolderLock? first = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(folder.Path));

        // Disposing frees the folder, so the next attempt gets a lock.
        first!.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void ASecondWriterCannotOpenATemporaryFileBeingWritten()
    {
        using var folder = new TempFolder();
        string target = System.IO.Path.Combine(folder.Path, "Profile.Save");
        using var writing = new OverwriteOnDisposeFileWriter(target);
        writing.Write(42);
        Assert.ThrowsAny<System.IO.IOException>(() => new OverwriteOnDisposeFileWriter(target));

        writing.Commit();
        // The int 42 takes four bytes, so the refused writer added nothing.
        Assert.Equal(4, new System.IO.FileInfo(target).Length);
        Assert.True(System.IO.File.Exists(target));
    }
}
