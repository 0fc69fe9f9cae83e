using System;
using System.Collections.Generic;
using System.IO;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The error of an authoring mistake in a graph source: the message names the source file, the entry and the
/// field once, and nothing else, since it is read by the author, not by a programmer. The parts are kept apart
/// on the error as well, so a tool can point at the entry and field in the file; a source with several mistakes
/// carries all of them, each once, the first as the message.
/// </summary>
public static class SourceFault
{
    private const string SourceKey = "source";
    private const string WhereKey = "where";
    private const string ProblemKey = "problem";
    private const string AllKey = "faults";

    internal static InvalidDataException At(string source, string where, string problem)
    {
        var error = new InvalidDataException(source + ": " + (where.Length > 0 ? where + ": " : string.Empty) + problem);
        error.Data[SourceKey] = source;
        error.Data[WhereKey] = where;
        error.Data[ProblemKey] = problem;
        return error;
    }

    internal static InvalidDataException Several(IReadOnlyList<InvalidDataException> faults)
    {
        if (faults.Count == 1)
        {
            return faults[0];
        }

        InvalidDataException first = faults[0];
        var error = new InvalidDataException(first.Message + " (and " + (faults.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " more)");
        foreach (string key in new[] { SourceKey, WhereKey, ProblemKey })
        {
            error.Data[key] = first.Data[key];
        }

        error.Data[AllKey] = faults;
        return error;
    }

    /// <summary>Each mistake an error carries: the several of a source, or the error itself.</summary>
    public static IReadOnlyList<InvalidDataException> All(InvalidDataException error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.Data[AllKey] as IReadOnlyList<InvalidDataException> ?? new[] { error };
    }

    /// <summary>The entry and field, as <c>node "Dart", field "pierce"</c>; empty for the file as a whole or an error of another kind.</summary>
    public static string Where(InvalidDataException error) => error.Data[WhereKey] as string ?? string.Empty;

    /// <summary>The problem alone, without file and entry; the whole message for an error of another kind.</summary>
    public static string Problem(InvalidDataException error) => error.Data[ProblemKey] as string ?? error.Message;
}
