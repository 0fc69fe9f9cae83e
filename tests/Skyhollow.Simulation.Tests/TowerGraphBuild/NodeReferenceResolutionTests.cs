/*
 * Checks how references stored in a tower graph are turned into nodes, and what happens when that
 * fails. The tests take a newly registered graph from RegisteredWithSecondGun, point references at
 * it by graph name, then evaluate or validate them. Evaluation returns the node data or throws,
 * while validation throws a NodeException tied to the node it was given. The last test turns to
 * behaviour references, where building passes over a missing behaviour and validation reports it.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>
/// How a stored reference finds its node: by the node's own name, through a parameter that holds a name, and only
/// among nodes of the kind it accepts; and what validation reports when it finds none.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class NodeReferenceResolutionTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case. The store
    /// ignores a second graph under a key already taken, so a repeated name would leave references
    /// resolving against the older graph.
    /// </summary>
    private static int graphCount;

    [Theory]
    [InlineData("Gun", null, null, "Gun")]
    [InlineData("Gun", "damage", "Gun2", "Gun")]
    [InlineData("pick", "pick", "Gun2", "Gun2")]
    // Only an entry whose key is the id itself redirects, even away from a node of that name.
    [InlineData("Gun", "Gun", "Gun2", "Gun2")]
    // A text that names no node is read as an expression, and its result names the node.
    [InlineData("'Gun2'", null, null, "Gun2")]
    public void A_weapon_reference_finds_its_node_by_name_or_through_a_parameter(string id, string? key, string? value, string expected)
    {
        Graph graph = RegisteredWithSecondGun();
        var reference = new WeaponNodeReference { graphReference = new GraphReference(graph.Name), Id = id };
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A null key leaves the parameters empty, so the id has to resolve by node name or as an
        // expression.
        if (key is not null)
        {
            parameters[key] = value;
        }

        // Storing the value is what lets the reference's own Node be compared with the returned
        // node below.
        NodeData found = reference.Evaluate(parameters, storeValue: true);

        Assert.Equal(expected, found.m_name);
        Assert.Same(found.Node, reference.Node);
    }

    [Fact]
    public void A_weapon_and_an_attack_of_one_name_are_told_apart_by_the_reference_kind()
    {
        Graph graph = RegisteredWithSecondGun();
        var twin = new NodeData("Gun", new TowerAttackNode(), 0f, graph.m_allNodes.Count);
        // The attack goes to the front of the list, so a search by name alone would reach it first
        // for both references. The weapon reference has to pass over it because of its kind.
        graph.m_allNodes.Insert(0, twin);

        NodeData weapon = new WeaponNodeReference { graphReference = new GraphReference(graph.Name), Id = "Gun" }.Evaluate(null, storeValue: false);
        NodeData attack = new AttackNodeReference { graphReference = new GraphReference(graph.Name), Id = "Gun" }.Evaluate(null, storeValue: false);

        Assert.IsType<TowerWeaponNode>(weapon.Node);
        Assert.Same(twin, attack);
    }

    [Fact]
    public void A_reference_to_no_node_or_no_loaded_graph_fails_validation_naming_its_id_and_the_root()
    {
        Graph graph = RegisteredWithSecondGun();
        var package = new ValidationPackage(graph.m_parameters);
        NodeData root = graph.m_allNodes.Find(node => node.m_name == graph.Name)!;

        // The exception carries the id of the node handed to Validate, here the root, while the
        // reference's own id appears only in the reason text.
        NodeException noNode = Assert.Throws<NodeException>(() =>
            new WeaponNodeReference { graphReference = new GraphReference(graph.Name), Id = "Nowhere" }.Validate(package, root));
        // An unknown graph name gives the same reason format as an unknown node, so the message
        // does not tell the two causes apart.
        NodeException noGraph = Assert.Throws<NodeException>(() =>
            new WeaponNodeReference { graphReference = new GraphReference("NotLoaded" + graph.Name), Id = "Gun" }.Validate(package, root));

        Assert.Equal("Invalid Node Reference (Id: Nowhere)", noNode.reason);
        Assert.Equal(root.m_id, noNode.Id);
        Assert.Equal("Invalid Node Reference (Id: Gun)", noGraph.reason);
        // The quoted id is evaluated as an expression yielding Nowhere, which names no node
        // either. Evaluate then throws InvalidOperationException, not the NodeException that
        // validation uses.
        Assert.Equal(NodeReference.NoNodeMessage,
            Assert.Throws<InvalidOperationException>(() => new WeaponNodeReference { graphReference = new GraphReference(graph.Name), Id = "'Nowhere'" }.Evaluate(null, false)).Message);
    }

    [Fact]
    public void A_container_entry_whose_behaviour_was_never_loaded_builds_nothing_and_fails_validation_by_its_id()
    {
        Graph graph = RegisteredWithSecondGun();
        var package = new ValidationPackage(graph.m_parameters);
        NodeData root = graph.m_allNodes.Find(node => node.m_name == graph.Name)!;
        var container = new TowerBehaviourContainer();
        // The entry holds only a name with no loaded behaviour behind it, so Any is false below
        // although the list is not empty.
        container.behaviours.Add(new BehaviourReference("Renamed"));

        Assert.Empty(container.DefArray(new NodeBuildContext(new Dictionary<string, object?>(StringComparer.Ordinal))));
        Assert.False(container.Any);
        NodeException failure = Assert.Throws<NodeException>(() => container.Validate(package, root, root));
        Assert.Equal("Behaviour asset (Id: Renamed) is missing! Has a script been renamed?", failure.reason);
        Assert.Equal(root.m_id, failure.Id);
    }

    /// <summary>
    /// Adds Gun2 beside the fixture's own Gun, so a lookup that ignored the id could pick the wrong
    /// weapon. The increment is atomic and returns the new value, making the first name
    /// References1.
    /// </summary>
    private static Graph RegisteredWithSecondGun()
    {
        string name = "References" + System.Threading.Interlocked.Increment(ref graphCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var builder = BuildFixtures.Fixture(name);
        builder.Node("Gun2", BuildFixtures.Weapon("Shot", cooldown: "1"));
        return BuildFixtures.Registered(builder);
    }
}
