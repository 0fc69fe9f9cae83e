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

    /// <summary>
    /// Reads and enables one graph asset. A sub-asset or node that cannot be read is left out and reported in
    /// <see cref="GraphAsset.Errors"/>; a file that is not a graph asset at all fails with an error naming it.
    /// </summary>
    public static GraphAsset Read(string assetName, string text, ClassRegistry<NodeBehaviour>? behaviours = null)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        ArgumentNullException.ThrowIfNull(text);
        behaviours ??= KnownNodeBehaviours.Registry;
        JObject root;
        Graph graph;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = StoredJson.Settings.MaxDepth, DateParseHandling = DateParseHandling.None };
            root = JObject.Load(reader);
            if (root["graph"] is not JObject graphRecord)
            {
                throw new InvalidDataException("it has no \"graph\" record");
            }

            graph = graphRecord.ToObject<Graph>(Serializer) ?? throw new InvalidDataException("its \"graph\" record is empty");
            graph.Name = assetName;
            graph.Enable();
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("Graph asset \"" + assetName + "\" cannot be read: " + error.Message, error);
        }

        var errors = new List<string>(graph.LoadErrors);
        IReadOnlyList<NodeBehaviour?> subAssets = ReadSubAssets(assetName, root["subAssets"], behaviours, errors);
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

    private static List<NodeBehaviour?> ReadSubAssets(
        string assetName, JToken? token, ClassRegistry<NodeBehaviour> behaviours, List<string> errors)
    {
        var subAssets = new List<NodeBehaviour?>();
        if (token is not JArray entries)
        {
            return subAssets;
        }

        for (int i = 0; i < entries.Count; i++)
        {
            subAssets.Add(ReadSubAsset(assetName, i, entries[i], behaviours, errors));
        }

        return subAssets;
    }

    private static NodeBehaviour? ReadSubAsset(
        string assetName, int index, JToken entry, ClassRegistry<NodeBehaviour> behaviours, List<string> errors)
    {
        string name = (entry as JObject)?["name"]?.Type == JTokenType.String ? (string)entry["name"]! : string.Empty;
        string className = (entry as JObject)?["class"]?.Type == JTokenType.String ? (string)entry["class"]! : string.Empty;
        string where = "Graph asset \"" + assetName + "\": sub-asset " + index + " \"" + name + "\"";
        NodeBehaviour? behaviour = behaviours.Create(className);
        if (behaviour is null)
        {
            errors.Add(where + " has class \"" + className + "\", which is not a node behaviour");
            return null;
        }

        try
        {
            if (entry["fields"] is JObject fields)
            {
                using JsonReader reader = fields.CreateReader();
                Serializer.Populate(reader, behaviour);
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            errors.Add(where + " (" + className + ") cannot be read: " + error.Message);
            return null;
        }

        behaviour.Name = name;
        return behaviour;
    }
}
