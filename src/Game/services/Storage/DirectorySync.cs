using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Skyhollow.Services.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename into it survives a power cut as surely as the
/// renamed file's bytes do. Only Unix needs it: Windows writes the rename through its journal.
/// </summary>
public static class DirectorySync
{
    public static void Sync(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        if (OperatingSystem.IsWindows()) return;
        int handle = NativeMethods.open(directory, 0);
        if (handle < 0) throw new IOException("cannot open the folder \"" + directory + "\" to flush it");
        try
        {
            if (NativeMethods.fsync(handle) != 0) throw new IOException("cannot flush the folder \"" + directory + "\"");
        }
        finally
        {
            _ = NativeMethods.close(handle);
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        internal static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        internal static extern int close(int fd);
    }
}
