using System;
using System.IO;
using Skyhollow.Sim.Core;

namespace Skyhollow.Shell.Root;

/// <summary>Where the game model is read from: a file of the local data folder, never an address.</summary>
public static class GameDataLocation
{
    public static GameModel Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // Game data is only ever read from the local data folder; an address could bring in a model from anywhere.
        if (path.Contains("://", StringComparison.Ordinal))
        {
            throw new NotSupportedException("Game.bin is read only from the local data folder, not from " + path);
        }

        using FileStream stream = File.OpenRead(path);
        return GameModel.LoadStream(stream) ?? throw new InvalidDataException("the root of the file is not a game model");
    }
}
