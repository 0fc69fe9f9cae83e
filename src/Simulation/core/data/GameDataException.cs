using System;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// The one way the game data file is refused: the file, the record at fault (a record's class and path from the
/// root, an enemy type, or "graph" when the stream as a whole is at fault) and why. Whatever the bytes, reading
/// "Game.bin" either gives a game model (or none, when the root is something else) or throws this.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string file, string record, string reason, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        File = file;
        Record = record;
        Reason = reason;
    }

    public string File { get; }

    public string Record { get; }

    public string Reason { get; }
}
