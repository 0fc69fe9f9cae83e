using System.Globalization;

namespace Skyhollow.Content;

/// <summary>One mistake in the content, pointing into the file the designer edits.</summary>
/// <param name="File">The file under content/, as "towers/Oskel.graph.json".</param>
/// <param name="Line">1-based; 1 where the file has no lines to point at.</param>
/// <param name="Column">1-based.</param>
/// <param name="Field">The entry and field, as "KeenArrow.after".</param>
public sealed record ContentError(string File, int Line, int Column, string Field, string Message)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{File}:{Line}:{Column}: {Field}: {Message}");
}
