/*
 * Walks the parsed JSON of one graph asset and throws GraphAssetException at the first value that
 * is of the wrong kind or over its limit. CheckGraph goes through the nodes with their points,
 * then the connections, then the parameters, while SubAssets checks the separate sub-asset list
 * and hands it back. Both only read the JSON and keep no state between calls. The checks are given
 * the asset name and a path such as graph.m_allNodes[3].m_inputPoints[0], so the error names the
 * exact place.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Checks the structure of a graph asset's JSON before any graph object is made from it: every list within its
/// limit, and every node, connection, point and parameter entry an object. A missing list reads as empty, but a
/// null or mistyped entry inside one is refused here, where it can be named, rather than failing deep inside
/// the graph code.
/// </summary>
internal static class GraphAssetShape
{
    /// <summary>
    /// Roots are recognised by the full stored text, prefix included, so renaming either node class
    /// changes what is counted as a root in CheckGraph.
    /// </summary>
    private static readonly string TowerRootClass = GraphSettings.NodeClassNamePrefix + nameof(TowerRootNode);
    private static readonly string SubTowerClass = GraphSettings.NodeClassNamePrefix + nameof(SubTowerNode);

    public static void CheckGraph(string asset, JObject graph, GraphAssetLimits limits)
    {
        JArray? nodes = OptionalList(asset, graph, "m_allNodes", "graph.m_allNodes", limits.MaxNodes);
        int roots = 0;
        for (int i = 0; nodes is not null && i < nodes.Count; i++)
        {
            string at = Index("graph.m_allNodes", i);
            JObject node = Entry(asset, nodes[i], at);
            // Only a string m_className equal to one of the two root names counts; a missing
            // instance or another class passes uncounted. The increment stands last in the
            // condition so that it runs for roots alone: with MaxRoots at 16, the sixteenth root
            // passes and the seventeenth throws.
            if (OptionalObject(asset, node, "m_nodeInstance", at + ".m_nodeInstance") is { } instance
                && instance["m_className"] is JValue { Type: JTokenType.String } className
                && ((string)className! == TowerRootClass || (string)className! == SubTowerClass)
                && ++roots > limits.MaxRoots)
            {
                throw new GraphAssetException(asset, at, "is root " + roots.ToString(CultureInfo.InvariantCulture) + ", beyond the limit of " + limits.MaxRoots.ToString(CultureInfo.InvariantCulture) + " roots");
            }

            // The graph replaces missing node and connection lists, but a node's point lists are used as they stand.
            Entries(asset, OptionalList(asset, node, "m_inputPoints", at + ".m_inputPoints", limits.MaxPointsPerNode, nullAllowed: false), at + ".m_inputPoints");
            Entries(asset, OptionalList(asset, node, "m_outputPoints", at + ".m_outputPoints", limits.MaxPointsPerNode, nullAllowed: false), at + ".m_outputPoints");
        }

        Entries(asset, OptionalList(asset, graph, "m_allConnections", "graph.m_allConnections", limits.MaxConnections), "graph.m_allConnections");
        if (OptionalObject(asset, graph, "m_parameters", "graph.m_parameters") is { } parameters)
        {
            Entries(asset, OptionalList(asset, parameters, "instances", "graph.m_parameters.instances", limits.MaxParameters), "graph.m_parameters.instances");
        }
    }

    /// <summary>
    /// Checks the count but not the entries. The size arm must stay ahead of the plain list arm,
    /// which matches a list of any length.
    /// </summary>
    public static JArray? SubAssets(string asset, JToken? token, GraphAssetLimits limits) => token switch
    {
        null or { Type: JTokenType.Null } => null,
        JArray list when list.Count > limits.MaxSubAssets => throw TooMany(asset, "subAssets", list.Count, limits.MaxSubAssets),
        JArray list => list,
        _ => throw new GraphAssetException(asset, "subAssets", "is not a list"),
    };

    /// <summary>
    /// Exactly limit entries are accepted and one more throws. An absent key gives null, but an
    /// explicit JSON null arrives as a token of type Null; with nullAllowed false it falls through
    /// to the last arm and is refused as not a list.
    /// </summary>
    private static JArray? OptionalList(string asset, JObject owner, string name, string at, int limit, bool nullAllowed = true) => owner[name] switch
    {
        null => null,
        { Type: JTokenType.Null } when nullAllowed => null,
        JArray list when list.Count > limit => throw TooMany(asset, at, list.Count, limit),
        JArray list => list,
        _ => throw new GraphAssetException(asset, at, "is not a list"),
    };

    /// <summary>
    /// Only an absent key gives null here; an explicit JSON null is a token, so it reaches the last
    /// arm and throws.
    /// </summary>
    private static JObject? OptionalObject(string asset, JObject owner, string name, string at) => owner[name] switch
    {
        null => null,
        JObject value => value,
        _ => throw new GraphAssetException(asset, at, "is not an object"),
    };

    private static void Entries(string asset, JArray? list, string at)
    {
        for (int i = 0; list is not null && i < list.Count; i++)
        {
            Entry(asset, list[i], Index(at, i));
        }
    }

    private static JObject Entry(string asset, JToken token, string at) =>
        token as JObject ?? throw new GraphAssetException(asset, at, token.Type == JTokenType.Null ? "is null" : "is not an object");

    private static GraphAssetException TooMany(string asset, string at, int count, int limit) =>
        new(asset, at, "holds " + count.ToString(CultureInfo.InvariantCulture) + " entries, beyond the limit of " + limit.ToString(CultureInfo.InvariantCulture));

    private static string Index(string at, int i) => at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
}
