/*
 * Maps each key to a file in one folder, which PathOf resolves on the first Load or Save and then
 * caches for the life of the object.
 */
using System;
using System.IO;

namespace Skyhollow.Services.Storage;

/// <summary>One file per key in root/kvs/subdirectory; values are caches, so they are written directly.</summary>
public sealed class FileKeyValueStorage : LocalKeyValueStorage
{
    private readonly string relativePath;
    private readonly string? rootDirectory;
    private string? absolutePath;

    public FileKeyValueStorage(string subdirectory, string? rootDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(subdirectory);
        relativePath = "kvs/" + subdirectory + "/";
        this.rootDirectory = rootDirectory;
    }

    public byte[]? Load(string key)
    {
        string path = PathOf(key);
        // A key with no file is a cache miss, not an error.
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public void Save(string key, byte[] bytes) => File.WriteAllBytes(PathOf(key), bytes);

    private string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        // The x serves only as a file name for the path helper, and GetDirectoryName strips it
        // again: kvs/a/x gives kvs/a.
        absolutePath ??= Path.GetDirectoryName(FileStorage.GetAbsolutePathAndInitialiseDirectory(rootDirectory, relativePath + "x").FullPath)! + "/";
        return absolutePath + key;
    }
}
