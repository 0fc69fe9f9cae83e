/*
 * Reads a component's JSON fields as typed values while a map is being built into a scene. The
 * typed readers share one pattern: an absent or null field gives the caller's fallback, and a
 * value of the wrong kind throws the exception that Fault builds. References are plain object
 * names, looked up in a dictionary that MapSceneBuilder fills before it creates the context. That
 * same context then goes to each component's ReadFields and to the later linking step.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>What a component needs while it takes its fields from a map file: typed reads that name the
/// file, object and field on a fault, and object references resolved by name.</summary>
public sealed class MapReadContext
{
    /// <summary>
    /// Held by reference, not copied. Case handling comes from the dictionary's own comparer; the
    /// builder passes an ordinal one, so "Gate" and "gate" are two names.
    /// </summary>
    private readonly Dictionary<string, GameObject> objectsByName;

    internal MapReadContext(string fileName, Dictionary<string, GameObject> objectsByName)
    {
        FileName = fileName;
        this.objectsByName = objectsByName;
    }

    public string FileName { get; }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so it can also stand in an
    /// expression, as in Path.LinkNextPaths.
    /// </summary>
    public MapFormatException Fault(GameObject owner, string field, string problem) =>
        new(FileName + ": object '" + owner.Name + "' field '" + field + "' " + problem);

    public string String(JObject fields, GameObject owner, string field, string fallback = "")
    {
        var token = fields[field];
        // A missing key gives a C# null, while a written null gives a token of type Null, so both
        // tests are needed before the type check.
        if (token is null || token.Type == JTokenType.Null) return fallback;
        if (token.Type != JTokenType.String) throw Fault(owner, field, "must be text.");
        return token.Value<string>()!;
    }

    public bool Bool(JObject fields, GameObject owner, string field, bool fallback)
    {
        var token = fields[field];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        if (token.Type != JTokenType.Boolean) throw Fault(owner, field, "must be true or false.");
        return token.Value<bool>();
    }

    public int Int(JObject fields, GameObject owner, string field, int fallback)
    {
        var token = fields[field];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        // The test is on how the number is written: 3 passes, 3.0 is a Float token and is refused.
        if (token.Type != JTokenType.Integer) throw Fault(owner, field, "must be a whole number.");
        return token.Value<int>();
    }

    public float Float(JObject fields, GameObject owner, string field, float fallback)
    {
        var token = fields[field];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        // Whole numbers are accepted too, so 2 need not be written 2.0.
        if (token.Type is not (JTokenType.Integer or JTokenType.Float)) throw Fault(owner, field, "must be a number.");
        return token.Value<float>();
    }

    public System.Numerics.Vector3 Vector(JObject fields, GameObject owner, string field, System.Numerics.Vector3 fallback) =>
        MapDocument.ReadVector(fields[field], FileName, owner.Name, field) ?? fallback;

    /// <summary>An enum by its name; numbers are refused so a file never depends on declaration order.</summary>
    public T Enum<T>(JObject fields, GameObject owner, string field, T fallback)
        where T : struct, System.Enum
    {
        var text = String(fields, owner, field, string.Empty);
        if (text.Length == 0) return fallback;
        // TryParse alone accepts "2", and IsDefined accepts it as well when a member has that
        // value, so the first character is checked for a digit. IsDefined also refuses a list such
        // as "A, B" whose combined value is no member. The length test above keeps text[0] in
        // range.
        if (!System.Enum.TryParse<T>(text, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]))
        {
            throw Fault(owner, field, "names no " + typeof(T).Name + ": '" + text + "'.");
        }

        return value;
    }

    /// <summary>An object of the map by name, or null when the field is absent.</summary>
    public GameObject? Reference(JObject fields, GameObject owner, string field)
    {
        var name = String(fields, owner, field, string.Empty);
        if (name.Length == 0) return null;
        return Resolve(owner, field, name);
    }

    /// <summary>
    /// Keeps the order and any repeats of the file's list. An absent field gives a new empty list
    /// rather than null, and one bad or unknown entry faults the whole field.
    /// </summary>
    public List<GameObject> References(JObject fields, GameObject owner, string field)
    {
        var result = new List<GameObject>();
        var token = fields[field];
        if (token is null || token.Type == JTokenType.Null) return result;
        if (token is not JArray array) throw Fault(owner, field, "must be a list of object names.");
        foreach (var item in array)
        {
            if (item.Type != JTokenType.String) throw Fault(owner, field, "must be a list of object names.");
            result.Add(Resolve(owner, field, item.Value<string>()!));
        }

        return result;
    }

    private GameObject Resolve(GameObject owner, string field, string name)
    {
        if (!objectsByName.TryGetValue(name, out var target))
        {
            throw Fault(owner, field, "names no object of the map: '" + name + "'.");
        }

        return target;
    }

    internal static string Describe(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A component that can be authored in a map file.</summary>
public interface IMapAuthored
{
    /// <summary>
    /// Called as soon as the component is added, when objects later in the tree may still lack
    /// theirs. Keep a referenced GameObject here and look up its components in a later linking
    /// step.
    /// </summary>
    void ReadFields(JObject fields, MapReadContext context);
}
