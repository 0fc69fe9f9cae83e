using System;
using System.Globalization;
using System.IO;

namespace Skyhollow.Engine.Files;

/// <summary>
/// Read access to one folder by relative path. A path that is rooted or climbs out of the folder is
/// refused, so names taken from data cannot reach other files.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string Resolve(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        string full = Path.GetFullPath(Path.Combine(Root, relativePath));
        string rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(relativePath) || !full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "The path \"{0}\" is outside the folder {1}.", relativePath, Root), nameof(relativePath));
        }

        return full;
    }

    public bool Exists(string relativePath) => File.Exists(Resolve(relativePath));

    /// <summary>The file's text (UTF-8), or null when there is no such file.</summary>
    public string? LoadText(string relativePath)
    {
        string full = Resolve(relativePath);
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public byte[]? LoadBytes(string relativePath)
    {
        string full = Resolve(relativePath);
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }
}
