/*
 * Checks that random numbers in a tower graph's expressions come only from the generator handed to
 * the build. RandomGraph puts a wide Rand into both the root's cost and an upgrade's damage, and
 * Build runs the graph and returns those two results as a pair to compare. The graphs go into the
 * static tower data store, so NewName makes each name unique and the xUnit collection keeps these
 * tests from running in parallel with others that use the store.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

[Collection(TowerDataStoreCollection.Name)]
public class BuildRandomTests
{
    private static int graphCount;

    [Fact]
    public void Rand_draws_from_the_build_so_a_replayed_match_builds_the_same_tower()
    {
        Graph graph = RandomGraph(out string upgrade);

        (float Cost, float Pierce) first = Build(graph, upgrade, new SeededExpressionRandom(new Foundation.Random(42)));
        // Whatever else draws from the host's generator between the two builds must not matter.
        for (int i = 0; i < 5; i++)
        {
            TemplateEnvironment.Random.NextFloatInclusive();
        }

        (float Cost, float Pierce) replay = Build(graph, upgrade, new SeededExpressionRandom(new Foundation.Random(42)));
        (float Cost, float Pierce) otherSeed = Build(graph, upgrade, new SeededExpressionRandom(new Foundation.Random(43)));

        Assert.Equal(first, replay);
        // A range of a million makes an accidental match of both cost and pierce very unlikely.
        Assert.NotEqual(first, otherSeed);
        // Outside a match (content checks) the sequence is fixed.
        Assert.Equal(Build(graph, upgrade, null), Build(graph, upgrade, null));
    }

    [Fact]
    public void A_build_without_Rand_leaves_the_simulation_sequence_untouched()
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));
        var used = new Foundation.Random(9);
        var untouched = new Foundation.Random(9);

        GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, new[] { "U1" }, null, random: new SeededExpressionRandom(used));

        // If the build had drawn even once, the used generator would be a step ahead of its twin
        // with the same seed.
        Assert.Equal(untouched.Next(), used.Next());
    }

    private static (float Cost, float Pierce) Build(Graph graph, string upgrade, IExpressionRandom? random)
    {
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, new[] { upgrade }, null, random: random);
        Assert.Empty(result.Issues);
        var tower = (TowerModel)result.Model!;
        return (tower.cost, tower.GetDescendant<ProjectileModel>()!.pierce);
    }

    private static Graph RandomGraph(out string upgrade)
    {
        string name = NewName();
        var builder = BuildFixtures.Fixture(name);
        upgrade = "Lucky";
        builder.Node(upgrade, BuildFixtures.Upgrade("damage", "damage + Rand(1, 1000000)"), name);
        Graph graph = builder.Build();
        foreach (NodeData node in graph.m_allNodes)
        {
            // The formula is set on the built graph, before it is registered and first executed.
            if (node.Node is Sim.TowerGraph.Nodes.TowerRootNode root)
            {
                root.costFormula.Expression = "Rand(1, 1000000)";
            }
        }

        Assert.True(Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph));
        return graph;
    }

    private static string NewName() => "RandFixture" + System.Threading.Interlocked.Increment(ref graphCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
