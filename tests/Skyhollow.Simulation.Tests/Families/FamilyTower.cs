/*
 * Builds a complete small tower graph in the constructor and lets a test extend it through chained
 * calls before running it. Parameter, Nested and SideAttack add to the builder, while Weapon,
 * Emission and Projectile also list the new behaviour in the matching node's container. Execute
 * then registers the graph in the static TowerDataStore and runs it, and Build and its two
 * shortcuts add the demand that no issue is found. Validate runs the content check without
 * executing the graph.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>
/// A tower with one attack, one weapon and one projectile, to which a test adds the behaviours under test; the
/// graph goes through its stored form like a shipped one, so field names and defaults are exercised too.
/// </summary>
public sealed class FamilyTower
{
    /// <summary>
    /// Shared by all instances so that each tower gets its own name in the store, which outlives a
    /// single test.
    /// </summary>
    private static int count;

    public readonly TowerGraphBuilder builder;
    public readonly TowerWeaponNode weapon;
    public readonly TowerProjectileNode projectile;
    public readonly NodeData projectileData;

    public FamilyTower(bool ignoreBlockers = true)
    {
        // Runs before any node or behaviour is handed to the builder.
        TestBehaviours.EnsureListed();
        // The name serves as graph name and as id of the root node. Execute relies on that match
        // when it passes graph.Name as the node to run.
        string name = "FamilyTower" + Interlocked.Increment(ref count);
        builder = new TowerGraphBuilder(name);
        projectile = new TowerProjectileNode
        {
            pierce = BuildFixtures.F("1"),
            maxPierce = BuildFixtures.F("0"),
            radius = BuildFixtures.F("2"),
            ignoreBlockers = BuildFixtures.B(ignoreBlockers ? "true" : "false"),
        };
        projectileData = builder.Node("Shot", projectile);
        weapon = BuildFixtures.Weapon("Shot", cooldown: "1");
        builder.Node("Gun", weapon);
        builder.Node("Main", new TowerAttackNode
        {
            attackFlags = "Ranged,MainAttack",
            range = BuildFixtures.F("30"),
            attackThroughWalls = BuildFixtures.B("false"),
            weapons = new List<WeaponNodeReference> { new() { Id = "Gun" } },
        });
        builder.Node(name, new TowerRootNode
        {
            placementRadius = 8f,
            placeableArea = PlaceableArea.Land,
            cost = 100,
            attacks = new List<AttackNodeReference> { new() { Id = "Main" } },
        });
    }

    /// <summary>An attack node of its own (with its own weapon firing the same projectile) that behaviours can refer to.</summary>
    public FamilyTower SideAttack(string name)
    {
        // The weapon's id is derived from the attack's, so "Side" brings "SideGun" with it;
        // neither may clash with an id already in the graph.
        builder.Node(name + "Gun", BuildFixtures.Weapon("Shot", cooldown: "1"));
        builder.Node(name, new TowerAttackNode
        {
            attackFlags = "Ranged",
            range = BuildFixtures.F("10"),
            attackThroughWalls = BuildFixtures.B("false"),
            weapons = new List<WeaponNodeReference> { new() { Id = name + "Gun" } },
        });
        return this;
    }

    public FamilyTower Parameter(string key, object value)
    {
        builder.Parameter(key, value);
        return this;
    }

    /// <summary>A behaviour that other behaviours' containers refer to by id.</summary>
    public FamilyTower Nested(string id, NodeBehaviour behaviour)
    {
        // Registers the behaviour without listing it in any container, so it has an effect only if
        // another behaviour refers to this id.
        builder.Behaviour(id, behaviour);
        return this;
    }

    public FamilyTower Weapon(string id, WeaponNodeBehaviour behaviour) =>
        Add(id, behaviour, weapon.behaviours.weaponBehaviours.behaviours);

    public FamilyTower Emission(string id, EmissionNodeBehaviour behaviour) =>
        Add(id, behaviour, weapon.behaviours.emissionBehaviours.behaviours);

    public FamilyTower Projectile(string id, ProjectileNodeBehaviour behaviour) =>
        Add(id, behaviour, projectile.behaviours.projectileBehaviours.behaviours);

    public ExecuteGraphResult Execute()
    {
        Graph graph = builder.Build();
        // Removing first lets the same tower be executed more than once, because the add below
        // must succeed under the same name.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        Assert.True(TowerDataStore.AddTowerGraph(graph.Name, graph));
        // The tower is run without upgrades.
        return GraphUtility.ExecuteGraph(graph, graph.Name, 0, 0, null, null);
    }

    /// <summary>The tower, which must build without issues.</summary>
    public TowerModel Build()
    {
        ExecuteGraphResult result = Execute();
        // The reasons are joined into the assertion message, so a failing build shows its causes
        // in the test output.
        Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        return Assert.IsType<TowerModel>(result.Model);
    }

    /// <summary>
    /// Every call runs the whole build again, so keep the returned model if several assertions must
    /// look at the same instance.
    /// </summary>
    public WeaponModel BuildWeapon() => Build().GetDescendant<WeaponModel>()!;

    public ProjectileModel BuildProjectile() => Build().GetDescendant<ProjectileModel>()!;

    public List<GraphValidationIssue> Validate()
    {
        Graph graph = builder.Build();
        // The graph is taken out of the store and passed in the array instead, so it is not
        // present in both places during the check.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        return TowerGraphValidation.ValidateAll(new[] { graph });
    }

    private FamilyTower Add(string id, NodeBehaviour behaviour, List<BehaviourReference> container)
    {
        builder.Behaviour(id, behaviour);
        // The order of calls becomes the order of the container, which matters where position
        // decides, as with a weapon's first enabled emission.
        container.Add(new BehaviourReference(id));
        return this;
    }
}
