using System.IO;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Rounds.Freeplay;

namespace Skyhollow.Bridge.Rounds;

/// <summary>The generated rounds' look and the modifiers event rules draw on, as the content build ships them in data/freeplay.</summary>
public sealed record FreeplayAssets(FreeplayTheme Theme, RoundSetModel Modifiers)
{
    public const string Folder = "freeplay";

    /// <summary>None, logged, when the files are missing or faulty: the match then plays its round set.</summary>
    public static FreeplayAssets? Load(string dataRoot)
    {
        string folder = Path.Combine(dataRoot, Folder);
        try
        {
            var theme = FreeplayThemeFile.Read(File.ReadAllText(Path.Combine(folder, FreeplayThemeFile.FileName)), Folder + "/" + FreeplayThemeFile.FileName);
            var modifiers = FreeplayDifficultyModifiersFile.Read(
                File.ReadAllText(Path.Combine(folder, FreeplayDifficultyModifiersFile.FileName)), Folder + "/" + FreeplayDifficultyModifiersFile.FileName);
            return new FreeplayAssets(theme, modifiers);
        }
        catch (System.Exception e) when (e is IOException or InvalidDataException or System.UnauthorizedAccessException)
        {
            DebugLog.LogError("The freeplay rounds cannot be read: " + e.Message);
        }

        return null;
    }
}
