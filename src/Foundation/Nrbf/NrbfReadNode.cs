using System.Collections.Generic;
using System.Formats.Nrbf;
using System.Globalization;
using System.Text;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// One object met while reading: its record, its binding, the new instance, and how it was first
/// reached (parent node, member, element index), which is what error messages use to name it.
/// </summary>
internal sealed class NrbfReadNode
{
    private const int PathSegmentsShown = 10;

    public NrbfReadNode(ClassRecord record, NrbfClassBinding binding, object instance, NrbfReadNode? parent, string? member, int index)
    {
        Record = record;
        Binding = binding;
        Instance = instance;
        Parent = parent;
        Member = member;
        Index = index;
        Depth = parent is null ? 1 : parent.Depth + 1;
    }

    public ClassRecord Record { get; }

    public NrbfClassBinding Binding { get; }

    public object Instance { get; }

    public NrbfReadNode? Parent { get; }

    public string? Member { get; }

    public int Index { get; }

    public int Depth { get; }

    /// <summary>"'Name' at root.member[index]…", naming a record for messages.</summary>
    public string Describe() => Describe(Record, Path(Parent, Member, Index));

    public static string Describe(SerializationRecord record, string path) =>
        $"'{record.TypeName.FullName}' at {path}";

    /// <summary>The path of a record reached from <paramref name="parent"/> through a member; long paths
    /// keep their last segments, which are the ones that locate the fault.</summary>
    public static string Path(NrbfReadNode? parent, string? member, int index)
    {
        var segments = new List<string>();
        if (member is not null)
        {
            segments.Add(Segment(member, index));
        }

        for (NrbfReadNode? node = parent; node?.Member is not null; node = node.Parent)
        {
            segments.Add(Segment(node.Member, node.Index));
        }

        var path = new StringBuilder(segments.Count > PathSegmentsShown ? "root…" : "root");
        for (int i = System.Math.Min(segments.Count, PathSegmentsShown) - 1; i >= 0; i--)
        {
            path.Append(segments[i]);
        }

        return path.ToString();
    }

    private static string Segment(string member, int index) =>
        index < 0 ? "." + member : string.Create(CultureInfo.InvariantCulture, $".{member}[{index}]");
}
