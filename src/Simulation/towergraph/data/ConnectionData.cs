using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>A directed connection from a node to a node that depends on it (root to first upgrades, upgrade to the next).</summary>
public sealed class ConnectionData
{
    public string m_id = string.Empty;
    public string m_fromNodeId = string.Empty;
    public string m_fromNodeConnectionPointId = string.Empty;
    public string m_toNodeId = string.Empty;

    // The stored name is spelled so; renaming it would orphan every stored connection.
    public string m_toNodeConnectionPoiontId = string.Empty;
    public string m_label = string.Empty;

    public ConnectionData()
    {
    }

    public ConnectionData(string label, ConnectionPointData outputPoint, ConnectionPointData inputPoint)
    {
        ArgumentNullException.ThrowIfNull(outputPoint);
        ArgumentNullException.ThrowIfNull(inputPoint);
        m_id = GraphIds.NewId();
        m_label = label ?? string.Empty;
        m_fromNodeId = outputPoint.parentId;
        m_fromNodeConnectionPointId = outputPoint.id;
        m_toNodeId = inputPoint.parentId;
        m_toNodeConnectionPoiontId = inputPoint.id;
    }

    public ConnectionData Duplicate(bool keepGuid)
    {
        var copy = (ConnectionData)MemberwiseClone();
        if (!keepGuid)
        {
            copy.m_id = GraphIds.NewId();
        }

        return copy;
    }

    /// <summary>
    /// False when either end or either point is missing. A kept connection takes its output point's label.
    /// </summary>
    public bool Validate(IReadOnlyList<NodeData> allNodes, IReadOnlyList<ConnectionData> allConnections)
    {
        ArgumentNullException.ThrowIfNull(allNodes);
        return Validate(Find(allNodes, m_fromNodeId), Find(allNodes, m_toNodeId));
    }

    /// <summary>The same check against an index of the nodes by id (the first node of each id).</summary>
    public bool Validate(IReadOnlyDictionary<string, NodeData> nodesById)
    {
        ArgumentNullException.ThrowIfNull(nodesById);
        return Validate(nodesById.GetValueOrDefault(m_fromNodeId ?? string.Empty), nodesById.GetValueOrDefault(m_toNodeId ?? string.Empty));
    }

    private bool Validate(NodeData? from, NodeData? to)
    {
        ConnectionPointData? output = from?.FindOutputPoint(m_fromNodeConnectionPointId);
        if (to?.FindInputPoint(m_toNodeConnectionPoiontId) is null || output is null)
        {
            return false;
        }

        if (!string.Equals(m_label, output.label, StringComparison.Ordinal))
        {
            m_label = output.label;
        }

        return true;
    }

    /// <summary>True when the target's input kinds and the source's output kinds share a bit.</summary>
    public static bool CanConnect(Node from, Node to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        return (to.NodeInputType & from.NodeOutputType) != 0;
    }

    private static NodeData? Find(IReadOnlyList<NodeData> nodes, string id)
    {
        foreach (NodeData node in nodes)
        {
            if (string.Equals(node.m_id, id, StringComparison.Ordinal))
            {
                return node;
            }
        }

        return null;
    }
}
