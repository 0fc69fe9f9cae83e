/*
 * Builds shipped heroes from the repository's content folder and checks that three upgrades give a
 * hero a second attack whose behaviours exist on the placed tower. ContentRoot finds the folder,
 * Build compiles and executes the hero's graph into a TowerModel, and the test places a plain and
 * an upgraded copy side by side in one match to compare them.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.Towers.Aiming;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Presentation;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

[Collection(TowerDataStoreCollection.Name)]
public class HeroContentTests
{
    private static TowerModel Build(string hero, int level, params string[] upgrades)
    {
        var graph = TowerGraphSource.Compile("towers/" + hero + ".graph.json", File.ReadAllText(Path.Combine(ContentRoot(), "towers", hero + ".graph.json"))).Build();
        // The graph stays in the static store only while it executes. The finally block removes it
        // even when the assertion below throws, so one bad hero leaves nothing registered for the
        // next test.
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var result = GraphUtility.ExecuteGraph(graph, hero, level, 0, upgrades, null);
            // Checked before the cast, so a graph with issues fails with their reasons and not
            // with a null or cast error.
            Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
            return (TowerModel)result.Model!;
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    [Theory]
    [InlineData("Torvin", "SteelTips,TemperedHaft,Bladewheel", typeof(Spin))]
    [InlineData("Dorv", "Kindling,Flarecast,Starfall", typeof(EnabledRoundPatternBehavior))]
    [InlineData("Taffeli", "Duskfang,Gloomedge,Nightfall", typeof(EnabledRoundPatternBehavior))]
    public void A_heros_third_tier_adds_a_second_attack_whose_behaviours_come_alive(string hero, string upgrades, Type expected)
    {
        var sim = Match();
        var plain = Place(sim, Build(hero, 1), 0f, 60f);
        var upgraded = Place(sim, Build(hero, 10, upgrades.Split(',')), 40f, 60f);

        Assert.Single(plain.entity.GetBehaviorsInDependants<Attack>());
        Assert.Equal(2, upgraded.entity.GetBehaviorsInDependants<Attack>().Count());
        Assert.Contains(upgraded.entity.GetBehaviorsInDependants<Skyhollow.Sim.Objects.RootBehavior>(), b => b.GetType() == expected);
        Assert.Contains(plain.entity.GetBehaviorsInDependants<Skyhollow.Sim.Objects.RootBehavior>(), b => b is RotateToTarget);
        // Nothing is asserted after this: the 120 frames pass if both towers run without throwing.
        sim.Step(120);
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
