using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// Puts a tower graph together in code: parameters, nodes connected by name, and behaviour sub-assets. Node
/// references that name no graph are pointed at the graph being built. <see cref="Build"/> writes the asset and
/// reads it back, so what comes out is exactly what the game would load.
/// </summary>
public sealed class TowerGraphBuilder
{
    private readonly Graph graph;
    private readonly Dictionary<string, NodeData> nodesByName = new(StringComparer.Ordinal);
    private readonly List<NodeBehaviour> behaviours = new();
    private readonly HashSet<string> behaviourNames = new(StringComparer.Ordinal);

    public TowerGraphBuilder(string graphName)
    {
        ArgumentException.ThrowIfNullOrEmpty(graphName);
        graph = new Graph { Name = graphName };
        graph.Initialize();
    }

    public string GraphName => graph.Name;

    /// <summary>Sets a parameter's value, adding the parameter when the graph has none of that key.</summary>
    public TowerGraphBuilder Parameter(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        TowerParameter parameter = value switch
        {
            bool flag => new TowerParameter_Bool(key, flag),
            int whole => new TowerParameter_Int(key, whole),
            float real => new TowerParameter_Float(key, real),
            double real => new TowerParameter_Float(key, (float)real),
            string text => new TowerParameter_String(key, text),
            _ => throw new ArgumentException("Parameter \"" + key + "\" has a value of unsupported type " + value?.GetType().Name, nameof(value)),
        };
        return Parameter(parameter);
    }

    /// <summary>The graph's parameter of that key as it stands (a default one before any is set), or none.</summary>
    public TowerParameter? ParameterOf(string key) => graph.m_parameters.Get(key);

    /// <summary>The keys of the graph's parameters as they stand.</summary>
    public IEnumerable<string> ParameterKeys => graph.m_parameters.Parameters.Select(parameter => parameter.Key);

    /// <summary>Sets a parameter of a given kind, replacing one of the same key in place.</summary>
    public TowerGraphBuilder Parameter(TowerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        string key = parameter.Key;
        ArgumentException.ThrowIfNullOrEmpty(key);
        int index = graph.m_parameters.Instances.FindIndex(instance => instance.Object?.Key == key);
        if (index >= 0)
        {
            graph.m_parameters.Instances[index] = new TowerParameterInstance(parameter);
        }
        else
        {
            graph.m_parameters.Add(parameter);
        }

        return this;
    }

    /// <summary>Adds a node, connected from each of the named nodes (added before it).</summary>
    public NodeData Node(string name, Node node, params string[] after)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(node);
        if (nodesByName.ContainsKey(name))
        {
            throw new ArgumentException("Graph \"" + GraphName + "\" already has a node named \"" + name + "\"", nameof(name));
        }

        PointReferencesHere(node, new HashSet<object>(ReferenceEqualityComparer.Instance));
        var data = new NodeData(name, node, 0f, nodesByName.Count);
        graph.m_allNodes.Add(data);
        nodesByName.Add(name, data);
        foreach (string parentName in after ?? Array.Empty<string>())
        {
            if (!nodesByName.TryGetValue(parentName, out NodeData? parent))
            {
                throw new ArgumentException("Node \"" + name + "\" follows \"" + parentName + "\", which is not in the graph yet", nameof(after));
            }

            ConnectionPointData output = parent.AddDefaultOutputPoint(isMultiConnection: true);
            graph.m_allConnections.Add(new ConnectionData(output.label, output, data.AddDefaultInputPoint()));
        }

        return data;
    }

    /// <summary>Adds a behaviour sub-asset under its object name, which containers refer to.</summary>
    public TowerGraphBuilder Behaviour(string name, NodeBehaviour behaviour)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!behaviourNames.Add(name))
        {
            throw new ArgumentException("Graph \"" + GraphName + "\" already has a behaviour named \"" + name + "\"", nameof(name));
        }

        behaviour.Name = name;
        PointReferencesHere(behaviour, new HashSet<object>(ReferenceEqualityComparer.Instance));
        behaviours.Add(behaviour);
        return this;
    }

    /// <summary>The graph asset in its stored text form.</summary>
    public string ToAssetText() => GraphAssetFile.Write(graph, behaviours);

    /// <summary>The graph as the game loads it: read back from its stored form, its behaviour references bound.</summary>
    public Graph Build()
    {
        GraphAsset asset = GraphAssetFile.Read(GraphName, ToAssetText());
        if (asset.Errors.Count > 0)
        {
            throw new InvalidOperationException(string.Join("\n", asset.Errors));
        }

        asset.Graph.ResolveSubAssetReferences(new AssetList(asset.AllObjects()));
        return asset.Graph;
    }

    /// <summary>Fills the graph name of every node reference held in the object's fields that names none.</summary>
    private void PointReferencesHere(object value, HashSet<object> seen)
    {
        if (!seen.Add(value))
        {
            return;
        }

        if (value is NodeReference reference)
        {
            reference.graphReference ??= new GraphReference();
            if (string.IsNullOrEmpty(reference.graphReference.GraphName))
            {
                reference.graphReference.GraphName = GraphName;
            }

            return;
        }

        foreach (FieldInfo field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            object? held = field.GetValue(value);
            if (held is null or string or TowerField || field.FieldType.IsValueType)
            {
                continue;
            }

            if (held is IEnumerable list and not IBehaviourContainer)
            {
                foreach (object? element in list)
                {
                    if (element is NodeReference)
                    {
                        PointReferencesHere(element, seen);
                    }
                }

                continue;
            }

            PointReferencesHere(held, seen);
        }
    }
}
