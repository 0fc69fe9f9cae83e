using System;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Content.Tests;

/// <summary>
/// The heroes a new player meets first, bought bare: what their shop texts promise at once, they do before any
/// upgrade: Oskel's arrows "pierce a line of enemies", Dorv is "great against packed groups", Torvin "hits hard".
/// </summary>
public class FirstHeroTextContentTests
{
    private const string Dorv = "Dorv", Oskel = "Oskel", Torvin = "Torvin";

    [Fact]
    public void The_first_heroes_bare_do_what_their_texts_promise()
    {
        ProjectileModel arrow = Shot(Oskel), orb = Shot(Dorv), spear = Shot(Torvin);

        Assert.True(arrow.CappedPierce >= 3f, "Oskel's arrow pierces " + arrow.CappedPierce);
        Assert.True(orb.CappedPierce >= 2f, "Dorv's orb pierces " + orb.CappedPierce);
        Assert.True(Radius(orb) >= 2f * Radius(arrow), "Dorv's orb is " + Radius(orb) + " wide against an arrow's " + Radius(arrow));
        Assert.True(Damage(spear) >= 2f * Damage(arrow), "Torvin's spear hits for " + Damage(spear) + " against an arrow's " + Damage(arrow));
    }

    private static float Radius(ProjectileModel shot) => shot.GetDescendants<ProjectileColliderModel>().Single().radius;

    private static float Damage(ProjectileModel shot) => shot.GetDescendants<DamageModel>().Single().damage;

    // The bare hero has only his main attack, so his one weapon's shot is the one the texts speak of.
    private static ProjectileModel Shot(string hero)
    {
        string path = Path.Combine(ContentFolder.Shipped, "towers", hero + ".graph.json");
        Graph graph = TowerGraphSource.Compile(path, File.ReadAllText(path)).Build();
        if (TowerDataStore.GetTowerGraph(graph.Name) is { } earlier) TowerDataStore.RemoveTowerGraph(graph.Name, earlier);
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, hero, 1, 0, Array.Empty<string>(), null);
            Assert.True(result.Issues.Count == 0, hero + ": " + string.Join("; ", result.Issues.Select(i => i.Message)));
            return ((TowerModel)result.Model!).GetDescendants<ProjectileModel>().Single();
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }
}
