/*
 * Copies the files directly inside the shipped content/game to a temporary folder, so that a test
 * can change them without touching the shipped ones. The constructor makes the copy, Edit and
 * Write take paths relative to Root, which therefore begin with the game folder, and Dispose
 * deletes the tree. The static Shipped also serves tests that need no copy.
 */
using System;
using System.IO;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Tests;

/// <summary>A temporary copy of the shipped content/game that a test may change before loading it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "skyhollow-content-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "game"));
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "game")))
        {
            File.Copy(file, Path.Combine(Root, "game", Path.GetFileName(file)));
        }
    }

    public static string Shipped
    {
        get
        {
            // Climbs from the folder of the test binaries to the nearest one holding
            // Skyhollow.sln; content lies beside that file.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }

            throw new DirectoryNotFoundException("content folder");
        }
    }

    public string Root { get; }

    public void Edit(string file, Action<JObject> change)
    {
        var path = Path.Combine(Root, file);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
