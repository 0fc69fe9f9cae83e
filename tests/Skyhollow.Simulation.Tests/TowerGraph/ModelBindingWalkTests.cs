/*
 * Checks that a model class with no behaviour bound to it is noticed and not silently dropped. A
 * reflection walk collects the model classes that the Def methods of the registered node
 * behaviours may return and asks ModelBinding.IsUnbound about each. The refusal tests send probe
 * graphs through TowerGraphValidation.ValidateAll and read the issues it returns. The probe node
 * behaviours register themselves in static constructors, which must have run before a source names
 * them. Both refusal classes sit in one xUnit collection, so their uses of the shared
 * TowerDataStore do not overlap.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.TowerGraph;

/// <summary>Nothing a graph can name builds a model that silently does nothing in a match.</summary>
public class ModelBindingWalkTests
{
    /// <summary>Every concrete model class a listed node behaviour's builder can return, with the node behaviours that return it.</summary>
    private static Dictionary<Type, List<string>> BuildableModels()
    {
        // Candidates come from the assembly that declares Model, so a concrete model class of
        // another assembly is not walked.
        var modelTypes = typeof(Model).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Model).IsAssignableFrom(t))
            .ToList();
        var found = new Dictionary<Type, List<string>>();
        foreach (var nodeBehaviour in KnownNodeBehaviours.Registry.Classes)
        {
            // The list pattern accepts a Def with exactly one parameter, of type NodeBuildContext,
            // so other overloads are passed over. Inherited public methods count too, since
            // GetMethods returns them.
            var builders = nodeBehaviour.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Where(m => m.Name == "Def" && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(NodeBuildContext));
            foreach (var builder in builders)
            {
                var returned = builder.ReturnType;
                if (!typeof(Model).IsAssignableFrom(returned))
                {
                    continue;
                }

                // Reflection sees just the declared return type, so a builder declared to return a
                // base class is credited with every candidate assignable to it, even if it builds
                // a single one. The first hit on a model creates its list and later hits add to
                // the same list.
                foreach (var model in modelTypes.Where(returned.IsAssignableFrom))
                {
                    (found.TryGetValue(model, out var by) ? by : found[model] = new List<string>()).Add(nodeBehaviour.Name);
                }
            }
        }

        return found;
    }

    [Fact]
    public void Every_model_a_listed_node_behaviour_can_build_is_bound_or_declared_data_only()
    {
        // A class with several matching Def methods enters its name more than once, hence
        // Distinct. Ordinal sorting keeps the lines in a fixed order, whatever order reflection
        // returns the types in.
        var unbound = BuildableModels()
            .Where(pair => ModelBinding.IsUnbound(pair.Key))
            .Select(pair => pair.Key.FullName + " (built by " + string.Join(", ", pair.Value.Distinct().Take(3)) + ")")
            .OrderBy(line => line, StringComparer.Ordinal)
            .ToList();

        Assert.True(unbound.Count == 0, unbound.Count + " model classes do nothing in a match:\n" + string.Join("\n", unbound));
    }

    [Fact]
    public void The_walk_tells_bound_data_only_and_unbound_models_apart()
    {
        Assert.False(ModelBinding.IsUnbound(typeof(Skyhollow.Sim.Towers.Core.ParentTowerModel)));
        // Passes when FootprintModel is bound, declared data only or abstract, and fails just for
        // a concrete class that is unbound.
        Assert.False(ModelBinding.IsUnbound(typeof(Skyhollow.Sim.Models.Towers.FootprintModel)) && !typeof(Skyhollow.Sim.Models.Towers.FootprintModel).IsAbstract);
        // The two probes share their base class and name and differ in the CreateBehaviour
        // override alone, so the opposite answers must come from it.
        Assert.True(ModelBinding.IsUnbound(typeof(UnboundProbeModel)));
        Assert.False(ModelBinding.IsUnbound(typeof(DataOnlyProbeModel)));
    }

    private sealed class UnboundProbeModel : Skyhollow.Sim.Models.Core.ProjectileBehaviorModel
    {
        public UnboundProbeModel()
            : base("Probe")
        {
        }
    }

    private sealed class DataOnlyProbeModel : Skyhollow.Sim.Models.Core.ProjectileBehaviorModel
    {
        public DataOnlyProbeModel()
            : base("Probe")
        {
        }

        public override RootBehavior CreateBehaviour(Skyhollow.Sim.Core.Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
    }
}

/// <summary>The graph check refuses a graph whose build holds a model that would do nothing.</summary>
[Collection(Skyhollow.Sim.Tests.TowerGraphBuild.TowerDataStoreCollection.Name)]
public class UnboundModelRefusalTests
{
    [Fact]
    public void A_graph_building_an_unbound_model_is_refused_naming_the_graph_node_and_class()
    {
        // Creating the probe runs its static constructor, which lists the class in the registry
        // before the graph is validated.
        var fixture = new Skyhollow.Sim.Tests.Families.FamilyFixture(new UnboundProbeNodeBehaviour(), Skyhollow.Sim.Tests.Families.FamilyFixture.Age());

        var issues = TowerGraphValidation.ValidateAll(new[] { fixture.Finish() });
        // Runs before the asserts, so a failing one does not leave the graph behind in the store
        // that other tests use.
        Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(fixture.Name, fixture.Finish());

        var refused = Assert.Single(issues.Where(i => i.Reason.Contains("no behaviour is bound", StringComparison.Ordinal)).ToList());
        Assert.Equal((fixture.Name, "Shot"), (refused.Graph, refused.NodeName));
        Assert.Contains(nameof(InertShotModel), refused.Reason, StringComparison.Ordinal);
        Assert.Contains("Graph \"" + fixture.Name + "\", node \"Shot\"", refused.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_graph_of_bound_and_data_only_models_passes_the_check()
    {
        var fixture = new Skyhollow.Sim.Tests.Families.FamilyFixture(Skyhollow.Sim.Tests.Families.FamilyFixture.Age());

        // Only the binding reason is ruled out; the fixture may raise other reasons without
        // failing this test.
        Assert.DoesNotContain(fixture.ValidationReasons(), r => r.Contains("no behaviour is bound", StringComparison.Ordinal));
    }

    [Fact]
    public void A_match_given_an_unbound_model_says_so_once_instead_of_dropping_it_silently()
    {
        var sim = Skyhollow.Sim.Tests.Support.TestSimulation.Make();
        using var log = new Skyhollow.Sim.Tests.Support.LogCapture();

        var entity = sim.factory.CreateEntity();
        Assert.Null(entity.AddBehaviorFromModel(new InertPartModel("Lost")));
        // Same class, different name: the second add also returns null but writes no second error,
        // so "Lost" is the name the log must hold.
        Assert.Null(entity.AddBehaviorFromModel(new InertPartModel("LostAgain")));

        var said = Assert.Single(log.Errors);
        Assert.Contains(nameof(InertPartModel), said, StringComparison.Ordinal);
        Assert.Contains("\"Lost\"", said, StringComparison.Ordinal);
    }

    public sealed class InertPartModel : Skyhollow.Sim.Models.Core.ProjectileBehaviorModel
    {
        public InertPartModel(string name)
            : base(name)
        {
        }
    }

    public sealed class InertShotModel : Skyhollow.Sim.Models.Core.ProjectileBehaviorModel
    {
        public InertShotModel(string name)
            : base(name)
        {
        }
    }

    public sealed class UnboundProbeNodeBehaviour : ProjectileNodeBehaviour
    {
        static UnboundProbeNodeBehaviour()
        {
            // The game's behaviour list is closed; the probe joins it once for the whole run.
            KnownNodeBehaviours.Registry.Add<UnboundProbeNodeBehaviour>("Test.UnboundProbeNodeBehaviour");
        }

        /// <summary>
        /// The signature declares the base type, so the InertShotModel named in the refusal can be
        /// learned only from the model really built.
        /// </summary>
        public override Skyhollow.Sim.Models.Core.ProjectileBehaviorModel? Def(NodeBuildContext context) => new InertShotModel(ModelName());
    }
}

/// <summary>An item or power that adds a model doing nothing is refused, though the hero alone builds clean.</summary>
[Collection(Skyhollow.Sim.Tests.TowerGraphBuild.TowerDataStoreCollection.Name)]
public class UnboundItemModelRefusalTests
{
    /// <summary>
    /// A tower with a root node and nothing else. It must validate without issues, so that a later
    /// issue can be laid to the items.
    /// </summary>
    private const string Hero = """
        { "graph": "ProbeHero",
          "nodes": [ { "name": "ProbeHero", "class": "TowerRootNode", "fields": { "towerBaseType": "Renn", "placementRadius": 8, "placeableArea": "Land" } } ] }
        """;

    /// <summary>
    /// InertCharm reaches the unbound model through a chain of names: CharmMods, CharmReach,
    /// CharmAdds, CharmInert. The class of CharmInert must equal the text under which
    /// UnboundTowerProbeNodeBehaviour registers itself.
    /// </summary>
    private const string Items = """
        { "graph": "ProbeItems",
          "behaviours": [
            { "name": "CharmReach", "class": "Selectors.ModifyTowerNodeBehaviour", "fields": { "modBehaviours": { "behaviours": [ "CharmAdds" ] } } },
            { "name": "CharmAdds", "class": "Mods.GenericTowerModNodeBehaviour", "fields": { "towerBehaviours": { "behaviours": [ "CharmInert" ] } } },
            { "name": "CharmInert", "class": "Test.UnboundTowerProbeNodeBehaviour" } ],
          "nodes": [
            { "name": "CharmMods", "class": "ModelModifierNode", "fields": { "applyModBehaviours": { "behaviours": [ "CharmReach" ] } } },
            { "name": "InertCharm", "class": "TowerEquipmentNode", "fields": { "slotType": "Minion", "modifiers": [ "CharmMods" ] } } ] }
        """;

    [Fact]
    public void An_item_adding_an_unbound_model_is_refused_naming_graph_item_node_and_class()
    {
        // The source names the probe only as text, which does not trigger a static constructor, so
        // it is run by hand before Compile looks the class up. If it has run already, the runtime
        // does not run it again.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(UnboundTowerProbeNodeBehaviour).TypeHandle);
        var graphs = new[]
        {
            Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/ProbeHero.graph.json", Hero).Build(),
            Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/ProbeItems.graph.json", Items).Build(),
        };
        List<GraphValidationIssue> alone;
        List<GraphValidationIssue> issues;
        try
        {
            // The hero is validated on its own and then with the items, so what the second result
            // adds is the work of the items.
            alone = TowerGraphValidation.ValidateAll(graphs.Take(1));
            issues = TowerGraphValidation.ValidateAll(graphs);
        }
        finally
        {
            // Removes both graphs even when validation throws, as the store outlives this test.
            foreach (var graph in graphs)
            {
                Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
            }
        }

        Assert.Empty(alone);
        // No filter here: any further issue, of whatever kind, fails the test. The issue is booked
        // on the item's graph and node, while its Context tells which root the item was applied
        // to.
        var refused = Assert.Single(issues);
        Assert.Equal(("ProbeItems", "InertCharm"), (refused.Graph, refused.NodeName));
        Assert.Contains("\"InertCharm\" applied", refused.Reason, StringComparison.Ordinal);
        Assert.Contains(nameof(InertTowerPartModel), refused.Reason, StringComparison.Ordinal);
        Assert.Contains("root ProbeHero with InertCharm", refused.Context, StringComparison.Ordinal);
    }

    /// <summary>
    /// One graph holds both the player root and the power. The path runs Hush, HushMods, HushGroup,
    /// HushAdd, HushPower, HushInert, so the unbound model sits inside a power that the modifier
    /// adds, one level deeper than in the item test.
    /// </summary>
    private const string Powers = """
        { "graph": "ProbePowers",
          "behaviours": [
            { "name": "HushGroup", "class": "Selectors.ModifyPlayerNodeBehaviour", "fields": { "modBehaviours": { "behaviours": [ "HushAdd" ] } } },
            { "name": "HushAdd", "class": "Mods.GenericPlayerModNodeBehaviour", "fields": { "playerBehaviours": { "behaviours": [ "HushPower" ] } } },
            { "name": "HushPower", "class": "PlayerBehaviours.PowerNodeBehaviour", "fields": { "cooldownInSeconds": 30, "powerBehaviours": { "behaviours": [ "HushInert" ] } } },
            { "name": "HushInert", "class": "Test.UnboundPowerProbeNodeBehaviour" } ],
          "nodes": [
            { "name": "ProbePlayer", "class": "PlayerRootNode" },
            { "name": "HushMods", "class": "ModelModifierNode", "fields": { "applyModBehaviours": { "behaviours": [ "HushGroup" ] } } },
            { "name": "Hush", "class": "PlayerPowerNode", "fields": { "slotType": "Power", "rarity": "Common", "quality": "Small", "modifiers": [ "HushMods" ] } } ] }
        """;

    [Fact]
    public void A_power_adding_an_unbound_model_is_refused_naming_its_graph_power_node_and_class()
    {
        // Must come before Compile, for the same reason as in the item test.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(UnboundPowerProbeNodeBehaviour).TypeHandle);
        var graph = Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/ProbePowers.graph.json", Powers).Build();
        List<GraphValidationIssue> issues;
        try
        {
            issues = TowerGraphValidation.ValidateAll(new[] { graph });
        }
        finally
        {
            Skyhollow.Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }

        var refused = Assert.Single(issues);
        Assert.Equal(("ProbePowers", "Hush"), (refused.Graph, refused.NodeName));
        Assert.Contains("\"Hush\" applied", refused.Reason, StringComparison.Ordinal);
        Assert.Contains(nameof(InertPowerPartModel), refused.Reason, StringComparison.Ordinal);
        Assert.Contains("root ProbePlayer with Hush", refused.Context, StringComparison.Ordinal);
    }

    public sealed class InertPowerPartModel : Skyhollow.Sim.Towers.Abilities.PowerBehaviorModel
    {
        public InertPowerPartModel(string name)
            : base(name)
        {
        }
    }

    public sealed class UnboundPowerProbeNodeBehaviour : PowerNodeBehaviour
    {
        /// <summary>
        /// The registered text is the one the Powers source gives as the class of HushInert; change
        /// both together.
        /// </summary>
        static UnboundPowerProbeNodeBehaviour()
        {
            KnownNodeBehaviours.Registry.Add<UnboundPowerProbeNodeBehaviour>("Test.UnboundPowerProbeNodeBehaviour");
        }

        public override Skyhollow.Sim.Towers.Abilities.PowerBehaviorModel? Def(NodeBuildContext context) => new InertPowerPartModel(ModelName());
    }

    public sealed class InertTowerPartModel : Skyhollow.Sim.Models.Core.TowerBehaviorModel
    {
        public InertTowerPartModel(string name)
            : base(name)
        {
        }
    }

    public sealed class UnboundTowerProbeNodeBehaviour : TowerNodeBehaviour
    {
        static UnboundTowerProbeNodeBehaviour()
        {
            KnownNodeBehaviours.Registry.Add<UnboundTowerProbeNodeBehaviour>("Test.UnboundTowerProbeNodeBehaviour");
        }

        public override Skyhollow.Sim.Models.Core.TowerBehaviorModel? Def(NodeBuildContext context) => new InertTowerPartModel(ModelName());
    }
}
