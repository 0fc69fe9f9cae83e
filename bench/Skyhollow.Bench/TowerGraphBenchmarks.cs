using System;
using BenchmarkDotNet.Attributes;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Bench;

/// <summary>
/// A tower's model tree built from its graph, as placing or upgrading a tower does: the code-built attack
/// tower and the shipped plain tower, bare and with every upgrade bought.
/// </summary>
[MemoryDiagnoser]
public class TowerGraphBenchmarks
{
    private Graph attackTower = null!;
    private Graph plainTower = null!;
    private string[] attackLeaves = null!;
    private string[] plainLeaves = null!;

    [Params(false, true)]
    public bool AllUpgrades { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        attackTower = SampleTowerGraph.AttackTower();
        plainTower = SampleTowerGraph.PlainTower();
        attackLeaves = AllUpgrades ? SampleTowerGraph.AttackTowerUpgrades : Array.Empty<string>();
        plainLeaves = AllUpgrades ? SampleTowerGraph.PlainTowerUpgrades : Array.Empty<string>();
        Check(Execute(attackTower, attackLeaves));
        Check(Execute(plainTower, plainLeaves));
    }

    [Benchmark]
    public ExecuteGraphResult AttackTower() => Execute(attackTower, attackLeaves);

    [Benchmark]
    public ExecuteGraphResult PlainTower() => Execute(plainTower, plainLeaves);

    private static ExecuteGraphResult Execute(Graph graph, string[] leaves) =>
        GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, leaves, null);

    // A graph that built with issues would measure the failure path, not a tower build.
    private static void Check(ExecuteGraphResult result)
    {
        if (result.IsAnyIssueFound || result.Model == null)
        {
            throw new InvalidOperationException(result.IssuesReport("benchmark tower"));
        }
    }
}
