using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Our on-disk form of a graph asset: one JSON object holding the graph's stored record under "graph" and its
/// node-behaviour sub-assets under "subAssets", each with its object "name", its listed "class" and its "fields".
/// Node objects stay JSON text inside the graph record, as the graph format requires.
/// </summary>
public static class GraphAssetFile
{
    public const int FormatVersion = 1;

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(StoredJson.Settings);
    private static readonly JsonSerializer ReadSerializer = JsonSerializer.Create(StoredJson.ReadSettings);

    /// <summary>
    /// Reads and enables one graph asset. A sub-asset whose fields cannot be read, or a node that does not decode,
    /// is left out and reported in <see cref="GraphAsset.Errors"/>. A file that is not a graph asset, goes beyond
    /// the <paramref name="limits"/>, or names a node-behaviour class or parameter kind we do not have, is refused
    /// with a <see cref="GraphAssetException"/>; nothing else escapes, whatever the text.
    /// </summary>
    public static GraphAsset Read(string assetName, string text, ClassRegistry<NodeBehaviour>? behaviours = null, GraphAssetLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        ArgumentNullException.ThrowIfNull(text);
        behaviours ??= KnownNodeBehaviours.Registry;
        limits ??= GraphAssetLimits.Default;
        if (text.Length > limits.MaxChars)
        {
            throw new GraphAssetException(assetName, "file", "is " + text.Length + " characters long, beyond the limit of " + limits.MaxChars);
        }

        JObject root;
        Graph graph;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = StoredJson.Settings.MaxDepth, DateParseHandling = DateParseHandling.None, ArrayPool = Skyhollow.Foundation.JsonCharPool.Instance };
            root = JObject.Load(reader);
            if (root["graph"] is not JObject graphRecord)
            {
                throw new GraphAssetException(assetName, "file", "has no \"graph\" record");
            }

            GraphAssetShape.CheckGraph(assetName, graphRecord, limits);
            graph = graphRecord.ToObject<Graph>(ReadSerializer) ?? throw new GraphAssetException(assetName, "graph", "is empty");
            graph.Name = assetName;

            // Before enabling, which adds the standard parameters and would move the entries named here.
            CheckParameterKinds(assetName, graph);
            graph.Enable();
        }
        catch (Exception error) when (StoredJson.IsDataFault(error))
        {
            throw new GraphAssetException(assetName, "file", "is not a graph asset: " + error.Message, error);
        }

        var errors = new List<string>(graph.LoadErrors);
        IReadOnlyList<NodeBehaviour?> subAssets = ReadSubAssets(assetName, GraphAssetShape.SubAssets(assetName, root["subAssets"], limits), graph, behaviours, errors);
        return new GraphAsset(graph, subAssets, errors);
    }

    /// <summary>Writes a graph and its sub-assets in the form <see cref="Read"/> takes; node objects are re-encoded first.</summary>
    public static string Write(Graph graph, IEnumerable<NodeBehaviour> subAssets, ClassRegistry<NodeBehaviour>? behaviours = null)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(subAssets);
        behaviours ??= KnownNodeBehaviours.Registry;
        graph.Save();
        var entries = new JArray();
        foreach (NodeBehaviour subAsset in subAssets)
        {
            entries.Add(new JObject
            {
                ["name"] = subAsset.Name,
                ["class"] = behaviours.NameOf(subAsset),
                ["fields"] = JObject.FromObject(subAsset, Serializer),
            });
        }

        var root = new JObject
        {
            ["format"] = FormatVersion,
            ["graph"] = JObject.FromObject(graph, Serializer),
            ["subAssets"] = entries,
        };
        return root.ToString(Formatting.Indented);
    }

    /// <summary>A parameter of a kind we do not have would be skipped without a word, and the graph built without it.</summary>
    private static void CheckParameterKinds(string assetName, Graph graph)
    {
        List<TowerParameterInstance> instances = graph.Parameters.Instances;
        for (int i = 0; i < instances.Count; i++)
        {
            string kind = instances[i].ClassName;
            if (kind.Length > 0 && TowerParameterKinds.Create(kind) is null)
            {
                throw new GraphAssetException(
                    assetName, "graph.m_parameters.instances[" + i + "]", "names the parameter kind \"" + kind + "\", which we do not have");
            }
        }
    }

    private static List<NodeBehaviour?> ReadSubAssets(
        string assetName, JArray? entries, Graph graph, ClassRegistry<NodeBehaviour> behaviours, List<string> errors)
    {
        var subAssets = new List<NodeBehaviour?>();
        for (int i = 0; entries is not null && i < entries.Count; i++)
        {
            subAssets.Add(ReadSubAsset(assetName, i, entries[i], graph, behaviours, errors));
        }

        return subAssets;
    }

    private static NodeBehaviour? ReadSubAsset(
        string assetName, int index, JToken entry, Graph graph, ClassRegistry<NodeBehaviour> behaviours, List<string> errors)
    {
        string at = "subAssets[" + index + "]";
        if (entry is not JObject fields)
        {
            throw new GraphAssetException(assetName, at, entry.Type == JTokenType.Null ? "is null" : "is not an object");
        }

        string name = fields["name"]?.Type == JTokenType.String ? (string)fields["name"]! : string.Empty;
        string className = fields["class"]?.Type == JTokenType.String ? (string)fields["class"]! : string.Empty;
        NodeBehaviour? behaviour = behaviours.Create(className);
        if (behaviour is null)
        {
            // The node that would have used it is what an author looks for.
            string user = ReferringNode(graph, name) is { } node ? "node \"" + node.m_name + "\" (id " + node.m_id + ")" : "no node";
            throw new GraphAssetException(
                assetName, at + " \"" + name + "\"", "used by " + user + " has class \"" + className + "\", which is not a node behaviour");
        }

        try
        {
            if (fields["fields"] is JObject values)
            {
                using JsonReader reader = values.CreateReader();
                ReadSerializer.Populate(reader, behaviour);
            }
        }
        catch (Exception error) when (StoredJson.IsDataFault(error))
        {
            errors.Add("Graph asset \"" + assetName + "\": sub-asset " + index + " \"" + name + "\" (" + className + ") cannot be read: " + error.Message);
            return null;
        }

        behaviour.Name = name;
        return behaviour;
    }

    /// <summary>The first node whose stored data names the sub-asset; only asked on the way to a refusal.</summary>
    private static NodeData? ReferringNode(Graph graph, string subAssetName)
    {
        if (subAssetName.Length == 0)
        {
            return null;
        }

        string quoted = JsonConvert.ToString(subAssetName);
        foreach (NodeData node in graph.Nodes)
        {
            if (node.m_nodeInstance.m_instanceData?.Contains(quoted, StringComparison.Ordinal) == true)
            {
                return node;
            }
        }

        return null;
    }
}
