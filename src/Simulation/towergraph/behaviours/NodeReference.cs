using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// A stored field naming a node of a graph: by the node's name, by a build parameter holding the name, or by an
/// expression that yields it.
/// </summary>
public abstract class NodeReference
{
    public const string NoGraphMessage = "Node reference does not point to a graph";
    public const string NoNodeMessage = "Node Id does not correspond to a node on this graph";

    [JsonIgnore]
    public bool hasError;

    public GraphReference graphReference = new();
    public string Id = string.Empty;

    /// <summary>The node class this reference accepts (derived classes too).</summary>
    public abstract Type RefType();

    /// <summary>Remembers the node of the last resolution.</summary>
    public abstract void SetNodeRef(Node? node);

    /// <summary>The stored data of the node this reference names in this build.</summary>
    public NodeData Evaluate(IDictionary<string, object?>? parameters, bool storeValue)
    {
        string name = Id ?? string.Empty;
        if (parameters is not null && parameters.TryGetValue(name, out object? redirect))
        {
            name = ExpressionValueText.FormatValue(redirect);
        }

        Graph graph = graphReference?.Graph ?? throw new InvalidOperationException(NoGraphMessage);
        NodeData? found = FindNodeInGraph(graph, name);
        if (found is null)
        {
            // Only a text that names no node is read as an expression; a node name always wins.
            string evaluated = TemplateExpression.Evaluate(name, parameters ?? new Dictionary<string, object?>(StringComparer.Ordinal));
            found = FindNodeInGraph(graph, evaluated) ?? throw new InvalidOperationException(NoNodeMessage);
        }

        if (storeValue)
        {
            SetNodeRef(found.Node);
        }

        return found;
    }

    /// <summary>Resolves against the graph's own parameters without remembering the node; any failure is one issue.</summary>
    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData? leafNodeData = null)
    {
        ArgumentNullException.ThrowIfNull(package);
        ArgumentNullException.ThrowIfNull(rootNodeData);
        try
        {
            Evaluate(package.ParameterTable, storeValue: false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new NodeException("Invalid Node Reference (Id: " + Id + ")", rootNodeData.m_id);
        }
    }

    private NodeData? FindNodeInGraph(Graph graph, string name)
    {
        Type accepted = RefType();
        foreach (NodeData node in graph.m_allNodes)
        {
            // Class derivation only: a reference whose accepted type is an interface matches no node.
            if (string.Equals(node.m_name, name, StringComparison.Ordinal) && node.Node is { } decoded
                && (decoded.GetType() == accepted || decoded.GetType().IsSubclassOf(accepted)))
            {
                return node;
            }
        }

        return null;
    }
}
