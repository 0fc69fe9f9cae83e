using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>
/// The fixture tower: a root with one attack (weapon, projectile), two chained upgrades U1 → U2 and a branch B.
/// The upgrades rewrite "damage" in a way that shows their order: U1 ×10, B +1, U2 +2; the projectile's pierce is
/// the damage, so the built model tells which upgrades ran and in which order.
/// </summary>
public static class BuildFixtures
{
    public static TowerGraphBuilder Fixture(string name)
    {
        TestBehaviours.EnsureListed();
        var builder = new TowerGraphBuilder(name).Parameter("damage", 1).Parameter("range", 30f);
        builder.Node("Shot", new TowerProjectileNode { pierce = F("damage"), maxPierce = F("0"), radius = F("2"), ignoreBlockers = B("false") });
        builder.Node("Gun", Weapon("Shot", cooldown: "0.5"));
        builder.Node("Main", new TowerAttackNode
        {
            attackFlags = "Ranged,MainAttack",
            range = F("range"),
            attackThroughWalls = B("false"),
            weapons = new List<WeaponNodeReference> { new() { Id = "Gun" } },
        });
        builder.Node(name, new TowerRootNode
        {
            placementRadius = 8f,
            placeableArea = PlaceableArea.Land,
            cost = 200,
            attacks = new List<AttackNodeReference> { new() { Id = "Main" } },
        });
        builder.Node("U1", Upgrade("damage", "damage * 10"), name);
        builder.Node("U2", Upgrade("damage", "damage + 2"), "U1");
        builder.Node("B", Upgrade("damage", "damage + 1"), name);
        return builder;
    }

    /// <summary>Builds the graph and registers it in the tower data store, where node references look for it.</summary>
    public static Graph Registered(TowerGraphBuilder builder)
    {
        // Test-only node behaviours may be in the graph even when no fixture ran first in this process.
        TestBehaviours.EnsureListed();
        Graph graph = builder.Build();
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
        return graph;
    }

    public static ExecuteGraphResult Execute(Graph graph, params string[]? leaves) =>
        GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, leaves, null);

    public static TowerWeaponNode Weapon(string projectile, string cooldown) => new()
    {
        animationState = new TowerField_Int(0),
        animationOffset = F("0"),
        cooldown = F(cooldown),
        fireWithoutTarget = B("false"),
        fireBetweenRounds = B("false"),
        marshalledByTower = B("false"),
        forceTakeControlOfMarshal = B("false"),
        projectile = new ProjectileNodeReference { Id = projectile },
    };

    public static TowerUpgrade Upgrade(string key, string modifier)
    {
        var upgrade = new TowerUpgrade();
        upgrade.m_ParameterModifiers.Add(key, modifier);
        return upgrade;
    }

    public static TowerField_Float F(string expression) => new() { Expression = expression };

    public static TowerField_Bool B(string expression) => new() { Expression = expression };
}
