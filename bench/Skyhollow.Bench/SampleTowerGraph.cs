using System.Collections.Generic;
using System.IO;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Bench;

/// <summary>
/// The tower graphs the graph benchmark builds: a code-built tower with one attack (weapon, projectile) and
/// three upgrades that rewrite its parameters, and the shipped plain tower compiled from its authored text.
/// Both are registered in the tower data store, where node references look for them.
/// </summary>
public static class SampleTowerGraph
{
    public const string AttackTowerName = "BenchAttackTower";

    /// <summary>The attack tower's upgrades, in the order they are bought.</summary>
    public static readonly string[] AttackTowerUpgrades = { "Sharper", "Sharpest", "Farther" };

    /// <summary>The plain tower's upgrades, in the order they are bought.</summary>
    public static readonly string[] PlainTowerUpgrades = { "Sharper", "Sharpest", "Farther" };

    public static Graph AttackTower()
    {
        var builder = new TowerGraphBuilder(AttackTowerName).Parameter("damage", 1).Parameter("range", 30f);
        builder.Node("BenchShot", new TowerProjectileNode { pierce = F("damage"), maxPierce = F("0"), radius = F("2"), ignoreBlockers = B("false") });
        builder.Node("BenchGun", new TowerWeaponNode
        {
            animationState = new TowerField_Int(0),
            animationOffset = F("0"),
            cooldown = F("0.5"),
            fireWithoutTarget = B("false"),
            fireBetweenRounds = B("false"),
            marshalledByTower = B("false"),
            forceTakeControlOfMarshal = B("false"),
            projectile = new ProjectileNodeReference { Id = "BenchShot" },
        });
        builder.Node("BenchAttack", new TowerAttackNode
        {
            attackFlags = "Ranged,MainAttack",
            range = F("range"),
            attackThroughWalls = B("false"),
            weapons = new List<WeaponNodeReference> { new() { Id = "BenchGun" } },
        });
        builder.Node(AttackTowerName, new TowerRootNode
        {
            placementRadius = 8f,
            placeableArea = PlaceableArea.Land,
            cost = 200,
            attacks = new List<AttackNodeReference> { new() { Id = "BenchAttack" } },
        });
        builder.Node("Sharper", Upgrade("damage", "damage + 1"), AttackTowerName);
        builder.Node("Sharpest", Upgrade("damage", "damage * 2"), "Sharper");
        builder.Node("Farther", Upgrade("range", "range + 10"), AttackTowerName);
        return Registered(builder.Build());
    }

    /// <summary>The shipped plain tower, compiled from the authored text embedded in this assembly.</summary>
    public static Graph PlainTower()
    {
        using var stream = typeof(SampleTowerGraph).Assembly.GetManifestResourceStream("PlainTower.graph.json")
            ?? throw new FileNotFoundException("PlainTower.graph.json is not embedded in the benchmark assembly");
        using var reader = new StreamReader(stream);
        return Registered(TowerGraphSource.Compile("PlainTower.graph.json", reader.ReadToEnd()).Build());
    }

    private static Graph Registered(Graph graph)
    {
        if (!TowerDataStore.AddTowerGraph(graph.Name, graph))
        {
            throw new InvalidDataException("Tower graph \"" + graph.Name + "\" could not be registered");
        }

        return graph;
    }

    private static TowerUpgrade Upgrade(string key, string modifier)
    {
        var upgrade = new TowerUpgrade();
        upgrade.m_ParameterModifiers.Add(key, modifier);
        return upgrade;
    }

    private static TowerField_Float F(string expression) => new() { Expression = expression };

    private static TowerField_Bool B(string expression) => new() { Expression = expression };
}
