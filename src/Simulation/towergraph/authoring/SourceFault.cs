using System.IO;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The error of an authoring mistake in a graph source: the message names the source file, the entry and the
/// field once, and nothing else, since it is read by the author, not by a programmer.
/// </summary>
internal static class SourceFault
{
    public static InvalidDataException At(string source, string where, string problem) =>
        new(source + ": " + (where.Length > 0 ? where + ": " : string.Empty) + problem);
}
