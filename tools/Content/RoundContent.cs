using System.IO;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Sim.Core;

namespace Skyhollow.Content;

/// <summary>
/// content/rounds: each authored round set is read strictly, its units checked against the game's enemy
/// types, and written in its canonical form to data/rounds.
/// </summary>
public static class RoundContent
{
    public const string Folder = "rounds";

    public static void Build(string contentRoot, string outDir, GameModel gameModel)
    {
        var from = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(from))
        {
            return;
        }

        var to = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*" + RoundSetFile.Extension))
        {
            var data = Check(File.ReadAllText(file), Folder + "/" + Path.GetFileName(file), gameModel);
            var target = Path.Combine(to, Path.GetFileName(file));
            File.WriteAllText(target + ".tmp", RoundSetFile.Write(data));
            File.Move(target + ".tmp", target, overwrite: true);
        }
    }

    public static void Verify(string outDir, GameModel gameModel)
    {
        var folder = Path.Combine(outDir, Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder, "*" + RoundSetFile.Extension))
        {
            Check(File.ReadAllText(file), Folder + "/" + Path.GetFileName(file), gameModel);
        }
    }

    /// <summary>Reads a set and runs the authoring checks; every error starts with the file's name.</summary>
    public static RoundSetData Check(string text, string fileName, GameModel gameModel)
    {
        var data = RoundSetFile.Read(text, fileName);
        try
        {
            data.roundSet.Validate(gameModel);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException(fileName + ": " + error.Message, error);
        }

        return data;
    }
}
