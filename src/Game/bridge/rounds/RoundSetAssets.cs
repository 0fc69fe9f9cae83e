using System.IO;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Bridge.Rounds;

/// <summary>The built round sets in the data folder, as the screens that start a match hand them to the bridge.</summary>
public static class RoundSetAssets
{
    public const string Folder = "rounds";

    /// <summary>The set named <paramref name="name"/> (its file name without extension) as the simulation's model.</summary>
    public static RoundSetModel Load(string dataDir, string name)
    {
        var file = Folder + "/" + name + RoundSetFile.Extension;
        var path = Path.Combine(dataDir, Folder, name + RoundSetFile.Extension);
        if (!File.Exists(path))
        {
            throw new InvalidDataException(file + ": is missing");
        }

        return RoundSetFile.Read(File.ReadAllText(path), file).GetRoundsDef();
    }
}
