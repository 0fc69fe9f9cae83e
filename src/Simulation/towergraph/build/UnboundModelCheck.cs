using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// Finds, in a built tower model, every model whose class has no behaviour bound and is not declared data only:
/// such a model would build and validate and then do nothing in a match. Each is reported against the nearest
/// model above it (or itself) that a node of the graph built, named after that node.
/// </summary>
public static class UnboundModelCheck
{
    public const string Reason = "builds a model of class {0} (\"{1}\") that no behaviour is bound to, so it would do nothing in a match";

    public static List<NodeException> Find(Graph graph, Model built)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(built);
        var nodesByName = new Dictionary<string, NodeData>(StringComparer.Ordinal);
        foreach (NodeData node in graph.m_allNodes)
        {
            nodesByName.TryAdd(node.m_name, node);
        }

        var found = new List<NodeException>();
        var visited = new HashSet<Model>(ReferenceEqualityComparer.Instance);
        Walk(built, null, nodesByName, found, visited);
        return found;
    }

    private static void Walk(Model model, NodeData? owner, Dictionary<string, NodeData> nodesByName, List<NodeException> found, HashSet<Model> visited)
    {
        if (!visited.Add(model))
        {
            return;
        }

        if (nodesByName.TryGetValue(model.name, out NodeData? own))
        {
            owner = own;
        }

        if (ModelBinding.IsUnbound(model))
        {
            found.Add(new NodeException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, Reason, model.GetType().Name, model.name),
                owner?.m_id ?? string.Empty));
        }

        var children = model.ChildDependants;
        if (children == null)
        {
            return;
        }

        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], owner, nodesByName, found, visited);
        }
    }
}
