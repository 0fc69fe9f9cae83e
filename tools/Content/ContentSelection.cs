using System;
using System.IO;

namespace Skyhollow.Content;

/// <summary>A folder or file under content/ that one validate run is limited to.</summary>
public static class ContentSelection
{
    /// <summary>The selection as a path under the content folder with '/' separators ("" for all of it), or none when it lies outside.</summary>
    public static string? RelativeTo(string contentRoot, string selection)
    {
        string full = Path.GetFullPath(selection);
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            full = Path.GetFullPath(Path.Combine(contentRoot, selection));
        }

        if (!File.Exists(full) && !Directory.Exists(full))
        {
            return null;
        }

        string relative = Path.GetRelativePath(Path.GetFullPath(contentRoot), full).Replace('\\', '/');
        return relative == "." ? string.Empty : relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? null : relative;
    }

    public static bool Contains(string? under, string file) =>
        string.IsNullOrEmpty(under) || string.Equals(file, under, StringComparison.Ordinal) || file.StartsWith(under.TrimEnd('/') + "/", StringComparison.Ordinal);

    /// <summary>Which graph sources to build: those in the selection when it lies among the graphs, else all.</summary>
    public static Func<string, bool>? GraphFilter(string? under) =>
        !string.IsNullOrEmpty(under) && under.StartsWith(TowerGraphContent.SourceFolder + "/", StringComparison.Ordinal) && under.EndsWith(TowerGraphContent.SourceSuffix, StringComparison.Ordinal)
            ? file => Contains(under, file)
            : null;
}
