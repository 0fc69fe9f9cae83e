using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The written form of the map changes a data asset carries (an event's maps, a contest rule): its container of
/// map selectors and the behaviours they are built from, each a sub-asset named by its kind:
/// <code>
/// "applyModBehaviours": { "behaviours": [ "FrostSentries" ] },
/// "_subAssets": [
///   { "name": "FrostSentries", "kind": "ModifyMap", "fields": { "modBehaviours": { "behaviours": [ "Sentries" ] } } },
///   { "name": "Sentries", "kind": "GenericMapMod", "fields": { "spawnTowerBehaviours": { "behaviours": [ "Midway" ] } } },
///   { "name": "Midway", "kind": "SpawnTowerAtPathDistance", "fields": { "tower": "PlainTower", "distanceAlongPath": 0.5 } }
/// ]
/// </code>
/// A kind is one of a short fixed list of our own classes; the text never names a class. Fields are read as a
/// graph's are (every key known, references by bare name), every reference must name a sub-asset of a kind
/// that fits where it stands, and the set is built once as it loads, so a mistake names the file, the sub-asset
/// and the field when the asset loads rather than when a match starts.
/// </summary>
public static class MapMutatorSource
{
    public const string ContainerKey = "applyModBehaviours";
    public const string SubAssetsKey = "_subAssets";

    /// <summary>The kinds a map change is made of: the map selector, the map mod, and the towers it places.</summary>
    public static readonly ClassRegistry<NodeBehaviour> Kinds = new ClassRegistry<NodeBehaviour>()
        .Add<ModifyMapNodeBehaviour>("ModifyMap")
        .Add<GenericMapModNodeBehaviour>("GenericMapMod")
        .Add<SpawnTowerAtPathDistanceNodeBehaviour>("SpawnTowerAtPathDistance");

    /// <summary>
    /// The most behaviours one set may build. Every reference builds its sub-asset afresh, so a few lists naming the
    /// same sub-assets many times over multiply: a small text could ask for millions. Far above any set we author.
    /// </summary>
    public const int MaxBuiltBehaviours = 4096;

    /// <summary>
    /// The most JSON values the container and the sub-assets may be written with together. Each value read here
    /// costs a kilobyte or more on its way to its field (its place named for a fault, a reference recorded), so the
    /// text is counted before any of it is read. Far above any set we author.
    /// </summary>
    public const int MaxWrittenValues = 8192;

    private static readonly string[] SubAssetKeys = { "name", "kind", "fields" };

    /// <summary>
    /// Reads the container and the sub-assets. No container gives an empty one; no sub-assets give none, which
    /// a container that lists nothing may have.
    /// </summary>
    public static MapMutatorSet Read(string source, JToken? container, JToken? subAssets)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (Values(container) + Values(subAssets) > MaxWrittenValues)
        {
            throw SourceFault.At(source, SubAssetsKey, "the map changes are written with more than " + MaxWrittenValues.ToString(System.Globalization.CultureInfo.InvariantCulture) + " values, the most one set may hold");
        }

        var reader = new StoredFieldReader(source, new HashSet<string>(StringComparer.Ordinal));
        var referencesOf = new Dictionary<string, (int From, int To)>(StringComparer.Ordinal);
        NodeBehaviour[]? behaviours = subAssets is null || subAssets.Type == JTokenType.Null ? null : ReadSubAssets(source, subAssets, reader, referencesOf);
        var applyMods = new ApplyMutatorModNodeBehaviourContainer();
        int containerFrom = reader.BehaviourReferences.Count;
        if (container is not null && container.Type != JTokenType.Null)
        {
            reader.Fill(ContainerKey, ContainerObject(source, container), applyMods);
            Throw(reader);
        }

        CheckBuiltCount(source, reader.BehaviourReferences, referencesOf, containerFrom);

        var names = new HashSet<string>((behaviours ?? Array.Empty<NodeBehaviour>()).Select(b => b.Name), StringComparer.Ordinal);
        foreach ((string where, string id) in reader.BehaviourReferences)
        {
            if (!names.Contains(id))
            {
                throw SourceFault.At(source, where, "there is no sub-asset named \"" + id + "\"" + NameHint.DidYouMean(id, names));
            }
        }

        var set = new MapMutatorSet(applyMods, behaviours);
        Build(source, set);
        return set;
    }

    // Property names are not counted: they come with their values. Stops counting once past the limit.
    private static int Values(JToken? token)
    {
        if (token is null) return 0;
        var pending = new Stack<JToken>();
        pending.Push(token);
        int count = 0;
        while (pending.Count > 0 && count <= MaxWrittenValues)
        {
            JToken next = pending.Pop();
            if (next is JProperty property)
            {
                pending.Push(property.Value);
                continue;
            }

            count++;
            if (next is JContainer children)
            {
                foreach (JToken child in children.Children()) pending.Push(child);
            }
        }

        return count;
    }

    private static NodeBehaviour[] ReadSubAssets(string source, JToken subAssets, StoredFieldReader reader, Dictionary<string, (int From, int To)> referencesOf)
    {
        if (subAssets is not JArray entries)
        {
            throw SourceFault.At(source, SubAssetsKey, "is a list of sub-assets");
        }

        var read = new List<NodeBehaviour>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            string at = SubAssetsKey + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            if (entries[i] is not JObject entry)
            {
                throw SourceFault.At(source, at, "a sub-asset is an object with \"name\", \"kind\" and \"fields\"");
            }

            string name = entry["name"] is { Type: JTokenType.String } named && ((string)named!).Length > 0
                ? (string)named!
                : throw SourceFault.At(source, at + ", field \"name\"", "a sub-asset has a name");
            string where = "sub-asset \"" + name + "\"";
            TowerGraphSource.OnlyKeys(source, where, entry, "a sub-asset", SubAssetKeys);
            if (!names.Add(name))
            {
                throw SourceFault.At(source, where + ", field \"name\"", "the name is given to two sub-assets");
            }

            string kind = entry["kind"] is { Type: JTokenType.String } kindToken
                ? (string)kindToken!
                : throw SourceFault.At(source, where + ", field \"kind\"", "a sub-asset names its kind (" + string.Join(", ", Kinds.Names) + ")");
            NodeBehaviour behaviour = Kinds.Create(kind)
                ?? throw SourceFault.At(source, where + ", field \"kind\"", "\"" + kind + "\" is not a kind of map change" + NameHint.DidYouMean(kind, Kinds.Names) + " (kinds: " + string.Join(", ", Kinds.Names) + ")");
            JToken? fields = entry["fields"];
            if (fields is not null && fields.Type != JTokenType.Null && fields is not JObject)
            {
                throw SourceFault.At(source, where + ", field \"fields\"", "\"fields\" must be an object");
            }

            int from = reader.BehaviourReferences.Count;
            reader.Fill(where, fields as JObject, behaviour);
            Throw(reader);
            referencesOf[name] = (from, reader.BehaviourReferences.Count);
            behaviour.Name = name;
            read.Add(behaviour);
        }

        return read.ToArray();
    }

    /// <summary>
    /// Counts what building the set will make, each reference its sub-asset and all that one references in turn,
    /// before anything is built. A name that is no sub-asset counts one (it is refused just after), and a loop counts once.
    /// </summary>
    private static void CheckBuiltCount(string source, List<(string Where, string Id)> references, Dictionary<string, (int From, int To)> referencesOf, int containerFrom)
    {
        var built = new Dictionary<string, long>(StringComparer.Ordinal);
        long Count(string name, int depth)
        {
            if (built.TryGetValue(name, out long known)) return known;
            built[name] = 1;
            long total = 1;
            if (referencesOf.TryGetValue(name, out (int From, int To) own) && depth < 64)
            {
                for (int i = own.From; i < own.To && total <= MaxBuiltBehaviours; i++) total += Count(references[i].Id, depth + 1);
            }

            built[name] = total;
            return total;
        }

        long all = 0;
        for (int i = containerFrom; i < references.Count && all <= MaxBuiltBehaviours; i++) all += Count(references[i].Id, 0);
        if (all > MaxBuiltBehaviours)
        {
            throw SourceFault.At(source, ContainerKey, "its references build more than " + MaxBuiltBehaviours.ToString(System.Globalization.CultureInfo.InvariantCulture) + " behaviours, the most one set of map changes may build");
        }
    }

    private static JObject ContainerObject(string source, JToken container) => container switch
    {
        JObject listed => listed,
        // The short form: the list of the container's behaviours alone.
        JArray names => new JObject { ["behaviours"] = names },
        _ => throw SourceFault.At(source, ContainerKey, "lists the map selectors: { \"behaviours\": [ names ] }"),
    };

    // A reference to a sub-asset of a kind that does not fit its place only shows when the set is built.
    private static void Build(string source, MapMutatorSet set)
    {
        if (set.SubAssets is null)
        {
            return;
        }

        try
        {
            set.Build();
        }
        catch (InvalidCastException misfit)
        {
            throw SourceFault.At(source, ContainerKey, misfit.Message);
        }
        catch (NodeException fault)
        {
            throw SourceFault.At(source, ContainerKey, fault.Message);
        }
    }

    private static void Throw(StoredFieldReader reader)
    {
        if (reader.FieldFaults.Count > 0)
        {
            InvalidDataException first = reader.FieldFaults[0];
            reader.FieldFaults.Clear();
            throw first;
        }
    }
}

/// <summary>A map change's container and the sub-assets its references bind to (none when it has none).</summary>
public sealed class MapMutatorSet
{
    public MapMutatorSet(ApplyMutatorModNodeBehaviourContainer container, NodeBehaviour[]? subAssets)
    {
        Container = container ?? throw new ArgumentNullException(nameof(container));
        SubAssets = subAssets;
    }

    public ApplyMutatorModNodeBehaviourContainer Container { get; }

    public NodeBehaviour[]? SubAssets { get; }

    /// <summary>The map selectors, bound and built afresh with an empty build context; none without sub-assets.</summary>
    public Models.Mods.ApplyMutatorModModel[]? Build() => Build(Container, SubAssets);

    /// <summary>Binds the container to the sub-assets and builds its map selectors; none when either is missing.</summary>
    public static Models.Mods.ApplyMutatorModModel[]? Build(ApplyMutatorModNodeBehaviourContainer? container, IReadOnlyList<object?>? subAssets)
    {
        if (container is null || subAssets is null)
        {
            return null;
        }

        container.ResolveSubAssetReferences(new AssetList(subAssets));
        return container.DefArray(new NodeBuildContext(new Dictionary<string, object?>(StringComparer.Ordinal)));
    }
}
