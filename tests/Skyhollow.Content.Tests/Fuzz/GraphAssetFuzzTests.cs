/*
 * Damages the built tower graph assets and requires each input to be refused with a
 * GraphAssetException naming asset and place, or read into a graph whose written text stays the
 * same after another reading. The constructor loads the assets from the shared build, Mutate
 * damages one picked at random, and the check answers true for an asset read and false for one
 * refused.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json.Nodes;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Tests.Fuzz;
using Xunit.Abstractions;

namespace Skyhollow.Content.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class GraphAssetFuzzTests : IClassFixture<BuiltContent>
{
    private readonly List<string> shipped;
    private readonly ITestOutputHelper output;

    public GraphAssetFuzzTests(BuiltContent content, ITestOutputHelper output)
    {
        this.output = output;
        // Directory.GetFiles promises no order, so the paths are sorted to make a given random
        // index pick the same asset everywhere.
        shipped = Directory.GetFiles(TowerGraphContent.BundleFolder(content.DataDir), "*" + TowerGraphContent.AssetSuffix)
            .OrderBy(path => path, System.StringComparer.Ordinal)
            .Select(path => File.ReadAllText(path, Encoding.UTF8))
            .ToList();
    }

    [Fact]
    public void Every_damaged_graph_asset_is_read_and_round_trips_or_is_refused_as_a_graph_asset()
    {
        Assert.NotEmpty(shipped);
        var run = new FuzzRun("graph-asset", inputs: 3000);
        run.Run(random => Mutate(shipped[random.Next(shipped.Count)], random), input =>
        {
            // The game reads asset files as UTF-8 text, which turns invalid bytes into replacement characters.
            string text = Encoding.UTF8.GetString(input);
            GraphAsset asset;
            try
            {
                asset = GraphAssetFile.Read("Fuzzed", text);
            }
            catch (GraphAssetException refusal)
            {
                Assert.Equal("Fuzzed", refusal.Asset);
                Assert.False(string.IsNullOrEmpty(refusal.Where));
                return false;
            }

            // This and the round trip stand outside the try, so an exception from them is not
            // taken for a refusal. The asset read again below is written without this call, so
            // resolving must not change the text.
            asset.Graph.ResolveSubAssetReferences(new AssetList(asset.AllObjects()));
            string written = Write(asset);
            Assert.Equal(written, Write(GraphAssetFile.Read("Fuzzed", written)));
            return true;
        });

        output.WriteLine(run.ToString());
    }

    /// <summary>The file's own structure, or, for a third of the inputs, the stored JSON text of one node or sub-asset inside it.</summary>
    private static byte[] Mutate(string asset, System.Random random)
    {
        // Next(3) gives 0, 1 or 2: the two non-zero values damage the outer file, and 0 goes on to
        // an inner text.
        if (random.Next(3) != 0)
        {
            return JsonMutator.Mutate(asset, random);
        }

        JsonNode root = JsonNode.Parse(asset)!;
        JsonArray nodes = root["graph"]!["m_allNodes"]!.AsArray();
        JsonNode instance = nodes[random.Next(nodes.Count)]!["m_nodeInstance"]!;
        // The instance data is JSON held in a string. Damaging it alone leaves the outer file well
        // formed, so the reader gets as far as the inner text.
        string inner = (string)instance["m_instanceData"]!;
        // An empty text becomes {} to give the mutator JSON to work on. Decoding replaces any
        // invalid bytes, since the result has to fit back into a JSON string.
        instance["m_instanceData"] = Encoding.UTF8.GetString(JsonMutator.Mutate(inner.Length > 0 ? inner : "{}", random));
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>
    /// The list of sub-assets can hold nulls, which are dropped before writing.
    /// </summary>
    private static string Write(GraphAsset asset) =>
        GraphAssetFile.Write(asset.Graph, asset.SubAssets.Where(subAsset => subAsset is not null).Cast<NodeBehaviour>());
}
