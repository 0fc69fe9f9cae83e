using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>One node class an author may add, with its marker.</summary>
public sealed class CustomNodeInfo
{
    public CustomNodeInfo(Type type, CustomNode marker)
    {
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        this.marker = marker ?? throw new ArgumentNullException(nameof(marker));
    }

    public Type type { get; }

    public CustomNode marker { get; }

    /// <summary>
    /// A new node of the marked class with that full name; none for any other name. Only the marked classes of
    /// this assembly can be made, so a name from a file never picks an arbitrary type.
    /// </summary>
    public static Node? CreateInstance(string fullName) =>
        NodeUtility.CustomNodeTypes.FirstOrDefault(info => string.Equals(info.type.FullName, fullName, StringComparison.Ordinal)) is { } found
            ? (Node?)Activator.CreateInstance(found.type)
            : null;
}

/// <summary>The node classes authors may add, for the authoring tools.</summary>
public static class NodeUtility
{
    private static readonly Lazy<IReadOnlyList<CustomNodeInfo>> Found = new(Find);

    /// <summary>Every concrete node class carrying <see cref="CustomNode"/>, by priority (stable among equals, by name).</summary>
    public static IReadOnlyList<CustomNodeInfo> CustomNodeTypes => Found.Value;

    private static IReadOnlyList<CustomNodeInfo> Find() =>
        typeof(Node).Assembly.GetTypes()
            .Where(type => type != typeof(Node) && typeof(Node).IsAssignableFrom(type) && !type.IsAbstract)
            .Select(type => (type, marker: type.GetCustomAttribute<CustomNode>(inherit: false)))
            .Where(pair => pair.marker is not null)
            .OrderBy(pair => pair.marker!.priority)
            .ThenBy(pair => pair.type.FullName, StringComparer.Ordinal)
            .Select(pair => new CustomNodeInfo(pair.type, pair.marker!))
            .ToList();
}
