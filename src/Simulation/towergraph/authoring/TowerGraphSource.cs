using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The authored form of a tower graph (content/towers/*.graph.json), which the content tool compiles into the
/// asset form. It names nodes and their order instead of ids and connection points:
/// <code>
/// {
///   "graph": "PlainTower",
///   "parameters": { "range": 30.0, "damage": 1 },
///   "nodes": [
///     { "name": "PlainTower", "class": "TowerRootNode", "fields": { "placementRadius": 8.0, "placeableArea": 1 } },
///     { "name": "Sharper", "class": "TowerUpgrade", "after": [ "PlainTower" ], "modifiers": { "damage": "damage + 1" } }
///   ],
///   "behaviours": [ { "name": "Rotate", "class": "Attack.RotateClosestSideToTargetNodeBehaviour", "fields": { } } ]
/// }
/// </code>
/// Node and behaviour classes come from the game's closed lists; "fields" are the stored fields by name;
/// "modifiers" fill the node's parameter modifiers. A parameter's kind follows its JSON value: whole number int,
/// number with a point float, true/false bool, text string.
/// </summary>
public static class TowerGraphSource
{
    /// <summary>Compiles the text into a builder; any fault names the source, the entry and the field.</summary>
    public static TowerGraphBuilder Compile(string sourceName, string text)
    {
        ArgumentNullException.ThrowIfNull(sourceName);
        ArgumentNullException.ThrowIfNull(text);
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            root = JObject.Load(reader);
        }
        catch (JsonException error)
        {
            throw Fault(sourceName, "is not valid JSON: " + error.Message);
        }

        string graphName = root["graph"]?.Type == JTokenType.String ? (string)root["graph"]! : throw Fault(sourceName, "has no \"graph\" name");
        var builder = new TowerGraphBuilder(graphName);
        if (root["parameters"] is JObject parameters)
        {
            foreach (JProperty parameter in parameters.Properties())
            {
                builder.Parameter(parameter.Name, Value(sourceName, "parameter \"" + parameter.Name + "\"", parameter.Value));
            }
        }

        foreach (JObject entry in Entries(root, "behaviours"))
        {
            string name = Name(sourceName, entry, "behaviour");
            string className = ClassName(sourceName, entry, "behaviour " + name);
            NodeBehaviour behaviour = KnownNodeBehaviours.Registry.Create(className)
                ?? throw Fault(sourceName, "behaviour \"" + name + "\" has class \"" + className + "\", which is not a node behaviour");
            Fill(sourceName, "behaviour \"" + name + "\"", entry, behaviour);
            builder.Behaviour(name, behaviour);
        }

        foreach (JObject entry in Entries(root, "nodes"))
        {
            string name = Name(sourceName, entry, "node");
            string where = "node \"" + name + "\"";
            string className = ClassName(sourceName, entry, where);
            Node node = KnownNodeClasses.Registry.Create(GraphSettings.NodeClassNamePrefix + className)
                ?? throw Fault(sourceName, where + " has class \"" + className + "\", which is not a node class");
            Fill(sourceName, where, entry, node);
            if (entry["modifiers"] is JObject modifiers)
            {
                TowerParameterContainer container = ModifiersOf(sourceName, where, node);
                foreach (JProperty modifier in modifiers.Properties())
                {
                    container.Add(Parameter(modifier.Name, Value(sourceName, where + " modifier \"" + modifier.Name + "\"", modifier.Value)));
                }
            }

            var after = new List<string>();
            if (entry["after"] is JArray parents)
            {
                foreach (JToken parent in parents)
                {
                    after.Add(parent.Type == JTokenType.String ? (string)parent! : throw Fault(sourceName, where + ": \"after\" must list node names"));
                }
            }

            try
            {
                builder.Node(name, node, after.ToArray());
            }
            catch (ArgumentException error)
            {
                throw Fault(sourceName, error.Message);
            }
        }

        return builder;
    }

    private static IEnumerable<JObject> Entries(JObject root, string key)
    {
        if (root[key] is JArray entries)
        {
            foreach (JToken entry in entries)
            {
                if (entry is JObject record)
                {
                    yield return record;
                }
            }
        }
    }

    private static string Name(string source, JObject entry, string kind) =>
        entry["name"]?.Type == JTokenType.String && ((string)entry["name"]!).Length > 0
            ? (string)entry["name"]!
            : throw Fault(source, "a " + kind + " has no \"name\"");

    private static string ClassName(string source, JObject entry, string where) =>
        entry["class"]?.Type == JTokenType.String ? (string)entry["class"]! : throw Fault(source, where + " has no \"class\"");

    private static void Fill(string source, string where, JObject entry, object target)
    {
        if (entry["fields"] is not JObject fields)
        {
            // Still run the after-load hooks, as a loaded object would.
            StoredJson.Populate("{}", target);
            return;
        }

        try
        {
            StoredJson.Populate(fields.ToString(Formatting.None), target);
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            throw Fault(source, where + ": " + error.Message);
        }
    }

    private static TowerParameterContainer ModifiersOf(string source, string where, Node node) => node switch
    {
        TowerRootNode root => root.m_ParameterModifiers,
        TowerUpgrade upgrade => upgrade.m_ParameterModifiers,
        _ => throw Fault(source, where + " is a " + node.GetType().Name + ", which has no parameter modifiers"),
    };

    private static object Value(string source, string where, JToken token) => token.Type switch
    {
        JTokenType.Integer => checked((int)(long)token),
        JTokenType.Float => (float)(double)token,
        JTokenType.Boolean => (bool)token,
        JTokenType.String => (string)token!,
        _ => throw Fault(source, where + " must be a number, true/false or a text"),
    };

    private static TowerParameter Parameter(string key, object value) => value switch
    {
        bool flag => new TowerParameter_Bool(key, flag),
        int whole => new TowerParameter_Int(key, whole),
        float real => new TowerParameter_Float(key, real),
        _ => new TowerParameter_String(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty),
    };

    private static InvalidDataException Fault(string source, string message) => new(source + ": " + message);
}
