using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Threading;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.Families;

/// <summary>
/// A small tower for the family tests: root → attack "Main" → weapon "Gun" → projectile "Shot", whose projectile
/// behaviours are the ones under test. A second chain, attacks "Extra1" and "Extra2" → weapon "Gun2" →
/// projectile "Shot2" (which ages), is there for behaviours that refer to other attacks and projectiles. The
/// nodes are added at the first build, so behaviours may be added until then.
/// </summary>
public sealed class FamilyFixture
{
    private static int count;

    private readonly List<BehaviourReference> shotBehaviours = new();
    private readonly List<BehaviourReference> towerBehaviours = new();
    private int behaviourCount;
    private Graph? graph;

    public FamilyFixture(params NodeBehaviour[] shot)
    {
        Name = "Family" + Interlocked.Increment(ref count).ToString(CultureInfo.InvariantCulture);
        Builder = new TowerGraphBuilder(Name).Parameter("speed", 300f).Parameter("damage", 1);
        foreach (NodeBehaviour behaviour in shot)
        {
            OnShot(behaviour);
        }
    }

    public string Name { get; }

    public TowerGraphBuilder Builder { get; }

    /// <summary>Puts a behaviour on the projectile "Shot".</summary>
    public FamilyFixture OnShot(NodeBehaviour behaviour)
    {
        shotBehaviours.Add(Add(behaviour));
        return this;
    }

    /// <summary>Puts a tower behaviour on the root.</summary>
    public FamilyFixture OnTower(NodeBehaviour behaviour)
    {
        towerBehaviours.Add(Add(behaviour));
        return this;
    }

    /// <summary>Adds the nodes, once: a node is stored as it is added, so its behaviours must be known by then.</summary>
    public Graph Finish(System.Action<TowerGraphBuilder>? more = null)
    {
        if (graph is not null)
        {
            return graph;
        }

        TowerProjectileNode shot = Projectile(shotBehaviours);
        TowerProjectileNode shot2 = Projectile(new List<BehaviourReference>
        {
            Add(Age()),
        });
        Builder.Node("Shot", shot);
        Builder.Node("Shot2", shot2);
        Builder.Node("Gun", Weapon("Shot"));
        Builder.Node("Gun2", Weapon("Shot2"));
        Builder.Node("Main", Attack("Gun"));
        Builder.Node("Extra1", Attack("Gun2"));
        Builder.Node("Extra2", Attack("Gun2"));
        var root = new TowerRootNode
        {
            placementRadius = 8f,
            placeableArea = PlaceableArea.Land,
            cost = 100,
            attacks = new List<AttackNodeReference> { new() { Id = "Main" } },
        };
        root.behaviours.towerBehaviours.behaviours.AddRange(towerBehaviours);
        Builder.Node(Name, root);
        more?.Invoke(Builder);
        graph = Builder.Build();
        return graph;
    }

    /// <summary>Adds a behaviour sub-asset under a fresh name and gives the reference a container holds.</summary>
    public BehaviourReference Add(NodeBehaviour behaviour)
    {
        string id = "b" + behaviourCount++.ToString(CultureInfo.InvariantCulture);
        Builder.Behaviour(id, behaviour);
        return new BehaviourReference(id);
    }

    /// <summary>Builds the tower; the test fails on any issue.</summary>
    public TowerModel Build(params string[] upgrades)
    {
        Graph built = Registered();
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(built, built.Name, 0, 0, upgrades, null);
        Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        return Assert.IsType<TowerModel>(result.Model);
    }

    /// <summary>The build's issues, for the builds expected to fail.</summary>
    public List<NodeException> BuildIssues()
    {
        Graph built = Registered();
        return GraphUtility.ExecuteGraph(built, built.Name, 0, 0, null, null).Issues.ToList();
    }

    /// <summary>The projectile behaviour models of "Shot" as built.</summary>
    public Model[] ShotBehaviours() => Build().GetDescendants<ProjectileModel>().ToList().First(p => p.name == "Shot").behaviors;

    /// <summary>The content check's findings for this graph alone.</summary>
    public List<string> ValidationReasons()
    {
        Graph built = Finish();
        TowerDataStore.RemoveTowerGraph(built.Name, built);
        return TowerGraphValidation.ValidateAll(new[] { built }).Select(issue => issue.Reason).ToList();
    }

    /// <summary>The one model a behaviour builds on "Shot", beside an age that keeps the projectile valid.</summary>
    public static Model BuiltBeside(System.Func<FamilyFixture, NodeBehaviour> make)
    {
        var fixture = new FamilyFixture();
        fixture.OnShot(make(fixture)).OnShot(Age());
        return fixture.ShotBehaviours().First(m => m is not Sim.Models.Projectiles.Movement.AgeModel and not ProjectileColliderModel);
    }

    public static NodeBehaviour Age() => new Sim.TowerGraph.Behaviours.Movement.AgeNodeBehaviour { lifespan = F("1"), rounds = new TowerField_Int(0) };

    public static TowerField_Float F(string expression) => BuildFixtures.F(expression);

    public static TowerField_Bool B(string expression) => BuildFixtures.B(expression);

    private Graph Registered()
    {
        Graph built = Finish();
        TowerDataStore.RemoveTowerGraph(built.Name, built);
        Assert.True(TowerDataStore.AddTowerGraph(built.Name, built));
        return built;
    }

    private static TowerProjectileNode Projectile(List<BehaviourReference> behaviours)
    {
        var node = new TowerProjectileNode
        {
            pierce = BuildFixtures.F("1"),
            maxPierce = BuildFixtures.F("0"),
            radius = BuildFixtures.F("2"),
            ignoreBlockers = BuildFixtures.B("false"),
        };
        node.behaviours.projectileBehaviours.behaviours.AddRange(behaviours);
        return node;
    }

    private TowerWeaponNode Weapon(string projectile)
    {
        TowerWeaponNode weapon = BuildFixtures.Weapon(projectile, cooldown: "1");
        weapon.behaviours.emissionBehaviours.behaviours.Add(Add(new TestEmissionNodeBehaviour()));
        return weapon;
    }

    private static TowerAttackNode Attack(string weapon) => new()
    {
        attackFlags = "Ranged",
        range = BuildFixtures.F("30"),
        attackThroughWalls = BuildFixtures.B("false"),
        weapons = new List<WeaponNodeReference> { new() { Id = weapon } },
    };
}
