using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.TowerGraph.Nodes;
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

    public const string AddedReason = "with \"{2}\" applied, builds a model of class {0} (\"{1}\") that no behaviour is bound to, so it would do nothing in a match";

    /// <summary>
    /// The unbound models that an item or power adds: those in <paramref name="built"/> beyond the ones the same
    /// build without it holds (<paramref name="bare"/>). Each is reported against the nearest model above it that
    /// a node of the item's graph built, or else the item's own node.
    /// </summary>
    public static List<NodeException> FindAdded(Model built, Model? bare, Graph itemGraph, NodeData itemNode, string itemName)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(itemGraph);
        ArgumentNullException.ThrowIfNull(itemNode);
        var already = new Dictionary<(Type, string), int>();
        if (bare is not null)
        {
            var owners = new List<(Model, NodeData?)>();
            Walk(bare, null, new Dictionary<string, NodeData>(StringComparer.Ordinal), owners, new HashSet<Model>(ReferenceEqualityComparer.Instance));
            foreach ((Model model, _) in owners)
            {
                already[(model.GetType(), model.name)] = already.GetValueOrDefault((model.GetType(), model.name)) + 1;
            }
        }

        // A root's own models (the tower, its attacks) are not the item's; with the item in the hero's graph
        // they would otherwise take the blame.
        var nodesByName = NodesByName(itemGraph);
        foreach (NodeData node in itemGraph.m_allNodes.Where(node => node.Node is IRootNode))
        {
            nodesByName.Remove(node.m_name);
        }

        var unbound = new List<(Model, NodeData?)>();
        Walk(built, null, nodesByName, unbound, new HashSet<Model>(ReferenceEqualityComparer.Instance));
        var found = new List<NodeException>();
        foreach ((Model model, NodeData? owner) in unbound)
        {
            var key = (model.GetType(), model.name);
            if (already.TryGetValue(key, out int left) && left > 0)
            {
                already[key] = left - 1;
                continue;
            }

            found.Add(new NodeException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, AddedReason, model.GetType().Name, model.name, itemName),
                (owner ?? itemNode).m_id));
        }

        return found;
    }

    public static List<NodeException> Find(Graph graph, Model built)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(built);
        var unbound = new List<(Model, NodeData?)>();
        Walk(built, null, NodesByName(graph), unbound, new HashSet<Model>(ReferenceEqualityComparer.Instance));
        var found = new List<NodeException>();
        foreach ((Model model, NodeData? owner) in unbound)
        {
            found.Add(new NodeException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, Reason, model.GetType().Name, model.name),
                owner?.m_id ?? string.Empty));
        }

        return found;
    }

    private static Dictionary<string, NodeData> NodesByName(Graph graph)
    {
        var nodesByName = new Dictionary<string, NodeData>(StringComparer.Ordinal);
        foreach (NodeData node in graph.m_allNodes)
        {
            nodesByName.TryAdd(node.m_name, node);
        }

        return nodesByName;
    }

    private static void Walk(Model model, NodeData? owner, Dictionary<string, NodeData> nodesByName, List<(Model, NodeData?)> found, HashSet<Model> visited)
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
            found.Add((model, owner));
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
