using System;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// Marks a node class that graph authors may add: the name it is offered under and where it stands in the list
/// (lower first). The game itself never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CustomNode : Attribute
{
    public const int kDEFAULT_PRIORITY = 1000;

    public CustomNode(string displayName, int priority = kDEFAULT_PRIORITY)
    {
        this.displayName = displayName ?? throw new ArgumentNullException(nameof(displayName));
        this.priority = priority;
    }

    public string displayName { get; }

    public int priority { get; }
}
