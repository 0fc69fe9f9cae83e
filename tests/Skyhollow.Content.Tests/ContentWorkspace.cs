/*
 * Gives a test its own copy of the shipped content to change and build. The constructor fills
 * Content, Edit changes files there, and Build writes to Data, which does not exist until a build
 * or the test creates it. Dispose deletes both with Root.
 */
using System;
using System.IO;

namespace Skyhollow.Content.Tests;

/// <summary>A copy of the whole shipped content folder, built into a data folder of its own.</summary>
internal sealed class ContentWorkspace : IDisposable
{
    public ContentWorkspace()
    {
        Root = Path.Combine(Path.GetTempPath(), "skyhollow-content-workspace-" + Guid.NewGuid().ToString("N"));
        Copy(ContentFolder.Shipped, Content);
    }

    public string Root { get; }

    public string Content => Path.Combine(Root, "content");

    public string Data => Path.Combine(Root, "data");

    public void Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(Content, file);
        var before = File.ReadAllText(path);
        var after = change(before);
        // Fails an edit that changed nothing, such as a replacement whose text is no longer in the
        // file.
        Assert.NotEqual(before, after);
        File.WriteAllText(path, after);
    }

    public void Build() => ContentBuilder.Build(Content, Data);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Calls itself for each subfolder; the target is created first because File.Copy makes no
    /// folders.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
