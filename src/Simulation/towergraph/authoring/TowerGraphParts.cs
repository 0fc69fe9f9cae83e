using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// Named pieces of graph source that nodes, behaviours and graphs reuse, so that a hero reads like its design
/// instead of repeating a full attack chain. A part is either a set of entry keys, taken by an entry that says
/// <c>"use": "part"</c> (the entry's own keys win, "fields" merged key by key):
/// <code>"fastShot": { "fields": { "speed": 300, "pierce": "damage" } }</code>
/// or a chain of nodes and behaviours, put into a graph's "nodes" list by <c>{ "chain": "part", "with": { ... } }</c>,
/// with each <c>{{name}}</c> in its texts replaced by the value given under "with" (or its "defaults"):
/// <code>"bareAttack": { "defaults": { "cooldown": 1 }, "nodes": [ { "name": "{{id}}Attack", ... } ] }</code>
/// Parts shared by several graphs live in towers/*.parts.json as <c>{ "parts": { ... } }</c>; a graph may add its
/// own under its "parts" key.
/// </summary>
public sealed class TowerGraphParts
{
    private static readonly HashSet<string> PartKeys = new(StringComparer.Ordinal) { "class", "fields", "modifiers", "after", "use", "nodes", "behaviours", "defaults" };
    private static readonly Regex Placeholder = new(@"\{\{([A-Za-z_][A-Za-z0-9_]*)\}\}", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private readonly Dictionary<string, (string Source, JObject Part)> parts = new(StringComparer.Ordinal);

    public int Count => parts.Count;

    /// <summary>Reads a parts file (<c>{ "parts": { ... } }</c>) into a new library.</summary>
    public static TowerGraphParts Read(string source, string text)
    {
        var library = new TowerGraphParts();
        library.AddFile(source, text);
        return library;
    }

    /// <summary>Adds the parts of a parts file; a name already taken is refused.</summary>
    public void AddFile(string source, string text)
    {
        JObject root = TowerGraphSource.Parse(source, text);
        TowerGraphSource.OnlyKeys(source, string.Empty, root, "a parts file", "parts");
        if (root["parts"] is not JObject found)
        {
            throw SourceFault.At(source, string.Empty, "a parts file holds one object, \"parts\"");
        }

        Add(source, found);
    }

    /// <summary>A copy of this library with another source's own parts added.</summary>
    internal TowerGraphParts With(string source, JObject? own)
    {
        var copy = new TowerGraphParts();
        foreach (KeyValuePair<string, (string Source, JObject Part)> entry in parts)
        {
            copy.parts.Add(entry.Key, entry.Value);
        }

        if (own is not null)
        {
            copy.Add(source, own);
        }

        return copy;
    }

    /// <summary>The entry with the parts it uses merged under its own keys, "use" removed.</summary>
    internal JObject Merge(string source, string where, JObject entry) => Merge(source, where, entry, new List<string>());

    /// <summary>The node and behaviour entries of a chain, its placeholders filled.</summary>
    internal (List<JObject> Nodes, List<JObject> Behaviours) Expand(string source, JObject chain)
    {
        TowerGraphSource.OnlyKeys(source, string.Empty, chain, "a chain", "chain", "with");
        string name = chain["chain"]?.Type == JTokenType.String ? (string)chain["chain"]! : throw SourceFault.At(source, string.Empty, "\"chain\" must name a part");
        string where = "chain \"" + name + "\"";
        (string partSource, JObject part) = Find(source, where, name);
        if (part["nodes"] is null && part["behaviours"] is null)
        {
            throw SourceFault.At(source, where, "part \"" + name + "\" (" + partSource + ") has no \"nodes\" or \"behaviours\"; an entry takes it with \"use\"");
        }

        var values = new Dictionary<string, JToken>(StringComparer.Ordinal);
        foreach (string key in new[] { "defaults", "with" })
        {
            JToken? given = key == "defaults" ? part[key] : chain[key];
            if (given is null)
            {
                continue;
            }

            if (given is not JObject table)
            {
                throw SourceFault.At(source, where, "\"" + key + "\" must be an object of placeholder values");
            }

            foreach (JProperty value in table.Properties())
            {
                values[value.Name] = value.Value;
            }
        }

        var body = new JObject { ["nodes"] = part["nodes"]?.DeepClone(), ["behaviours"] = part["behaviours"]?.DeepClone() };
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (JValue text in body.Descendants().OfType<JValue>().Where(value => value.Type == JTokenType.String))
        {
            foreach (Match match in Placeholder.Matches((string)text!))
            {
                used.Add(match.Groups[1].Value);
            }
        }

        // A misspelt name under "with" is the likelier fault than the placeholder it leaves empty: name it first.
        foreach (string given in (chain["with"] as JObject)?.Properties().Select(p => p.Name) ?? Enumerable.Empty<string>())
        {
            if (!used.Contains(given))
            {
                throw SourceFault.At(source, where, "\"with\" gives \"" + given + "\", which the part never uses as {{" + given + "}}");
            }
        }

        Fill(source, where, body, values);

        return (Objects(source, where, body["nodes"]), Objects(source, where, body["behaviours"]));
    }

    private void Add(string source, JObject found)
    {
        foreach (JProperty part in found.Properties())
        {
            if (part.Value is not JObject body)
            {
                throw SourceFault.At(source, "part \"" + part.Name + "\"", "a part is an object");
            }

            TowerGraphSource.OnlyKeys(source, "part \"" + part.Name + "\"", body, "a part", PartKeys.ToArray());
            if (parts.TryGetValue(part.Name, out (string Source, JObject Part) other))
            {
                throw SourceFault.At(source, "part \"" + part.Name + "\"", "the name is taken already by " + other.Source);
            }

            parts.Add(part.Name, (source, body));
        }
    }

    private JObject Merge(string source, string where, JObject entry, List<string> using_)
    {
        JToken? use = entry["use"];
        if (use is null)
        {
            return entry;
        }

        var names = use.Type == JTokenType.String ? new List<string> { (string)use! }
            : use is JArray list && list.All(item => item.Type == JTokenType.String) ? list.Select(item => (string)item!).ToList()
            : throw SourceFault.At(source, where, "\"use\" names a part or lists parts");
        var merged = new JObject();
        foreach (string name in names)
        {
            if (using_.Contains(name, StringComparer.Ordinal))
            {
                throw SourceFault.At(source, where, "part \"" + name + "\" uses itself through " + string.Join(" → ", using_));
            }

            (string partSource, JObject part) = Find(source, where, name);
            if (part["nodes"] is not null || part["behaviours"] is not null || part["defaults"] is not null)
            {
                throw SourceFault.At(source, where, "part \"" + name + "\" (" + partSource + ") is a chain; put it in \"nodes\" as { \"chain\": \"" + name + "\" }");
            }

            using_.Add(name);
            DeepMerge(merged, Merge(source, where, (JObject)part.DeepClone(), using_));
            using_.RemoveAt(using_.Count - 1);
        }

        var own = (JObject)entry.DeepClone();
        own.Remove("use");
        DeepMerge(merged, own);
        return merged;
    }

    private (string Source, JObject Part) Find(string source, string where, string name) =>
        parts.TryGetValue(name, out (string Source, JObject Part) found)
            ? found
            : throw SourceFault.At(source, where, "there is no part named \"" + name + "\"");

    /// <summary>Copies <paramref name="over"/> into <paramref name="into"/>: objects merge key by key, anything else replaces.</summary>
    private static void DeepMerge(JObject into, JObject over)
    {
        foreach (JProperty property in over.Properties())
        {
            if (property.Value is JObject inner && into[property.Name] is JObject existing)
            {
                DeepMerge(existing, inner);
            }
            else
            {
                into[property.Name] = property.Value.DeepClone();
            }
        }
    }

    private static JToken Fill(string source, string where, JToken token, Dictionary<string, JToken> values)
    {
        switch (token)
        {
            case JObject record:
                foreach (JProperty property in record.Properties().ToList())
                {
                    property.Value = Fill(source, where, property.Value, values);
                }

                return record;
            case JArray list:
                for (int i = 0; i < list.Count; i++)
                {
                    list[i] = Fill(source, where, list[i], values);
                }

                return list;
            case JValue { Type: JTokenType.String } text:
            {
                string value = (string)text!;
                Match whole = Placeholder.Match(value);
                if (whole.Success && whole.Length == value.Length)
                {
                    // A text that is only the placeholder takes the value as given: a number stays a number.
                    return Value(source, where, whole.Groups[1].Value, values).DeepClone();
                }

                return new JValue(Placeholder.Replace(value, match =>
                {
                    JToken given = Value(source, where, match.Groups[1].Value, values);
                    return given is JValue scalar
                        ? Convert.ToString(scalar.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty
                        : given.ToString(Formatting.None);
                }));
            }

            default:
                return token;
        }
    }

    private static JToken Value(string source, string where, string name, Dictionary<string, JToken> values)
    {
        return values.TryGetValue(name, out JToken? value)
            ? value
            : throw SourceFault.At(source, where, "no value for {{" + name + "}}: give it under \"with\" or the part's \"defaults\"");
    }

    private static List<JObject> Objects(string source, string where, JToken? list)
    {
        if (list is null || list.Type == JTokenType.Null)
        {
            return new List<JObject>();
        }

        if (list is not JArray items || items.Any(item => item is not JObject))
        {
            throw SourceFault.At(source, where, "\"nodes\" and \"behaviours\" are lists of entries");
        }

        return items.Cast<JObject>().ToList();
    }
}
