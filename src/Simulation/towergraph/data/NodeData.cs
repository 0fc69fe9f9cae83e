/*
 * Keeps one node's record together while graphs are built, searched and copied. The node object is
 * stored as text in NodeInstance and decoded when Node is first read. Points are made by one
 * private helper that hands each the node's current m_id, so the id has to be set before points
 * are added. Duplicate either copies the record under the same id or starts a new one through the
 * node's own Clone.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>One node of a graph: its name, id, editor position, stored node object and connection points.</summary>
public sealed class NodeData
{
    public string m_name = string.Empty;
    public string m_id = string.Empty;
    public float m_x;
    public float m_y;
    public NodeInstance m_nodeInstance = new();
    public List<ConnectionPointData> m_inputPoints = new();
    public List<ConnectionPointData> m_outputPoints = new();

    public NodeData()
    {
    }

    public NodeData(string name, Node? node, float x, float y)
    {
        m_name = name ?? string.Empty;
        m_id = GraphIds.NewId();
        m_x = x;
        m_y = y;
        // The id is already assigned, so points added to this record during Initialize receive it.
        // The text is written first, so node fields that Initialize changes stay out of
        // m_instanceData until the instance is saved again.
        if (node is not null)
        {
            m_nodeInstance.Serialize(node);
            node.Initialize(this);
        }
    }

    /// <summary>The decoded node object, or none.</summary>
    public Node? Node => m_nodeInstance.Object;

    /// <summary>True when the node object decodes to an object.</summary>
    public bool Validate() => Node is not null;

    public ConnectionPointData AddInputPoint(string label) => AddPoint(m_inputPoints, label, isInput: true, isMultiConnection: false);

    public ConnectionPointData AddOutputPoint(string label, bool isMultiConnection) =>
        AddPoint(m_outputPoints, label, isInput: false, isMultiConnection);

    public ConnectionPointData AddDefaultInputPoint() =>
        FindByLabel(m_inputPoints, GraphSettings.DEFAULT_INPUTPOINT_LABEL) ?? AddInputPoint(GraphSettings.DEFAULT_INPUTPOINT_LABEL);

    /// <summary>
    /// If a point labelled "+" already exists, it is returned as it stands and isMultiConnection is
    /// ignored.
    /// </summary>
    public ConnectionPointData AddDefaultOutputPoint(bool isMultiConnection) =>
        FindByLabel(m_outputPoints, GraphSettings.DEFAULT_OUTPUTPOINT_LABEL)
        ?? AddOutputPoint(GraphSettings.DEFAULT_OUTPUTPOINT_LABEL, isMultiConnection);

    public ConnectionPointData? FindInputPoint(string id) => FindById(m_inputPoints, id);

    public ConnectionPointData? FindOutputPoint(string id) => FindById(m_outputPoints, id);

    /// <summary>
    /// Inputs are searched first, so an id present in both lists gives the input point.
    /// </summary>
    public ConnectionPointData? FindConnectionPoint(string id) => FindInputPoint(id) ?? FindOutputPoint(id);

    /// <summary>
    /// A copy. Keeping the id copies the points and the stored node texts; otherwise the copy gets a new id, no
    /// points, and a node object made by the node's own clone.
    /// </summary>
    public NodeData Duplicate(bool keepId)
    {
        var copy = new NodeData { m_name = m_name, m_x = m_x, m_y = m_y };
        if (keepId)
        {
            copy.m_id = m_id;
            // Copies the two stored texts, not the decoded object: the copy decodes its own, and
            // changes made to this node's object since it was last serialized are not carried
            // over.
            copy.m_nodeInstance = new NodeInstance(m_nodeInstance);
            m_inputPoints.ForEach(point => copy.m_inputPoints.Add(point.Duplicate()));
            m_outputPoints.ForEach(point => copy.m_outputPoints.Add(point.Duplicate()));
            return copy;
        }

        copy.m_id = GraphIds.NewId();
        // Clone is handed the copy with its new id already set. Without a node object, or when
        // Clone gives null, no node is stored here.
        if (Node?.Clone(copy) is { } clone)
        {
            copy.m_nodeInstance.Serialize(clone);
        }

        return copy;
    }

    private ConnectionPointData AddPoint(List<ConnectionPointData> points, string label, bool isInput, bool isMultiConnection)
    {
        var point = new ConnectionPointData(label, m_id, isInput, isMultiConnection);
        points.Add(point);
        return point;
    }

    private static ConnectionPointData? FindById(List<ConnectionPointData> points, string id)
    {
        foreach (ConnectionPointData point in points)
        {
            if (string.Equals(point.id, id, StringComparison.Ordinal))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>
    /// Labels may repeat within a list; the earliest added match wins, compared by exact case.
    /// </summary>
    private static ConnectionPointData? FindByLabel(List<ConnectionPointData> points, string label)
    {
        foreach (ConnectionPointData point in points)
        {
            if (string.Equals(point.label, label, StringComparison.Ordinal))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>The stored node object of a <see cref="NodeData"/>.</summary>
    public sealed class NodeInstance : SerializedInstance<Node>
    {
        public NodeInstance()
        {
        }

        public NodeInstance(NodeInstance other)
            : base(other)
        {
        }

        /// <summary>
        /// A stored class name for which this registry creates nothing makes Node null instead of
        /// failing.
        /// </summary>
        protected override ClassRegistry<Node> Registry => KnownNodeClasses.Registry;
    }
}
