using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The parameter table template fields and node references of one build evaluate against, with its "parent_"
/// entries. Contexts made below one root or upgrade node share one table, so what a parent writes its children see.
/// </summary>
public sealed class NodeBuildContext
{
    public readonly IDictionary<string, object?> parameters;

    // Nodes whose models are being made right now, shared down the whole chain below one root or upgrade, so a
    // reference that leads back to a node already being built is caught instead of recursing for ever.
    private readonly HashSet<string> nodesInProgress;

    public NodeBuildContext(IDictionary<string, object?> parameters)
    {
        this.parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
        nodesInProgress = new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>A new context over the very same table as <paramref name="parent"/>.</summary>
    public NodeBuildContext(NodeBuildContext parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parameters = parent.parameters;
        nodesInProgress = parent.nodesInProgress;
    }

    /// <summary>The kinds of node a build passes through, deepest last.</summary>
    public enum NodeType
    {
        root = 0,
        equipment = 1,
        upgrade = 2,
        attack = 3,
        weapon = 4,
        projectile = 5,
    }

    public static string ParentNodeTypeKey(NodeType type) => "parent_" + type.ToString();

    /// <summary>The name last set for that kind; fails when it was never set.</summary>
    public string GetParentNode(NodeType type)
    {
        string key = ParentNodeTypeKey(type);
        if (!parameters.TryGetValue(key, out object? value))
        {
            throw new KeyNotFoundException("No " + key + " has been set in this build");
        }

        return Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <summary>Sets the entry of that kind and empties the entries below it; "parent_attack" is emptied by none.</summary>
    public void SetParentNode(NodeType type, string name)
    {
        parameters[ParentNodeTypeKey(type)] = name ?? string.Empty;
        switch (type)
        {
            case NodeType.root:
                Reset(NodeType.equipment, NodeType.upgrade, NodeType.weapon, NodeType.projectile);
                break;
            case NodeType.equipment:
                Reset(NodeType.upgrade, NodeType.weapon, NodeType.projectile);
                break;
            case NodeType.upgrade:
                Reset(NodeType.equipment, NodeType.weapon, NodeType.projectile);
                break;
            case NodeType.attack:
                Reset(NodeType.weapon, NodeType.projectile);
                break;
            case NodeType.weapon:
                Reset(NodeType.projectile);
                break;
        }
    }

    /// <summary>
    /// Marks a node as being built until the returned scope ends; a node that is already being built fails with
    /// an issue on that node, since its references lead back to it.
    /// </summary>
    public InProgressScope Enter(NodeData node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!nodesInProgress.Add(node.m_id))
        {
            throw new NodeException(
                "Node \"" + node.m_name + "\" is reached again through its own references; the references form a cycle", node.m_id);
        }

        return new InProgressScope(nodesInProgress, node.m_id);
    }

    private void Reset(params NodeType[] types)
    {
        foreach (NodeType type in types)
        {
            parameters[ParentNodeTypeKey(type)] = string.Empty;
        }
    }

    /// <summary>Ends a node's build when disposed.</summary>
    public readonly struct InProgressScope : IDisposable
    {
        private readonly HashSet<string> nodes;
        private readonly string id;

        internal InProgressScope(HashSet<string> nodes, string id)
        {
            this.nodes = nodes;
            this.id = id;
        }

        public void Dispose() => nodes?.Remove(id);
    }
}
