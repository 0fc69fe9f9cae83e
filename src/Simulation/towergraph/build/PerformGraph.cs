using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// The walkable copy of a graph's connections: from each root through the bought upgrades. Walks are guarded
/// against cycles, which shipped graphs never have but an edited one might; <see cref="FindCycles"/> reports them.
/// </summary>
public sealed class PerformGraph
{
    private readonly List<Node> m_nodes = new();
    private readonly List<Stream> m_streams = new();

    public IReadOnlyList<Node> Nodes => m_nodes;

    public IReadOnlyList<Stream> Streams => m_streams;

    /// <summary>One walk node per node of the graph, in list order, and one stream per connection whose ends exist.</summary>
    public void BuildGraphFromSaveData(Graph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        m_nodes.Clear();
        m_streams.Clear();
        foreach (NodeData data in graph.m_allNodes)
        {
            m_nodes.Add(new Node(data));
        }

        foreach (ConnectionData connection in graph.m_allConnections)
        {
            Node? from = Find(connection.m_fromNodeId);
            Node? to = Find(connection.m_toNodeId);
            if (from is null || to is null)
            {
                continue;
            }

            var stream = new Stream(connection, from, to);
            m_streams.Add(stream);
            from.streamTo.Add(stream);
            to.streamFrom.Add(stream);
        }
    }

    /// <summary>
    /// For each root (only the one named <paramref name="rootNodeId"/> when given), the root and, breadth first,
    /// the nodes in the hierarchy of the active leaves. Without leaves only roots are yielded.
    /// </summary>
    public IEnumerable<Node> TraversalNodes(IEnumerable<string>? activeLeaves, string? rootNodeId)
    {
        HashSet<string>? leaves = activeLeaves is null ? null : new HashSet<string>(activeLeaves, StringComparer.Ordinal);
        foreach (Node root in m_nodes)
        {
            if (root.data.Node is not IRootNode
                || (rootNodeId is not null && !string.Equals(root.data.m_name, rootNodeId, StringComparison.Ordinal)))
            {
                continue;
            }

            foreach (Node node in GatherBreadthFirst(root, leaves is null ? null : n => InHierarchy(n, leaves)))
            {
                yield return node;
            }
        }
    }

    public static void Traverse(IEnumerable<Node>? nodes, Action<NodeData> perform)
    {
        ArgumentNullException.ThrowIfNull(perform);
        if (nodes is null)
        {
            return;
        }

        foreach (Node node in nodes)
        {
            perform(node.data);
        }
    }

    /// <summary>
    /// Every node without incoming connections, in list order, then depth first what it leads to. Each start node
    /// has its own visited set: a node shared by two roots is checked under each of them.
    /// </summary>
    public void VisitAll(Action<NodeData> perform)
    {
        ArgumentNullException.ThrowIfNull(perform);
        foreach (Node start in m_nodes)
        {
            if (start.streamFrom.Count == 0)
            {
                foreach (Node node in GatherDepthFirst(start, new HashSet<string>(StringComparer.Ordinal)))
                {
                    perform(node.data);
                }
            }
        }
    }

    /// <summary>
    /// An upgrade is in the hierarchy when it is active; any other node when something it leads to is. A node
    /// met again on the way down (a cycle) counts as not in the hierarchy.
    /// </summary>
    public static bool InHierarchy(Node node, IEnumerable<string>? leaves)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (leaves is null)
        {
            return false;
        }

        ISet<string> set = leaves as ISet<string> ?? new HashSet<string>(leaves, StringComparer.Ordinal);
        return InHierarchy(node, set, new HashSet<string>(StringComparer.Ordinal));
    }

    /// <summary>Each connection that closes a cycle, with the node it leads back to.</summary>
    public List<Stream> FindCycles()
    {
        var closing = new List<Stream>();
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Node start in m_nodes)
        {
            if (!state.ContainsKey(start.data.m_id))
            {
                MarkCycles(start, state, closing);
            }
        }

        return closing;
    }

    private static bool InHierarchy(Node node, ISet<string> leaves, HashSet<string> onPath)
    {
        if (node.data.Node is ILeafNode)
        {
            return leaves.Contains(node.data.m_name);
        }

        if (!onPath.Add(node.data.m_id))
        {
            return false;
        }

        try
        {
            foreach (Stream stream in node.streamTo)
            {
                if (InHierarchy(stream.nodeTo, leaves, onPath))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            onPath.Remove(node.data.m_id);
        }
    }

    /// <summary>
    /// Breadth-first order of first discovery. A node reached again is neither added nor walked again: that gives
    /// the same order as walking every path and dropping repeats afterwards, and it ends on a cycle.
    /// </summary>
    private static List<Node> GatherBreadthFirst(Node start, Predicate<Node>? canVisit)
    {
        var result = new List<Node>();
        var added = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Node>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            Node node = queue.Dequeue();
            if (!added.Add(node.data.m_id))
            {
                continue;
            }

            result.Add(node);
            if (canVisit is null)
            {
                continue;
            }

            foreach (Stream stream in node.streamTo)
            {
                if (canVisit(stream.nodeTo))
                {
                    queue.Enqueue(stream.nodeTo);
                }
            }
        }

        return result;
    }

    private static List<Node> GatherDepthFirst(Node start, HashSet<string> seen)
    {
        var result = new List<Node>();
        var stack = new Stack<Node>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            Node node = stack.Pop();
            if (!seen.Add(node.data.m_id))
            {
                continue;
            }

            result.Add(node);
            for (int i = node.streamTo.Count - 1; i >= 0; i--)
            {
                stack.Push(node.streamTo[i].nodeTo);
            }
        }

        return result;
    }

    private static void MarkCycles(Node start, Dictionary<string, int> state, List<Stream> closing)
    {
        const int OnPath = 1;
        const int Done = 2;
        var stack = new Stack<(Node Node, int Next)>();
        state[start.data.m_id] = OnPath;
        stack.Push((start, 0));
        while (stack.Count > 0)
        {
            (Node node, int next) = stack.Pop();
            if (next >= node.streamTo.Count)
            {
                state[node.data.m_id] = Done;
                continue;
            }

            stack.Push((node, next + 1));
            Stream stream = node.streamTo[next];
            if (!state.TryGetValue(stream.nodeTo.data.m_id, out int seen))
            {
                state[stream.nodeTo.data.m_id] = OnPath;
                stack.Push((stream.nodeTo, 0));
            }
            else if (seen == OnPath)
            {
                closing.Add(stream);
            }
        }
    }

    private Node? Find(string id)
    {
        foreach (Node node in m_nodes)
        {
            if (string.Equals(node.data.m_id, id, StringComparison.Ordinal))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>A node of the walk; equal to another with the same node id.</summary>
    public sealed class Node : IEquatable<Node>
    {
        public readonly NodeData data;
        public readonly List<Stream> streamFrom = new();
        public readonly List<Stream> streamTo = new();

        public Node(NodeData data)
        {
            this.data = data ?? throw new ArgumentNullException(nameof(data));
        }

        public bool Equals(Node? other) => other is not null && string.Equals(data.m_id, other.data.m_id, StringComparison.Ordinal);

        public override bool Equals(object? obj) => Equals(obj as Node);

        public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(data.m_id ?? string.Empty);
    }

    /// <summary>A connection of the walk; equal to another with the same connection id.</summary>
    public sealed class Stream : IEquatable<Stream>
    {
        public readonly ConnectionData connection;
        public readonly Node nodeFrom;
        public readonly Node nodeTo;

        public Stream(ConnectionData connection, Node nodeFrom, Node nodeTo)
        {
            this.connection = connection;
            this.nodeFrom = nodeFrom;
            this.nodeTo = nodeTo;
        }

        public bool Equals(Stream? other) =>
            other is not null && string.Equals(connection.m_id, other.connection.m_id, StringComparison.Ordinal);

        public override bool Equals(object? obj) => Equals(obj as Stream);

        public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(connection.m_id ?? string.Empty);
    }
}
