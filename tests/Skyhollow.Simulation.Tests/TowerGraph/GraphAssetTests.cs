/*
 * Checks reading, repairing, refusing and writing graph asset files. Most tests take the graph
 * from GraphFixtures, write it to JSON text, damage one place in the parsed JSON and read it again
 * through GraphAssetFile.Read. The outcome falls into two groups: faults confined to a node or
 * sub-asset leave a usable asset, sometimes with an entry in its Errors, while others raise a
 * GraphAssetException that names the asset or the place. The fixture lists its nodes as Minion,
 * the root, U1, U2 and B, and the indexes used here depend on that order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraph;

public class GraphAssetTests
{
    private static List<string> Keys(Graph graph)
    {
        var keys = new List<string>();
        foreach (TowerParameter parameter in graph.Parameters.Parameters)
        {
            keys.Add(parameter.Key);
        }

        return keys;
    }

    /// <summary>
    /// Wraps a bare graph record in the file's outer object, leaving out the sub-assets, and goes
    /// through the full reader so that its initialisation runs too.
    /// </summary>
    private static Graph ReadGraph(string name, string graphRecord) =>
        GraphAssetFile.Read(name, "{\"graph\":" + graphRecord + "}", GraphFixtures.Behaviours).Graph;

    [Fact]
    public void A_new_asset_gets_the_six_standard_parameters_locked()
    {
        Graph graph = ReadGraph("DartTower", "{}");

        // An empty record counts as new, so the standard parameters are created in this order and
        // the tower name is taken from the asset name.
        Assert.Equal(new[] { "tower_name", "player_level", "level", "range", "synergy_boost", "weapon_boost" }, Keys(graph));
        Assert.Equal("DartTower", graph.Parameters.Get<string>("tower_name"));
        Assert.Equal(1f, graph.Parameters.Get<float>("range"));
        Assert.Equal(":D", graph.m_lastModified);
        // The name is locked in both key and value, but a boost only in its key, so its value
        // stays open to change.
        Assert.Equal(ParameterLock.KeyLocked | ParameterLock.ValueLocked, graph.Parameters.Locked("tower_name"));
        Assert.Equal(ParameterLock.KeyLocked, graph.Parameters.Locked("weapon_boost"));
        // The dictionary is already filled after reading, with no separate call to rebuild it.
        Assert.Equal(6, graph.Parameters.AsDict!.Count);
    }

    [Fact]
    public void Missing_standard_parameters_are_re_added_in_place_and_clamped_to_a_short_list()
    {
        var older = new TowerParameterContainer();
        older.Add("tower_name", "Dart");
        older.Add("level", 1);
        older.Add("range", 1f);
        older.Add("extra", 7);
        // A non-empty date marks the graph as not new, so Initialize fills gaps instead of
        // starting from the full set.
        var olderGraph = new Graph { Name = "Dart", m_parameters = older, m_lastModified = "x" };
        olderGraph.Initialize();
        // Player_level goes in at 1, which moves level and range to 2 and 3; the two boosts then
        // take 4 and 5, pushing "extra" to the end.
        Assert.Equal(new[] { "tower_name", "player_level", "level", "range", "synergy_boost", "weapon_boost", "extra" }, Keys(olderGraph));

        var tiny = new TowerParameterContainer();
        tiny.Add("tower_name", "Dart");
        var tinyGraph = new Graph { Name = "Dart", m_parameters = tiny, m_lastModified = "x" };
        tinyGraph.Initialize();
        // With one entry to start from, positions 4 and 5 do not exist yet and the boosts land at
        // the end, since Add would throw on a position past it. Level and range are not put back.
        Assert.Equal(new[] { "tower_name", "player_level", "synergy_boost", "weapon_boost" }, Keys(tinyGraph));
    }

    [Fact]
    public void An_asset_without_a_date_keeps_the_nodes_and_parameters_it_holds()
    {
        Graph graph = GraphFixtures.RootWithChainAndBranch("Dart");
        // A blank date alone must not make a graph count as new, or its stored nodes and its
        // "extra" parameter would be replaced by defaults.
        graph.m_lastModified = string.Empty;
        graph.m_parameters.Add("extra", 3);

        Graph read = GraphAssetFile.Read("Dart", GraphFixtures.AssetText(graph), GraphFixtures.Behaviours).Graph;

        Assert.Equal(5, read.Nodes.Count);
        Assert.Equal(3, read.Connections.Count);
        Assert.Equal(3, read.Parameters.Get<int>("extra"));
    }

    [Fact]
    public void Node_data_loads_plain_or_base64_and_the_game_writes_plain()
    {
        const string Json = "{\"a\":1}";
        // The marker in front is what tells the decoder to treat the rest as base64; text without
        // it passes through unchanged.
        string encoded = GraphSettings.BASE64_IDENTIFIER + Convert.ToBase64String(Encoding.UTF8.GetBytes(Json));

        Assert.Equal(Json, CustomScriptUtility.DecodeString(encoded));
        Assert.Equal(Json, CustomScriptUtility.DecodeString(Json));
        Assert.Equal(Json, CustomScriptUtility.EncodeString(Json));
        // Once the marker is present there is no fallback to plain text, so an invalid payload
        // throws.
        Assert.Throws<FormatException>(() => CustomScriptUtility.DecodeString("B64|***"));
    }

    [Fact]
    public void Enabling_drops_undecodable_nodes_and_broken_connections_and_fixes_labels()
    {
        Graph graph = GraphFixtures.RootWithChainAndBranch("Dart");
        // Taken before the damage, because the node is gone from the loaded graph and its id can
        // be checked only in the error text.
        string branchId = graph.Nodes[4].m_id;
        JObject file = JObject.Parse(GraphFixtures.AssetText(graph));
        JToken nodes = file["graph"]!["m_allNodes"]!;
        // U2 gets a class that is not listed and B gets cut-off JSON. Both nodes are dropped, but
        // only B is reported, which is why a single error is expected below.
        nodes[3]!["m_nodeInstance"]!["m_className"] = GraphSettings.NodeClassNamePrefix + "RenamedNode";
        nodes[4]!["m_nodeInstance"]!["m_instanceData"] = "{\"behaviourId\": [";
        // This is the root's link to U1, the one connection whose two ends both survive. The links
        // to U2 and B go with their nodes, and the stale label is reset to the default.
        file["graph"]!["m_allConnections"]![0]!["m_label"] = "stale";

        GraphAsset asset = GraphAssetFile.Read("Dart", file.ToString(), GraphFixtures.Behaviours);

        Assert.Equal(new[] { "Minion", "Dart", "U1" }, asset.Graph.Nodes.ConvertAll(node => node.m_name));
        ConnectionData kept = Assert.Single(asset.Graph.Connections);
        Assert.Equal(GraphSettings.DEFAULT_OUTPUTPOINT_LABEL, kept.m_label);
        string error = Assert.Single(asset.Errors);
        Assert.Contains("\"Dart\"", error, StringComparison.Ordinal);
        Assert.Contains("\"B\"", error, StringComparison.Ordinal);
        Assert.Contains(branchId, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Root_look_ups_match_the_exact_node_class()
    {
        Graph graph = GraphFixtures.RootWithChainAndBranch("Dart");

        // Minion is listed ahead of the root, so the look-up has to go by class and not take the
        // first entry.
        Assert.Equal("Dart", graph.RootTowerNode!.m_name);
        // Null means any sub-tower and gives the first one, while a name must belong to a
        // sub-tower: "Dart" exists but is the root, so it finds nothing.
        Assert.Equal("Minion", graph.FindSubTowerNode(null)!.m_name);
        Assert.Equal("Minion", graph.FindSubTowerNode("Minion")!.m_name);
        Assert.Null(graph.FindSubTowerNode("Dart"));
        Assert.IsType<SubTowerNode>(graph.EquipmentUser);
        Assert.Null(new Graph().RootTowerNode);
    }

    [Fact]
    public void The_asset_file_keeps_the_stored_field_names_and_round_trips_sub_assets()
    {
        Graph graph = GraphFixtures.RootWithChainAndBranch("Dart");
        // Every field differs from the default in ProbeBehaviour, so a field lost in the round
        // trip would show up as its default.
        var spin = new ProbeBehaviour { Name = "Spin_a", count = 3, rate = new TowerField_Float(0.25f), tags = new() { "x" } };

        string text = GraphFixtures.AssetText(graph, spin);
        JObject record = (JObject)JObject.Parse(text)["graph"]!;
        GraphAsset asset = GraphAssetFile.Read("Dart", text, GraphFixtures.Behaviours);

        // These literal field and class names are the stored format. They differ from the C#
        // namespaces, so renaming a class in code must not change what is written.
        Assert.NotNull(record["m_allConnections"]![0]!["m_toNodeConnectionPoiontId"]);
        Assert.Equal("TowerParams.TowerParameter_String", (string?)record["m_parameters"]!["instances"]![0]!["m_className"]);
        Assert.Equal("tower_name:Dart", (string?)record["m_parameters"]!["instances"]![0]!["m_instanceData"]);
        Assert.Equal("Assets.Scripts.Models.Towers.TowerGraph.TowerRootNode", (string?)record["m_allNodes"]![1]!["m_nodeInstance"]!["m_className"]);
        // Node data is JSON held inside a string, not a nested object. That lets one node's data
        // be broken while the file around it still parses.
        Assert.Equal(JTokenType.String, record["m_allNodes"]![2]!["m_nodeInstance"]!["m_instanceData"]!.Type);

        ProbeBehaviour read = Assert.IsType<ProbeBehaviour>(Assert.Single(asset.SubAssets));
        Assert.Equal(("Spin_a", 3), (read.Name, read.count));
        Assert.Equal(new[] { "x" }, read.tags);
        Assert.True(read.rate.HasCachedValue);
        Assert.Equal(0.25f, read.rate.CachedValue);
        // The node refers to its behaviour by name only, so this text has to match the sub-asset's
        // Name.
        Assert.Equal("Spin_a", ((ProbeNode)asset.Graph.Nodes[2].Node!).behaviourId);
    }

    [Fact]
    public void Unreadable_sub_assets_load_as_missing_and_are_reported()
    {
        // The first entry has text where an int belongs. The second carries a "$type" member,
        // which must not influence the class that is created.
        string text = "{\"graph\":{},\"subAssets\":["
            + "{\"name\":\"B\",\"class\":\"Test.ProbeBehaviour\",\"fields\":{\"count\":\"many\"}},"
            + "{\"name\":\"C\",\"class\":\"Test.ProbeBehaviour\",\"fields\":{\"count\":2,\"$type\":\"System.Object\"}}]}";

        GraphAsset asset = GraphAssetFile.Read("Dart", text, GraphFixtures.Behaviours);

        // The failed entry keeps its slot as null, so later sub-assets do not shift to another
        // index.
        Assert.Null(asset.SubAssets[0]);
        Assert.Equal(2, Assert.IsType<ProbeBehaviour>(asset.SubAssets[1]).count);
        Assert.Contains("sub-asset 0 \"B\"", Assert.Single(asset.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sub_asset_or_parameter_of_a_class_we_do_not_have_refuses_the_asset_naming_graph_node_and_class()
    {
        Graph graph = GraphFixtures.RootWithChainAndBranch("Dart");
        JObject file = JObject.Parse(GraphFixtures.AssetText(graph, new ProbeBehaviour { Name = "Spin_a" }));
        // An unlisted sub-asset class refuses the whole asset, unlike an unlisted node class,
        // which only drops its node. The message also names U1, the node that refers to this
        // sub-asset by name.
        file["subAssets"]![0]!["class"] = "System.Diagnostics.Process";
        string probeNode = graph.Nodes[2].m_name;

        var behaviour = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", file.ToString(), GraphFixtures.Behaviours));
        // Removes the first fault, so the second read can fail only because of the parameter
        // class.
        file["subAssets"] = new JArray();
        file["graph"]!["m_parameters"]!["instances"]![1]!["m_className"] = "TowerParams.TowerParameter_Vector";
        var parameter = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", file.ToString(), GraphFixtures.Behaviours));

        Assert.Equal("Dart", behaviour.Asset);
        Assert.Contains("\"" + probeNode + "\"", behaviour.Message, StringComparison.Ordinal);
        Assert.Contains("\"System.Diagnostics.Process\"", behaviour.Message, StringComparison.Ordinal);
        Assert.Equal("graph.m_parameters.instances[1]", parameter.Where);
        Assert.Contains("\"TowerParams.TowerParameter_Vector\"", parameter.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row without a member nulls the whole list entry, and a row with one nulls just that
    /// member. The expected text is the path to the null followed by what is wrong with it.
    /// </summary>
    [Theory]
    [InlineData("m_allNodes", 1, null, "graph.m_allNodes[1] is null")]
    [InlineData("m_allNodes", 1, "m_nodeInstance", "graph.m_allNodes[1].m_nodeInstance is not an object")]
    [InlineData("m_allNodes", 1, "m_inputPoints", "graph.m_allNodes[1].m_inputPoints is not a list")]
    [InlineData("m_allConnections", 0, null, "graph.m_allConnections[0] is null")]
    public void Nulls_where_the_graph_needs_an_object_or_a_list_refuse_the_asset_naming_the_place(string list, int index, string? member, string expected)
    {
        JObject file = JObject.Parse(GraphFixtures.AssetText(GraphFixtures.RootWithChainAndBranch("Dart")));
        JToken entry = file["graph"]![list]![index]!;
        if (member is null)
        {
            // Replace changes the parsed file itself; assigning to the local variable would leave
            // the file untouched.
            entry.Replace(JValue.CreateNull());
        }
        else
        {
            entry[member] = JValue.CreateNull();
        }

        var error = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", file.ToString(), GraphFixtures.Behaviours));

        Assert.EndsWith(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lists_beyond_their_limits_are_refused_before_the_graph_is_made()
    {
        string text = GraphFixtures.AssetText(GraphFixtures.RootWithChainAndBranch("Dart"));

        // Each read tightens a single limit that the fixture exceeds: five nodes against 2, two
        // roots (Minion and Dart) against 1, and a text longer than 100 characters.
        var nodes = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", text, GraphFixtures.Behaviours, new GraphAssetLimits { MaxNodes = 2 }));
        var roots = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", text, GraphFixtures.Behaviours, new GraphAssetLimits { MaxRoots = 1 }));
        var size = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Dart", text, GraphFixtures.Behaviours, new GraphAssetLimits { MaxChars = 100 }));

        Assert.Equal("graph.m_allNodes", nodes.Where);
        Assert.Contains("roots", roots.Reason, StringComparison.Ordinal);
        Assert.Equal("file", size.Where);
    }

    /// <summary>
    /// The rows are text that is not JSON, a missing graph, an integer that does not parse and a
    /// repeated key. The last two must arrive as a GraphAssetException, not as the bare format or
    /// argument error that the parameter code throws.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"subAssets\":[]}")]
    [InlineData("{\"graph\":{\"m_parameters\":{\"instances\":[{\"m_className\":\"TowerParams.TowerParameter_Int\",\"m_instanceData\":\"level:x\"}]}}}")]
    [InlineData("{\"graph\":{\"m_parameters\":{\"instances\":[{\"m_className\":\"TowerParams.TowerParameter_Int\",\"m_instanceData\":\"level:1\"},{\"m_className\":\"TowerParams.TowerParameter_Int\",\"m_instanceData\":\"level:2\"}]}}}")]
    public void A_file_that_is_no_graph_fails_naming_the_asset(string text)
    {
        var error = Assert.Throws<GraphAssetException>(() => GraphAssetFile.Read("Broken", text, GraphFixtures.Behaviours));

        Assert.Contains("\"Broken\"", error.Message, StringComparison.Ordinal);
    }
}
