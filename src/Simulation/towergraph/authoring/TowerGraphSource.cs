using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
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
///   "parameters": { "range": 30, "damage": { "kind": "int", "value": 1 } },
///   "nodes": [
///     { "name": "PlainTower", "class": "TowerRootNode", "fields": { "placementRadius": 8, "placeableArea": "Land" } },
///     { "name": "Sharper", "class": "TowerUpgrade", "after": [ "PlainTower" ], "modifiers": { "damage": "damage + 1" } },
///     { "chain": "bareAttack", "with": { "id": "Main" } }
///   ],
///   "behaviours": [ { "name": "Rotate", "class": "Attack.RotateClosestSideToTargetNodeBehaviour", "fields": { } } ]
/// }
/// </code>
/// Node and behaviour classes come from the game's closed lists; "fields" are the stored fields by name, checked
/// at every depth (a template field may be written as its bare text or number, a reference as the bare name);
/// "modifiers" fill the node's parameter modifiers. Every key, class and enum value must be known. A parameter's
/// kind is declared or comes from the fields it feeds (see <see cref="SourceParameterKinds"/>). Reuse goes
/// through <see cref="TowerGraphParts"/>: "use" on an entry, "chain" in the node list, "parts" for the graph's own.
/// </summary>
public static partial class TowerGraphSource
{
    [System.Text.RegularExpressions.GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial System.Text.RegularExpressions.Regex BareName();

    private static readonly string[] RootKeys = { "graph", "parameters", "parts", "nodes", "behaviours" };
    private static readonly string[] NodeKeys = { "name", "class", "after", "fields", "modifiers", "use" };
    private static readonly string[] BehaviourKeys = { "name", "class", "fields", "use" };

    /// <summary>Compiles the text into a builder; any fault names the source, the entry and the field.</summary>
    public static TowerGraphBuilder Compile(string sourceName, string text) => Compile(sourceName, text, null);

    /// <summary>As above, with parts shared by several graphs.</summary>
    public static TowerGraphBuilder Compile(string sourceName, string text, TowerGraphParts? shared)
    {
        var faults = new List<InvalidDataException>();
        TowerGraphBuilder builder = Compile(sourceName, text, shared, faults, new HashSet<string>(StringComparer.Ordinal));
        if (faults.Count > 0)
        {
            throw SourceFault.Several(faults);
        }

        return builder;
    }

    /// <summary>
    /// As above, but an entry's mistake goes to <paramref name="faults"/> and the entry is left out (its name in
    /// <paramref name="broken"/>, with the nodes that follow it), so the checks of what is left can still run.
    /// Only a source that is no graph at all (not JSON, no name) throws. A node whose "after" is wrong is kept
    /// without that parent and named in <paramref name="broken"/> too, so its place in the tree is not judged.
    /// </summary>
    public static TowerGraphBuilder Compile(string sourceName, string text, TowerGraphParts? shared, List<InvalidDataException> faults, ISet<string> broken)
    {
        ArgumentNullException.ThrowIfNull(sourceName);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(faults);
        ArgumentNullException.ThrowIfNull(broken);
        JObject root = Parse(sourceName, text);
        Collect(faults, () => OnlyKeys(sourceName, string.Empty, root, "a graph", RootKeys));
        string graphName = root["graph"]?.Type == JTokenType.String && ((string)root["graph"]!).Length > 0
            ? (string)root["graph"]!
            : throw SourceFault.At(sourceName, string.Empty, "has no \"graph\" name");
        TowerGraphParts parts = (shared ?? new TowerGraphParts()).With(sourceName, Optional<JObject>(sourceName, root, "parts"));

        // Each entry is read on its own, so one run reports every entry's mistake; what only follows from an
        // entry already reported (a node that follows a broken node, a reference to a broken behaviour) is not.
        var nodeEntries = new List<JObject>();
        var behaviourEntries = new List<JObject>();
        foreach (JObject entry in Entries(sourceName, root, "behaviours"))
        {
            Collect(faults, () => behaviourEntries.Add(parts.Merge(sourceName, "a behaviour", entry)));
        }

        foreach (JObject entry in Entries(sourceName, root, "nodes"))
        {
            Collect(faults, () => Gather(sourceName, parts, entry, nodeEntries, behaviourEntries, 0));
        }

        var builder = new TowerGraphBuilder(graphName);
        JObject declared = Optional<JObject>(sourceName, root, "parameters") ?? new JObject();
        var keys = new HashSet<string>(builder.ParameterKeys.Concat(declared.Properties().Select(p => p.Name)), StringComparer.Ordinal);
        var reader = new StoredFieldReader(sourceName, keys);

        var behaviours = new List<(string Name, NodeBehaviour Behaviour)>();
        foreach (JObject entry in behaviourEntries)
        {
            string? entryName = entry["name"]?.Type == JTokenType.String ? (string)entry["name"]! : null;
            if (!Collect(faults, () =>
            {
                string name = Name(sourceName, entry, "behaviour");
                string where = "behaviour \"" + name + "\"";
                OnlyKeys(sourceName, where, entry, "a behaviour", BehaviourKeys);
                string className = ClassName(sourceName, entry, where);
                NodeBehaviour behaviour = KnownNodeBehaviours.Registry.Create(className)
                    ?? throw SourceFault.At(sourceName, where + ", field \"class\"", "class \"" + className + "\" is not a node behaviour" + Nearest(className, KnownNodeBehaviours.Registry.Names));
                reader.Fill(where, Optional<JObject>(sourceName, entry, "fields", where), behaviour);
                behaviours.Add((name, behaviour));
                Drain(reader, faults);
            }) && entryName is not null)
            {
                broken.Add(entryName);
            }

            Drain(reader, faults);
        }

        var nodes = new List<(string Name, string Where, Node Node, JObject Entry)>();
        var nodeNames = new List<string>();
        foreach (JObject entry in nodeEntries)
        {
            string? entryName = entry["name"]?.Type == JTokenType.String ? (string)entry["name"]! : null;
            if (entryName is not null)
            {
                nodeNames.Add(entryName);
            }

            if (!Collect(faults, () =>
            {
                string name = Name(sourceName, entry, "node");
                string where = "node \"" + name + "\"";
                OnlyKeys(sourceName, where, entry, "a node", NodeKeys);
                string className = ClassName(sourceName, entry, where);
                Node node = KnownNodeClasses.Registry.Create(GraphSettings.NodeClassNamePrefix + className)
                    ?? throw SourceFault.At(sourceName, where + ", field \"class\"", "class \"" + className + "\" is not a node class" + Nearest(GraphSettings.NodeClassNamePrefix + className, KnownNodeClasses.Registry.Names).Replace(GraphSettings.NodeClassNamePrefix, string.Empty, StringComparison.Ordinal));
                reader.Fill(where, Optional<JObject>(sourceName, entry, "fields", where), node);
                if (node is TowerUpgrade { Cost: < 0 } upgrade)
                {
                    // A negative price would pay the player for buying it.
                    reader.FieldFaults.Add(SourceFault.At(sourceName, where + ", field \"cost\"", "an upgrade costs 0 or more, not " + upgrade.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                }

                nodes.Add((name, where, node, entry));
                Drain(reader, faults);
            }) && entryName is not null)
            {
                broken.Add(entryName);
            }

            Drain(reader, faults);
        }

        var behaviourNames = new HashSet<string>(behaviours.Select(b => b.Name), StringComparer.Ordinal);
        var meant = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string where, string id) in reader.BehaviourReferences.Distinct())
        {
            if (!behaviourNames.Contains(id) && !broken.Contains(id))
            {
                string hint = Nearest(id, behaviourNames);
                faults.Add(SourceFault.At(sourceName, where, "there is no behaviour named \"" + id + "\"" + hint));
                meant.Add(id);
            }
        }

        // A behaviour no node or behaviour lists is never built: whatever it was written to do would not happen.
        // A source of behaviours alone builds no tower at all, and is judged by what uses it.
        var listed = new HashSet<string>(reader.BehaviourReferences.Select(r => r.Id), StringComparer.Ordinal);
        foreach ((string name, NodeBehaviour _) in nodeEntries.Count > 0 ? behaviours : new())
        {
            // The behaviour a misspelt reference was meant for is told by that reference.
            if (!listed.Contains(name) && !meant.Any(id => Nearest(id, behaviourNames).Contains("\"" + name + "\"", StringComparison.Ordinal)))
            {
                faults.Add(SourceFault.At(sourceName, "behaviour \"" + name + "\", field \"name\"", "no node or behaviour lists \"" + name + "\", so it would never run; list it where it belongs, or remove it"));
            }
        }

        // A behaviour in a list of another kind would only fail when the tower is built, deep in the build.
        var byName = behaviours.GroupBy(b => b.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Behaviour, StringComparer.Ordinal);
        foreach ((string where, string id, Type kind) in reader.TypedBehaviourReferences.Distinct())
        {
            if (byName.TryGetValue(id, out NodeBehaviour? named) && !kind.IsInstanceOfType(named))
            {
                faults.Add(SourceFault.At(sourceName, where, BehaviourKinds.Misplaced(id, named, kind)));
            }
        }

        // A node named where another class of node belongs would only be found by the build, as a formula that
        // names no parameter. A name that is no node may be a parameter or a formula; the graph check judges it.
        var nodesByName = nodes.GroupBy(n => n.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Node, StringComparer.Ordinal);
        foreach ((string where, string id, Type accepted) in reader.NodeReferences.Distinct())
        {
            if (nodesByName.TryGetValue(id, out Node? named) && named.GetType() != accepted && !named.GetType().IsSubclassOf(accepted))
            {
                faults.Add(SourceFault.At(sourceName, where, "\"" + id + "\" is a " + named.GetType().Name + "; this field takes a " + accepted.Name));
            }
            else if (named is null && !nodeNames.Contains(id, StringComparer.Ordinal) && !keys.Contains(id) && BareName().IsMatch(id))
            {
                var fitting = nodes.Where(n => n.Node.GetType() == accepted || n.Node.GetType().IsSubclassOf(accepted)).Select(n => n.Name);
                faults.Add(SourceFault.At(sourceName, where, "there is no " + accepted.Name + " named \"" + id + "\", nor a parameter" + Nearest(id, fitting)));
            }
        }

        AddParameters(sourceName, builder, declared, nodes.Select(n => (object)n.Node).Concat(behaviours.Select(b => (object)b.Behaviour)), keys, faults);
        foreach ((string name, NodeBehaviour behaviour) in behaviours)
        {
            Collect(faults, () => Guard(sourceName, "behaviour \"" + name + "\"", () => builder.Behaviour(name, behaviour)));
        }

        var added = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string name, string where, Node node, JObject entry) in nodes)
        {
            Collect(faults, () =>
            {
                if (Optional<JObject>(sourceName, entry, "modifiers", where) is JObject modifiers)
                {
                    TowerParameterContainer container = ModifiersOf(sourceName, where, node);
                    foreach (JProperty modifier in modifiers.Properties())
                    {
                        Collect(faults, () => container.Add(Modifier(sourceName, where, builder, modifier)));
                    }
                }
            });

            // A parent that is not there is told once and left out; the node itself is kept, so what names it
            // (upgrade layouts, other nodes) is still checked.
            var after = new List<string>();
            bool followsBroken = false;
            if (entry["after"] is JToken parents)
            {
                if (parents is not JArray list || list.Any(parent => parent.Type != JTokenType.String))
                {
                    faults.Add(SourceFault.At(sourceName, where + ", field \"after\"", "lists the names of the nodes it follows"));
                }
                else
                {
                    foreach (string parent in list.Select(parent => (string)parent!))
                    {
                        if (broken.Contains(parent))
                        {
                            followsBroken = true;
                        }
                        else if (!nodeNames.Contains(parent, StringComparer.Ordinal))
                        {
                            faults.Add(SourceFault.At(sourceName, where + ", field \"after\"", "there is no node named \"" + parent + "\"" + Nearest(parent, nodeNames)));
                            followsBroken = true;
                        }
                        else if (!added.Contains(parent))
                        {
                            faults.Add(SourceFault.At(sourceName, where + ", field \"after\"", "follows \"" + parent + "\", which comes later in the node list; a node follows only nodes listed before it"));
                            followsBroken = true;
                        }
                        else
                        {
                            after.Add(parent);
                        }
                    }
                }
            }

            if (Collect(faults, () => Guard(sourceName, where, () => builder.Node(name, node, after.ToArray()))))
            {
                added.Add(name);
            }

            if (followsBroken)
            {
                broken.Add(name);
            }
        }

        return builder;
    }

    // Fields left at their defaults for a mistake: the entry is kept, so what names it is still checked.
    private static void Drain(StoredFieldReader reader, List<InvalidDataException> faults)
    {
        faults.AddRange(reader.FieldFaults);
        reader.FieldFaults.Clear();
    }

    /// <summary>Runs one entry's reading; a mistake is kept and the reading goes on with the next entry.</summary>
    private static bool Collect(List<InvalidDataException> faults, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidDataException fault)
        {
            faults.AddRange(SourceFault.All(fault));
            return false;
        }
    }

    internal static JObject Parse(string sourceName, string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64, ArrayPool = Skyhollow.Foundation.JsonCharPool.Instance };
            JObject root = JObject.Load(reader);
            // A second top-level value, or a key given twice, would otherwise be dropped without a word.
            if (reader.Read() && reader.TokenType != JsonToken.Comment)
            {
                throw SourceFault.At(sourceName, string.Empty, "has text after its closing brace");
            }

            return root;
        }
        catch (JsonException error)
        {
            throw SourceFault.At(sourceName, string.Empty, "is not valid JSON: " + error.Message);
        }
    }

    internal static void OnlyKeys(string source, string where, JObject entry, string what, params string[] allowed)
    {
        foreach (JProperty property in entry.Properties())
        {
            if (!allowed.Contains(property.Name, StringComparer.Ordinal))
            {
                throw SourceFault.At(source, where, what + " has no key \"" + property.Name + "\"" + Nearest(property.Name, allowed) + " (keys: " + string.Join(", ", allowed) + ")");
            }
        }
    }

    private static void Gather(string source, TowerGraphParts parts, JObject entry, List<JObject> nodes, List<JObject> behaviours, int depth)
    {
        if (entry["chain"] is null)
        {
            nodes.Add(parts.Merge(source, entry["name"]?.Type == JTokenType.String ? "node \"" + (string)entry["name"]! + "\"" : "a node", entry));
            return;
        }

        if (depth > 16)
        {
            throw SourceFault.At(source, "chain \"" + entry["chain"] + "\"", "chains nest more than 16 deep; one probably includes itself");
        }

        (List<JObject> chainNodes, List<JObject> chainBehaviours) = parts.Expand(source, entry);
        foreach (JObject behaviour in chainBehaviours)
        {
            behaviours.Add(parts.Merge(source, "a behaviour", behaviour));
        }

        foreach (JObject node in chainNodes)
        {
            Gather(source, parts, node, nodes, behaviours, depth + 1);
        }
    }

    private static void AddParameters(string source, TowerGraphBuilder builder, JObject declared, IEnumerable<object> objects, HashSet<string> keys, List<InvalidDataException> faults)
    {
        Dictionary<string, HashSet<string>> fed = SourceParameterKinds.FedKinds(objects, keys);
        foreach (JProperty parameter in declared.Properties())
        {
            Collect(faults, () => AddParameter(source, builder, parameter, fed));
        }
    }

    private static void AddParameter(string source, TowerGraphBuilder builder, JProperty parameter, Dictionary<string, HashSet<string>> fed)
    {
        {
            string where = "parameter \"" + parameter.Name + "\"";
            JToken value = parameter.Value;
            string? kind;
            if (value is JObject declaration)
            {
                OnlyKeys(source, where, declaration, "a parameter declaration", "kind", "value");
                kind = declaration["kind"]?.Type == JTokenType.String ? (string)declaration["kind"]! : throw SourceFault.At(source, where, "a declaration names its \"kind\" (" + string.Join(", ", SourceParameterKinds.Names) + ")");
                value = declaration["value"] ?? throw SourceFault.At(source, where, "a declaration gives its \"value\"");
            }
            else
            {
                kind = SourceParameterKinds.Of(builder.ParameterOf(parameter.Name));
                if (kind is null && fed.TryGetValue(parameter.Name, out HashSet<string>? kinds))
                {
                    kind = kinds.Count == 1
                        ? kinds.First()
                        : throw SourceFault.At(source, where, "feeds fields of kinds " + string.Join(" and ", kinds.OrderBy(k => k, StringComparer.Ordinal)) + "; declare it as { \"kind\": ..., \"value\": ... }");
                }

                kind ??= value.Type switch
                {
                    JTokenType.Boolean => SourceParameterKinds.Bool,
                    JTokenType.String => SourceParameterKinds.Text,
                    _ => throw SourceFault.At(source, where, "no field reads it by name, so its kind is unknown; declare it as { \"kind\": \"int\" or \"float\", \"value\": ... }"),
                };
            }

            try
            {
                builder.Parameter(SourceParameterKinds.Make(parameter.Name, kind, value));
            }
            catch (FormatException error)
            {
                throw SourceFault.At(source, where, error.Message);
            }
        }
    }

    private static TowerParameter Modifier(string source, string where, TowerGraphBuilder builder, JProperty modifier)
    {
        string at = where + ", modifier \"" + modifier.Name + "\"";
        TowerParameter target = builder.ParameterOf(modifier.Name)
            ?? throw SourceFault.At(source, at, "the graph has no parameter \"" + modifier.Name + "\"" + Nearest(modifier.Name, builder.ParameterKeys));
        if (modifier.Value.Type == JTokenType.String)
        {
            // A formula over the build's parameters; the target parameter's kind reads its result.
            if (StoredFieldReader.UnknownFunction((string)modifier.Value!) is { } unknown)
            {
                throw SourceFault.At(source, at, unknown);
            }

            return new TowerParameter_String(modifier.Name, (string)modifier.Value!);
        }

        try
        {
            return SourceParameterKinds.Make(modifier.Name, SourceParameterKinds.Of(target) ?? SourceParameterKinds.Text, modifier.Value);
        }
        catch (FormatException error)
        {
            throw SourceFault.At(source, at, error.Message);
        }
    }

    private static IEnumerable<JObject> Entries(string source, JObject root, string key)
    {
        JToken? list = root[key];
        if (list is null)
        {
            yield break;
        }

        if (list is not JArray entries)
        {
            throw SourceFault.At(source, string.Empty, "\"" + key + "\" is a list of entries");
        }

        foreach (JToken entry in entries)
        {
            yield return entry as JObject ?? throw SourceFault.At(source, string.Empty, "every entry of \"" + key + "\" is an object");
        }
    }

    private static T? Optional<T>(string source, JObject entry, string key, string where = "")
        where T : JToken
    {
        JToken? value = entry[key];
        return value is null || value.Type == JTokenType.Null ? null
            : value as T ?? throw SourceFault.At(source, where, "\"" + key + "\" must be an object");
    }

    private static string Name(string source, JObject entry, string kind) =>
        entry["name"]?.Type == JTokenType.String && ((string)entry["name"]!).Length > 0
            ? (string)entry["name"]!
            : throw SourceFault.At(source, string.Empty, "a " + kind + " has no \"name\"");

    private static string ClassName(string source, JObject entry, string where) =>
        entry["class"]?.Type == JTokenType.String ? (string)entry["class"]! : throw SourceFault.At(source, where, "has no \"class\"");

    private static void Guard(string source, string where, Action add)
    {
        try
        {
            add();
        }
        catch (ArgumentException error)
        {
            // The author reads the problem, not the framework's note of which argument carried it.
            string message = error.ParamName is { } name ? error.Message.Replace(" (Parameter '" + name + "')", string.Empty, StringComparison.Ordinal) : error.Message;
            throw SourceFault.At(source, where, message);
        }
    }

    private static TowerParameterContainer ModifiersOf(string source, string where, Node node) => node switch
    {
        TowerRootNode root => root.m_ParameterModifiers,
        TowerUpgrade upgrade => upgrade.m_ParameterModifiers,
        _ => throw SourceFault.At(source, where, "a " + node.GetType().Name + " has no parameter modifiers"),
    };

    private static string Nearest(string given, IEnumerable<string> known) => NameHint.DidYouMean(given, known);
}
