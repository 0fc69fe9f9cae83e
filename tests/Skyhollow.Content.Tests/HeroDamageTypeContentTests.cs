using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Content.Tests;

/// <summary>
/// What the heroes' hits can pop: a hit that carries no damage type is stopped by every immunity a unit has, so a
/// hero without one could never pop a Black, White, Purple, Zebra or Lead unit.
/// </summary>
public class HeroDamageTypeContentTests
{
    private static readonly string[] Heroes = { "Oskel", "Torvin", "Dorv", "Taffeli", "Glacimor", "Emberra", "Vesska", "Boomrik", "Renn", "Skyvaunt", "CaptainOstra", "Tollo" };

    public static TheoryData<string> EveryHero => new(Heroes);

    // Built bare and with each upgrade path bought to its end, so the attacks upgrades add are looked at too.
    [Theory]
    [MemberData(nameof(EveryHero))]
    public void Every_hit_of_every_hero_carries_a_damage_type(string hero)
    {
        var untyped = new List<string>();
        foreach (TowerModel built in Builds(hero))
        {
            untyped.AddRange(built.GetDescendants<DamageModel>().Where(d => d.damageType == 0).Select(d => d.name));
            untyped.AddRange(built.GetDescendants<DamageOverTimeModel>().Where(d => d.damageType == 0).Select(d => d.name));
        }

        Assert.True(untyped.Count == 0, hero + " hits with no damage type in " + string.Join(", ", untyped.Distinct(StringComparer.Ordinal)));
    }

    // A match is saved between rounds without the shots still in flight, so a shot that outlived its round would
    // hit the next round's units in the match played on and not in the resumed one.
    [Theory]
    [MemberData(nameof(EveryHero))]
    public void Every_shot_of_every_hero_ends_with_its_round(string hero)
    {
        string[] lasting = Builds(hero)
            .SelectMany(built => built.GetDescendants<AgeModel>())
            .Where(age => !age.expireBetweenRounds)
            .Select(age => age.name)
            .Distinct(StringComparer.Ordinal)
            .ToArray();

        Assert.True(lasting.Length == 0, hero + "'s shots outlive the round in " + string.Join(", ", lasting));
    }

    // The heroes a new player has when the tutorial ends pop every unit of the game between them.
    [Fact]
    public void The_tutorials_heroes_between_them_pop_every_unit()
    {
        DamageType[] types = new[] { "Oskel", "Dorv", "Torvin" }
            .SelectMany(hero => Bare(hero).GetDescendants<DamageModel>().Select(d => d.damageType))
            .Distinct()
            .ToArray();
        var units = GameContentLoader.Load(ContentFolder.Shipped).vumbles;

        string[] unpoppable = units
            .Where(unit => !types.Any(type => Vumble.GetModifiedDamage(null!, unit, 1f, type, null).damage > 0f))
            .Select(unit => unit.name)
            .ToArray();

        Assert.NotEmpty(units);
        Assert.True(unpoppable.Length == 0, "Oskel, Dorv and Torvin cannot pop " + string.Join(", ", unpoppable));
    }

    private static TowerModel Bare(string hero) => Builds(hero).First();

    // The graph stands in the tower store while it builds, as boot puts it there: its nodes find it by name.
    private static List<TowerModel> Builds(string hero)
    {
        string path = Path.Combine(ContentFolder.Shipped, "towers", hero + ".graph.json");
        Graph graph = TowerGraphSource.Compile(path, File.ReadAllText(path)).Build();
        if (TowerDataStore.GetTowerGraph(graph.Name) is { } earlier) TowerDataStore.RemoveTowerGraph(graph.Name, earlier);
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
        try
        {
            return Build(graph, path, hero).ToList();
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    private static IEnumerable<TowerModel> Build(Graph graph, string path, string hero)
    {
        // The end of each path: an upgrade no other upgrade follows.
        var upgrades = JObject.Parse(File.ReadAllText(path))["nodes"]!.Where(n => (string?)n["class"] == "TowerUpgrade").ToList();
        var followed = upgrades.SelectMany(u => u["after"]!.Select(a => (string)a!)).ToHashSet(StringComparer.Ordinal);
        var ends = upgrades.Select(u => (string)u["name"]!).Where(name => !followed.Contains(name));

        foreach (string[] bought in new[] { Array.Empty<string>() }.Concat(ends.Select(end => new[] { end })))
        {
            ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, hero, 1, 0, bought, null);
            Assert.True(result.Issues.Count == 0, hero + " with " + string.Join(", ", bought) + ": " + string.Join("; ", result.Issues.Select(i => i.Message)));
            yield return (TowerModel)result.Model!;
        }
    }
}
