using System.IO;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// Reads and writes "Game.bin": the whole game model as one MS-NRBF object graph, mapped through the
/// closed class set of <see cref="GameDataRegistry"/>. The decoder never creates a type by name, so a
/// file can only ever produce our own model classes.
/// </summary>
public static class GameDataFile
{
    public const string FileName = "Game.bin";

    /// <summary>
    /// Reads one graph from the stream's start. Null when the root is not a game model; a damaged or
    /// foreign file, or data that fails its checks, throws a <see cref="GameDataException"/> naming the
    /// record or the type at fault.
    /// </summary>
    public static GameModel? Read(Stream stream, string source = FileName)
    {
        stream.Position = 0;
        var context = new GameDataReadContext();
        var reader = new NrbfGraphReader(GameDataRegistry.Create(context), Limits);
        object root;
        try
        {
            root = reader.Read(stream);
        }
        catch (NrbfGraphException ex)
        {
            throw new GameDataException(source, ex.Record ?? "graph", ex.Message, source + ": " + ex.Message, ex);
        }

        if (root is not GameModel gameModel)
        {
            return null;
        }

        context.Finish(gameModel, source);

        // A file may share one string among many places, which the writer writes once per place: a model that
        // would not write back within the limits is refused here, not found out at the next write.
        try
        {
            new NrbfWriter(GameDataRegistry.Create(), Limits).Write(Stream.Null, gameModel);
        }
        catch (NrbfGraphException ex)
        {
            throw new GameDataException(source, "graph", ex.Message, source + ": " + ex.Message, ex);
        }

        return gameModel;
    }

    /// <summary>Writes the model; a model beyond the limits the reader takes throws an <see cref="NrbfGraphException"/>.</summary>
    public static void Write(GameModel gameModel, Stream stream) =>
        new NrbfWriter(GameDataRegistry.Create(), Limits).Write(stream, gameModel);

    /// <summary>Far above the game's own data, low enough that a hostile file fails fast.</summary>
    private static NrbfReadLimits Limits { get; } = new() { MaxRecords = 200_000, MaxArrayLength = 50_000, MaxDepth = 32, MaxBytes = 16 << 20 };
}
