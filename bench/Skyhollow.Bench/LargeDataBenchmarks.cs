using System.Globalization;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Bench;

/// <summary>
/// Data far larger than ours, where work that grows with the square of the input would show: the game model's
/// lookups over tens of thousands of enemy types, and enabling a graph of tens of thousands of nodes and connections.
/// </summary>
[MemoryDiagnoser]
public class LargeDataBenchmarks
{
    private VumbleModel[] units = null!;
    private GameModel model = null!;
    private string graphText = null!;

    [Params(45_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        units = new VumbleModel[Count];
        for (int i = 0; i < Count; i++)
        {
            string[] children = i == 0 ? [] : [Id(i - 1)];
            units[i] = new VumbleModel(Id(i), VumbleBaseType.Red, 25f, 3f, false, false, false, true, 1f, 1f, children, 1, null, true, true, true, "pop", VumbleAudioEffectType.VumblePop);
        }

        model = new GameModel(units, [new RankInfoModel("Rank1", 1, 0, 0)], null, 1);
        // Thousands of nodes, inside the reader's size limit.
        graphText = ChainGraph(4_000);
    }

    [Benchmark]
    public int ModelWithLookups() => new GameModel(units, [new RankInfoModel("Rank1", 1, 0, 0)], null, 1).vumblesByName.Count;

    [Benchmark]
    public int ValidateChain()
    {
        GameDataValidation.Check(model, GameDataFile.FileName);
        return model.vumbles.Length;
    }

    [Benchmark]
    public int ReadLargeGraph() => GraphAssetFile.Read("Chain", graphText).Graph.Connections.Count;

    private static string ChainGraph(int nodes)
    {
        var graph = new Graph { Name = "Chain" };
        graph.Initialize();
        var previous = new NodeData("Root", new TowerRootNode(), 0, 0);
        graph.m_allNodes.Add(previous);
        for (int i = 1; i < nodes; i++)
        {
            var next = new NodeData("U" + i.ToString(CultureInfo.InvariantCulture), new TowerUpgrade(), i, 0);
            graph.m_allNodes.Add(next);
            var output = previous.AddDefaultOutputPoint(isMultiConnection: true);
            graph.m_allConnections.Add(new ConnectionData(output.label, output, next.AddDefaultInputPoint()));
            previous = next;
        }

        return GraphAssetFile.Write(graph, []);
    }

    private static string Id(int i) => "U" + i.ToString(CultureInfo.InvariantCulture);
}
