using System.IO;
using Skyhollow.Sim.Core.Rounds.Freeplay;

namespace Skyhollow.Content;

/// <summary>
/// content/freeplay: the freeplay theme and the Medium modifiers that event rules draw on. Each is read
/// strictly and written back in its canonical form to data/freeplay.
/// </summary>
public static class FreeplayContent
{
    public const string Folder = "freeplay";

    public static void Build(string contentRoot, string outDir)
    {
        var from = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(from))
        {
            return;
        }

        var to = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(to);
        var theme = FreeplayThemeFile.Read(ReadText(from, FreeplayThemeFile.FileName), Folder + "/" + FreeplayThemeFile.FileName);
        WriteAtomically(Path.Combine(to, FreeplayThemeFile.FileName), FreeplayThemeFile.Write(theme));
        var modifiers = FreeplayDifficultyModifiersFile.Read(
            ReadText(from, FreeplayDifficultyModifiersFile.FileName), Folder + "/" + FreeplayDifficultyModifiersFile.FileName);
        WriteAtomically(Path.Combine(to, FreeplayDifficultyModifiersFile.FileName), FreeplayDifficultyModifiersFile.Write(modifiers));
    }

    /// <summary>Reads the built files back the way the game does, when the content has them.</summary>
    public static void Verify(string outDir)
    {
        var folder = Path.Combine(outDir, Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        FreeplayThemeFile.Read(ReadText(folder, FreeplayThemeFile.FileName), FreeplayThemeFile.FileName);
        FreeplayDifficultyModifiersFile.Read(ReadText(folder, FreeplayDifficultyModifiersFile.FileName), FreeplayDifficultyModifiersFile.FileName);
    }

    private static string ReadText(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path) : throw new InvalidDataException(Folder + "/" + file + ": is missing");
    }

    private static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, path, overwrite: true);
    }
}
