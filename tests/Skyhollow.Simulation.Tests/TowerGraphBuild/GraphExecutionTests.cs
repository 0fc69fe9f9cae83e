/*
 * Checks how a tower graph is walked and turned into a tower model, and how faults met on the way
 * are reported. Most tests take the fixture tower, add nodes for one case, register the graph in
 * the static tower data store, where node references are looked up, and then execute it and
 * inspect the model and its issues. The fixture's pierce equals its damage parameter, so it shows
 * which upgrades ran and in what order. NewName gives each graph a fresh name, and the xUnit
 * collection keeps tests that share the store from running in parallel.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

[Collection(TowerDataStoreCollection.Name)]
public class GraphExecutionTests
{
    private static int graphCount;

    /// <summary>
    /// An upgrade is walked only if it and the upgrades leading to it are in the list, so U2
    /// without U1 yields the root alone. The order of the list and unknown names have no effect.
    /// With all three bought, B comes before U2 because it is one step from the root and U2 is two.
    /// </summary>
    [Theory]
    [InlineData(null, "Root")]
    [InlineData("", "Root")]
    [InlineData("U2", "Root")]
    [InlineData("U1", "Root,U1")]
    [InlineData("U1,U2", "Root,U1,U2")]
    [InlineData("U1,U2,B", "Root,U1,B,U2")]
    [InlineData("B,U2", "Root,B")]
    [InlineData("Missing,U1", "Root,U1")]
    public void Walk_follows_bought_upgrades_breadth_first(string? active, string expected)
    {
        Graph graph = BuildFixtures.Fixture(NewName()).Build();
        var walk = new PerformGraph();
        walk.BuildGraphFromSaveData(graph);
        // A null list stays null, and an empty text becomes an empty array, so the two cases reach
        // the walk as different inputs and must give the same result.
        string[]? leaves = active?.Split(',', StringSplitOptions.RemoveEmptyEntries);

        string order = string.Join(",", walk.TraversalNodes(leaves, graph.Name).Select(node => node.data.m_name == graph.Name ? "Root" : node.data.m_name));

        Assert.Equal(expected, order);
    }

    /// <summary>
    /// Unlike the walk over bought upgrades, this one needs no list and goes depth first: U2
    /// follows U1 directly, ahead of B. "Shared" hangs under both the root and the sub-tower, and
    /// is visited once for each.
    /// </summary>
    [Fact]
    public void The_validation_walk_visits_a_shared_upgrade_under_each_start_node()
    {
        string name = NewName();
        var builder = BuildFixtures.Fixture(name);
        builder.Node("Second", new Sim.TowerGraph.Nodes.SubTowerNode { placementRadius = 4f, placeableArea = PlaceableArea.Land });
        builder.Node("Shared", BuildFixtures.Upgrade("damage", "damage + 5"), name, "Second");
        Graph graph = builder.Build();
        var walk = new PerformGraph();
        walk.BuildGraphFromSaveData(graph);
        var visited = new System.Collections.Generic.List<string>();

        walk.VisitAll(node => visited.Add(node.m_name == name ? "Root" : node.m_name));

        Assert.Equal(2, visited.Count(node => node == "Shared"));
        // Visits made before the root are skipped, so the test doesn't fix where other start nodes
        // come in the walk.
        Assert.Equal(new[] { "Root", "U1", "U2", "B", "Shared" }, visited.SkipWhile(node => node != "Root").Take(5));
    }

    /// <summary>
    /// Damage starts at 1: U1 makes it 10, U2 then 12. With B the walk is U1, B, U2, giving 10 + 1
    /// + 2 = 13. Were B to run before U1, the result would be (1 + 1) * 10 + 2 = 22.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1f)]
    [InlineData(new[] { "U1" }, 10f)]
    [InlineData(new[] { "U1", "U2" }, 12f)]
    [InlineData(new[] { "U1", "U2", "B" }, 13f)]
    public void Upgrade_modifiers_run_in_walk_order_before_the_root_builds(string[] leaves, float pierce)
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));

        ExecuteGraphResult result = BuildFixtures.Execute(graph, leaves);

        Assert.False(result.IsAnyIssueFound, string.Join("\n", result.Issues.Select(issue => issue.reason)));
        var tower = Assert.IsType<TowerModel>(result.Model);
        Assert.Equal(pierce, tower.GetDescendant<ProjectileModel>()!.pierce);
        // The applied upgrades keep the order of the given list, not that of the walk: the last
        // case expects U1, U2, B although B runs before U2.
        Assert.Equal(leaves, tower.appliedUpgrades);
    }

    /// <summary>
    /// The first two values are the levels asked for, the last two the levels expected. A level of
    /// 0 or -1 leaves the graph's own value in place, which is 1 here, while 4 and 7 replace it.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1, 1)]
    [InlineData(4, 7, 4, 7)]
    public void Levels_above_zero_override_the_graph_parameters(int towerLevel, int playerLevel, int level, int player)
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));

        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, graph.Name, towerLevel, playerLevel, null, null);

        Assert.Equal(level, result.Package!.towerLevel);
        Assert.Equal(player, result.Package.playerLevel);
        Assert.Equal(level, ((TowerModel)result.Model!).level);
    }

    [Fact]
    public void A_modifier_on_a_missing_key_gives_exactly_one_issue_on_that_node()
    {
        string name = NewName();
        var builder = BuildFixtures.Fixture(name);
        var bad = builder.Node("Bad", BuildFixtures.Upgrade("no_such_parameter", "1"), name);
        Graph graph = BuildFixtures.Registered(builder);

        // "Bad" is named ahead of U1 to show that its failure doesn't stop the upgrades beside it:
        // U1 still turns the damage from 1 into 10, as the last assertion checks.
        ExecuteGraphResult result = BuildFixtures.Execute(graph, "Bad", "U1");

        NodeException issue = Assert.Single(result.Issues);
        Assert.Equal(bad.m_id, issue.Id);
        Assert.Contains("no_such_parameter", issue.reason, StringComparison.Ordinal);
        Assert.Equal(10f, result.Model!.GetDescendant<ProjectileModel>()!.pierce);
    }

    [Fact]
    public void Weapon_seconds_become_frames_at_the_single_precision_step()
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));

        WeaponModel weapon = BuildFixtures.Execute(graph).Model!.GetDescendant<WeaponModel>()!;

        Assert.Equal(0.5f, weapon.cooldown);
        // The result is 29, not 30. This fits a step of 1/60 held as a float: that float lies
        // slightly above 1/60, so 0.5 divided by it falls just short of 30 and is cut down to 29.
        Assert.Equal(29, weapon.cooldownInFrames);
    }

    [Fact]
    public void A_bare_root_offers_the_four_default_modes_and_gets_a_default_target_supplier()
    {
        string name = NewName();
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name);
        // This root has no parameters, attacks or behaviours, so whatever the model holds was
        // added by the build itself. The list of behaviours below is exact, and the supplier must
        // come first.
        builder.Node(name, new Sim.TowerGraph.Nodes.TowerRootNode { towerPlacementType = Sim.TowerGraph.Nodes.TowerPlacementType.AnywhereInMap });
        Graph graph = BuildFixtures.Registered(builder);

        var tower = (TowerModel)BuildFixtures.Execute(graph).Model!;

        Assert.Equal(new[] { "First", "Last", "Close", "Strong" }, tower.TargetTypes.Select(mode => mode.id));
        Assert.All(tower.TargetTypes, mode => Assert.False(mode.isActionable));
        Assert.Equal(new[] { "DefaultTargetSupplier", "Footprint" }, tower.behaviors.Select(model => model.name));
        Assert.IsType<DefaultTargetSupplierModel>(tower.behaviors[0]);
    }

    [Fact]
    public void The_attack_chain_is_named_after_its_nodes_and_reads_its_flags()
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));

        AttackModel attack = BuildFixtures.Execute(graph).Model!.GetDescendant<AttackModel>()!;

        Assert.Equal("Main", attack.name);
        // The node's text "Ranged,MainAttack" is read as a list of flags and combined into one
        // number.
        Assert.Equal(6, attack.attackFlags);
        Assert.Equal(30f, attack.range);
        Assert.Equal("Gun", attack.weapons[0].name);
        Assert.Equal("Shot", attack.weapons[0].projectile!.name);
        // The node's radius isn't checked on the projectile itself but on a collider model among
        // its behaviours.
        Assert.Contains(attack.weapons[0].projectile!.behaviors, model => model is ProjectileColliderModel { radius: 2f });
    }

    // Neither a root name the graph lacks nor a walk that cannot be made is a node's failure: the build gives no
    // model and no issue (the callers then report a graph that returned nothing), and only the broken walk is logged.
    [Fact]
    public void A_missing_root_or_an_unwalkable_graph_gives_no_model_and_no_issue()
    {
        Graph graph = BuildFixtures.Registered(BuildFixtures.Fixture(NewName()));
        using var log = new Support.LogCapture();

        ExecuteGraphResult missing = GraphUtility.ExecuteGraph(graph, "NoSuchRoot", 1, 1, null, null);

        Assert.Null(missing.Model);
        Assert.Empty(missing.Issues);
        // Checked before the second build, so the single error expected at the end can only come
        // from the broken walk.
        Assert.Empty(log.Errors);

        Graph unwalkable = BuildFixtures.Fixture(NewName()).Build();
        // A null entry in the node list makes the walk fail. ExecuteGraph must catch that and
        // return an empty result rather than throw.
        unwalkable.m_allNodes.Add(null!);
        ExecuteGraphResult broken = GraphUtility.ExecuteGraph(unwalkable, unwalkable.Name, 1, 1, null, null);

        Assert.Null(broken.Model);
        Assert.False(broken.IsAnyIssueFound);
        Assert.Contains("Building graph \"" + unwalkable.Name + "\" stopped", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_cost_formula_keeps_the_stored_cost_and_the_tower_still_builds()
    {
        string name = NewName();
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name);
        var root = new Sim.TowerGraph.Nodes.TowerRootNode { cost = 75, placementRadius = 5f, placeableArea = PlaceableArea.Land };
        // The formula names a parameter the graph doesn't have. Unlike a failing upgrade modifier,
        // which leaves an issue, this failure falls back silently to the stored cost of 75.
        root.costFormula.Expression = "no_such_parameter * 100";
        builder.Node(name, root);
        Graph graph = BuildFixtures.Registered(builder);

        ExecuteGraphResult result = BuildFixtures.Execute(graph);

        Assert.Equal(75f, ((TowerModel)result.Model!).cost);
        Assert.Empty(result.Issues);
        Assert.False(result.IsAnyIssueFound);
    }

    [Fact]
    public void A_tower_whose_only_default_supplier_is_inside_an_air_unit_still_gets_its_own_first()
    {
        // The nested supplier ignores tower movement and has a name of its own, so the name and
        // the false flag asserted below prove that the first behaviour is a new supplier and not
        // this one moved.
        var flown = new Sim.Models.Towers.DefaultTargetSupplierModel("PlaneSupplier", ignoreTowerMovement: true);
        var plane = new AirUnitModel("Plane", true, new Sim.Objects.Model[] { flown });
        TowerModel withPlane = Towers.TowerFixtures.Model("Pilot", 0f, 40f, plane);
        TowerRootNode.InsertDefaultTargetSupplier(withPlane);

        var own = Assert.IsType<Sim.Models.Towers.DefaultTargetSupplierModel>(withPlane.behaviors[0]);
        Assert.Equal(("DefaultTargetSupplier", false), (own.name, own.ignoreTowerMovement));
        Assert.Same(plane, withPlane.behaviors[1]);
        // The new supplier must also be attached to the tower as its parent, not merely placed in
        // the list.
        Assert.Same(withPlane, own.Parent);

        // One outside the air units is the tower's own already: nothing is added.
        var kept = new Sim.Models.Towers.DefaultTargetSupplierModel("Kept", ignoreTowerMovement: false);
        TowerModel withOwn = Towers.TowerFixtures.Model("Archer", 0f, 40f, kept);
        TowerRootNode.InsertDefaultTargetSupplier(withOwn);
        Assert.Same(kept, Assert.Single(withOwn.behaviors));
    }

    [Fact]
    public void A_cost_formula_is_resolved_against_the_level()
    {
        string name = NewName();
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name);
        var root = new Sim.TowerGraph.Nodes.TowerRootNode { cost = 75, placementRadius = 5f, placeableArea = PlaceableArea.Land };
        root.costFormula.Expression = "100 * level";
        builder.Node(name, root);
        Graph graph = BuildFixtures.Registered(builder);

        // At level 3 the formula gives 100 * 3 = 300, which replaces the stored cost of 75.
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, name, 3, 0, null, null);

        Assert.Empty(result.Issues);
        Assert.Equal(300f, ((TowerModel)result.Model!).cost);
    }

    // A root may take its range from another float parameter than "range"; the check refuses one that is no float.
    [Fact]
    public void A_range_parameter_named_by_the_root_gives_the_range_whatever_range_holds()
    {
        string name = NewName();
        // The two float parameters differ, 10 and 40, so the range shows which one was read.
        // "count" is given as an integer for the refusal at the end.
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name).Parameter("range", 10f).Parameter("reach", 40f).Parameter("count", 3);
        var root = new Sim.TowerGraph.Nodes.TowerRootNode { placementRadius = 5f, placeableArea = PlaceableArea.Land, rangeOverrideParameter = "reach" };
        NodeData rootData = builder.Node(name, root);
        Graph graph = BuildFixtures.Registered(builder);

        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, name, 1, 0, null, null);

        Assert.Empty(result.Issues);
        Assert.Equal(40f, ((TowerModel)result.Model!).range);
        root.rangeOverrideParameter = "count";
        // The check is called directly on the root, which stands as both root and checked node,
        // after its field was changed on the already built graph.
        var refused = Assert.Throws<NodeException>(() => root._Validate(new ValidationPackage(graph.m_parameters), rootData, rootData));
        Assert.Equal("Graph doesn't contain a count float param", refused.reason);
    }

    [Fact]
    public void A_connection_cycle_ends_the_walk_and_is_reported_once()
    {
        string name = NewName();
        var builder = BuildFixtures.Fixture(name);
        Graph graph = BuildFixtures.Registered(builder);
        NodeData u1 = graph.m_allNodes.Single(node => node.m_name == "U1");
        NodeData u2 = graph.m_allNodes.Single(node => node.m_name == "U2");
        ConnectionPointData output = u2.AddDefaultOutputPoint(isMultiConnection: true);
        // Closes the ring U1 → U2 → U1 in the graph that is already registered. The builder isn't
        // used for this; the connection is added straight to the graph's data.
        graph.m_allConnections.Add(new ConnectionData(output.label, output, u1.AddDefaultInputPoint()));

        ExecuteGraphResult result = BuildFixtures.Execute(graph, "U1", "U2");

        NodeException issue = Assert.Single(result.Issues);
        Assert.Equal(u1.m_id, issue.Id);
        // Each upgrade ran once: 1 * 10 + 2 = 12. A second pass through U1 would have given 120.
        // The issue above lands on U1, the node that the walk reaches again.
        Assert.Equal(12f, result.Model!.GetDescendant<ProjectileModel>()!.pierce);
    }

    [Fact]
    public void A_reference_that_leads_back_up_its_own_chain_is_an_issue_not_a_stack_overflow()
    {
        string name = NewName();
        var builder = BuildFixtures.Fixture(name);
        // The ring runs LoopAttack → LoopGun → LoopShot → the behaviour "Loop" → LoopGun again.
        // These are references held in fields, not connections between upgrades, so the failure
        // arises while models are built and not in the walk.
        builder.Behaviour("Loop", new LoopBackNodeBehaviour { weapon = new() { Id = "LoopGun" } });
        var shot = new Sim.TowerGraph.Nodes.TowerProjectileNode { pierce = BuildFixtures.F("1"), maxPierce = BuildFixtures.F("0"), radius = BuildFixtures.F("1"), ignoreBlockers = BuildFixtures.B("false") };
        shot.behaviours.projectileBehaviours.behaviours.Add(new Sim.TowerGraph.Behaviours.BehaviourReference("Loop"));
        builder.Node("LoopShot", shot);
        builder.Node("LoopGun", BuildFixtures.Weapon("LoopShot", "1"));
        var attack = new Sim.TowerGraph.Nodes.TowerAttackNode { range = BuildFixtures.F("1"), attackThroughWalls = BuildFixtures.B("false") };
        attack.weapons.Add(new Sim.TowerGraph.Behaviours.WeaponNodeReference { Id = "LoopGun" });
        builder.Node("LoopAttack", attack);
        var upgrade = new Sim.TowerGraph.Nodes.TowerUpgrade();
        upgrade.attacks.Add(new Sim.TowerGraph.Behaviours.AttackNodeReference { Id = "LoopAttack" });
        builder.Node("Looping", upgrade, name);
        Graph graph = BuildFixtures.Registered(builder);

        ExecuteGraphResult result = BuildFixtures.Execute(graph, "Looping");

        NodeException issue = Assert.Single(result.Issues);
        Assert.Contains("LoopGun", issue.reason, StringComparison.Ordinal);
        // The tower is still built and has an attack; the broken reference costs one issue and not
        // the whole model.
        Assert.NotNull(result.Model!.GetDescendant<AttackModel>());
    }

    [Fact]
    public void An_upgrade_gives_each_air_unit_models_of_its_own()
    {
        string name = NewName();
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name);
        builder.Behaviour("Tag", new TagNodeBehaviour());
        builder.Node("Wing", new Sim.TowerGraph.Nodes.TowerAirUnitNode());
        var root = new Sim.TowerGraph.Nodes.TowerRootNode { placementRadius = 5f, placeableArea = PlaceableArea.Land };
        // Two references to the same node give two separate air units, which is what lets the test
        // tell a shared model from one made for each.
        root.airUnits.Add(new Sim.TowerGraph.Behaviours.AirUnitNodeReference { Id = "Wing" });
        root.airUnits.Add(new Sim.TowerGraph.Behaviours.AirUnitNodeReference { Id = "Wing" });
        builder.Node(name, root);
        var upgrade = new Sim.TowerGraph.Nodes.TowerUpgrade();
        // The behaviour is listed under the upgrade's tower behaviours, yet the assertions expect
        // it on each air unit and not on the tower itself.
        upgrade.behaviours.towerBehaviours.behaviours.Add(new Sim.TowerGraph.Behaviours.BehaviourReference("Tag"));
        builder.Node("Tagged", upgrade, name);
        Graph graph = BuildFixtures.Registered(builder);

        var tower = (TowerModel)BuildFixtures.Execute(graph, "Tagged").Model!;

        AirUnitModel[] wings = tower.behaviors.OfType<AirUnitModel>().ToArray();
        Assert.Equal(2, wings.Length);
        Assert.DoesNotContain(tower.behaviors, model => model is TagModel);
        TagModel first = Assert.Single(wings[0].behaviors.OfType<TagModel>());
        TagModel second = Assert.Single(wings[1].behaviors.OfType<TagModel>());
        // A model has one Parent, so a single instance placed in both wings could not pass the two
        // parent checks that follow. The copies may share a name, and here they do.
        Assert.NotSame(first, second);
        Assert.Same(wings[0], first.Parent);
        Assert.Same(wings[1], second.Parent);
        Assert.Equal(first.name, second.name);
    }

    [Fact]
    public void A_generated_model_name_is_kept_across_builds()
    {
        string name = NewName();
        var builder = new Sim.TowerGraph.Authoring.TowerGraphBuilder(name);
        builder.Behaviour("Tag", new TagNodeBehaviour());
        builder.Behaviour("Named", new TagNodeBehaviour { modelName = "Exactly" });
        var root = new Sim.TowerGraph.Nodes.TowerRootNode { placementRadius = 5f, placeableArea = PlaceableArea.Land };
        root.behaviours.towerBehaviours.behaviours.Add(new Sim.TowerGraph.Behaviours.BehaviourReference("Tag"));
        root.behaviours.towerBehaviours.behaviours.Add(new Sim.TowerGraph.Behaviours.BehaviourReference("Named"));
        builder.Node(name, root);
        Graph graph = BuildFixtures.Registered(builder);

        string[] first = BuildFixtures.Execute(graph).Model!.GetDescendants<TagModel>().Select(tag => tag.name).ToArray();
        string[] second = BuildFixtures.Execute(graph).Model!.GetDescendants<TagModel>().Select(tag => tag.name).ToArray();

        // Without a modelName the name is generated from the behaviour's name, "Tag", and an
        // underscore; a given modelName is used unchanged. The order of the results follows the
        // order in which the root lists the two behaviours.
        Assert.StartsWith("Tag_", first[0], StringComparison.Ordinal);
        Assert.Equal("Exactly", first[1]);
        // Building the same graph twice must yield the same names, so code that finds a model by
        // name still finds it after a rebuild.
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The counter is static because xUnit creates a new instance of the class for each test case.
    /// The name serves as both the graph's and the root node's, so the rows of a theory don't meet
    /// under one name in the store.
    /// </summary>
    private static string NewName() => "Fixture" + System.Threading.Interlocked.Increment(ref graphCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
