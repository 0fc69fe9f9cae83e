using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// A map file as written by hand: a tree of named objects with positions and typed component records.
/// The content build and the game read the same document, so a map the build accepts is the map the
/// game loads.
/// </summary>
public sealed class MapDocument
{
    public const string FileSuffix = ".map.json";
    public const int CurrentFormat = 1;

    public MapDocument(string fileName, string name, MapNode root)
    {
        FileName = fileName;
        Name = name;
        Root = root;
    }

    /// <summary>Where the document came from, for error messages.</summary>
    public string FileName { get; }

    /// <summary>The map id, which is also the scene's name.</summary>
    public string Name { get; }

    public MapNode Root { get; }

    /// <summary>Every node, parents before children, siblings in order.</summary>
    public IEnumerable<MapNode> Walk() => Root.Walk();

    /// <summary>The first node of that name in hierarchy order; object references in the file are by name.</summary>
    public MapNode? Find(string name)
    {
        foreach (var node in Walk())
        {
            if (string.Equals(node.Name, name, StringComparison.Ordinal))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Reads a map file; a fault names the file, the object and the field.</summary>
    public static MapDocument Parse(string json, string fileName)
    {
        JObject top;
        try
        {
            using var reader = new JsonTextReader(new System.IO.StringReader(json)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            top = JObject.Load(reader);
        }
        catch (JsonException error)
        {
            throw new MapFormatException(fileName + ": not a readable map file: " + error.Message, error);
        }

        var format = top.Value<int?>("format");
        if (format != CurrentFormat)
        {
            throw new MapFormatException(fileName + ": field 'format' must be " + CurrentFormat.ToString(CultureInfo.InvariantCulture) + ".");
        }

        var name = top.Value<string>("name");
        if (string.IsNullOrEmpty(name))
        {
            throw new MapFormatException(fileName + ": field 'name' is missing.");
        }

        if (top["root"] is not JObject root)
        {
            throw new MapFormatException(fileName + ": field 'root' is missing.");
        }

        return new MapDocument(fileName, name, ReadNode(root, null, fileName));
    }

    private static MapNode ReadNode(JObject json, MapNode? parent, string fileName)
    {
        var name = json.Value<string>("name");
        if (string.IsNullOrEmpty(name))
        {
            throw new MapFormatException(fileName + ": an object under '" + (parent?.Name ?? "(top)") + "' has no 'name'.");
        }

        var position = ReadVector(json["position"], fileName, name, "position") ?? Vector3.Zero;
        var node = new MapNode(name, position, json.Value<bool?>("active") ?? true, parent);
        if (json["components"] is JArray components)
        {
            foreach (var item in components)
            {
                if (item is not JObject record || string.IsNullOrEmpty(record.Value<string>("type")))
                {
                    throw new MapFormatException(fileName + ": object '" + name + "' has a component without 'type'.");
                }

                node.Components.Add(new MapComponentRecord(record.Value<string>("type")!, record));
            }
        }

        if (json["children"] is JArray children)
        {
            foreach (var child in children)
            {
                if (child is not JObject childObject)
                {
                    throw new MapFormatException(fileName + ": object '" + name + "' has a child that is not an object.");
                }

                node.Children.Add(ReadNode(childObject, node, fileName));
            }
        }

        return node;
    }

    /// <summary>A point written as [x, y, z]; null when the token is absent.</summary>
    public static Vector3? ReadVector(JToken? token, string fileName, string objectName, string field)
    {
        if (token is null || token.Type == JTokenType.Null)
        {
            return null;
        }

        if (token is not JArray array || array.Count != 3 || !IsNumber(array[0]) || !IsNumber(array[1]) || !IsNumber(array[2]))
        {
            throw new MapFormatException(fileName + ": object '" + objectName + "' field '" + field + "' must be [x, y, z].");
        }

        return new Vector3(array[0].Value<float>(), array[1].Value<float>(), array[2].Value<float>());
    }

    private static bool IsNumber(JToken token) => token.Type is JTokenType.Integer or JTokenType.Float;
}

/// <summary>One object of a map file: its name, its position under its parent, its components and children.</summary>
public sealed class MapNode
{
    public MapNode(string name, Vector3 position, bool active, MapNode? parent)
    {
        Name = name;
        Position = position;
        Active = active;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>Position under the parent; maps are laid out by translation only.</summary>
    public Vector3 Position { get; }

    public bool Active { get; }

    public MapNode? Parent { get; }

    public List<MapComponentRecord> Components { get; } = new();

    public List<MapNode> Children { get; } = new();

    public Vector3 WorldPosition => Parent is null ? Position : Parent.WorldPosition + Position;

    public MapComponentRecord? FindComponent(string type)
    {
        foreach (var component in Components)
        {
            if (string.Equals(component.Type, type, StringComparison.Ordinal))
            {
                return component;
            }
        }

        return null;
    }

    public IEnumerable<MapNode> Walk()
    {
        yield return this;
        foreach (var child in Children)
        {
            foreach (var node in child.Walk())
            {
                yield return node;
            }
        }
    }
}

/// <summary>One component of a map object: its type name from the closed list the loader knows, and its fields.</summary>
public sealed class MapComponentRecord
{
    public MapComponentRecord(string type, JObject fields)
    {
        Type = type;
        Fields = fields;
    }

    public string Type { get; }

    public JObject Fields { get; }
}

public sealed class MapFormatException : Exception
{
    public MapFormatException(string message)
        : base(message)
    {
    }

    public MapFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
