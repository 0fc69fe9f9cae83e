using System;
using System.Linq;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraph;

/// <summary>The node classes offered to authors are exactly the ones a stored graph may name.</summary>
public class CustomNodeTests
{
    [Fact]
    public void Every_storable_node_class_is_offered_in_priority_order_and_nothing_else_is()
    {
        var offered = NodeUtility.CustomNodeTypes;

        Assert.Equal(
            // Other tests add probe node classes of their own to the registry; the game's are those of its assembly.
            KnownNodeClasses.Registry.Classes.Where(type => type.Assembly == typeof(Node).Assembly).Select(type => type.FullName).OrderBy(name => name, StringComparer.Ordinal),
            offered.Select(info => info.type.FullName).OrderBy(name => name, StringComparer.Ordinal));
        Assert.Equal(offered.Select(info => info.marker.priority).OrderBy(p => p), offered.Select(info => info.marker.priority));
        Assert.Equal(typeof(TowerRootNode), offered[0].type);
    }

    [Theory]
    [InlineData("Skyhollow.Sim.TowerGraph.Nodes.TowerUpgrade", typeof(TowerUpgrade))]
    [InlineData("Skyhollow.Sim.TowerGraph.Nodes.Node", null)]
    [InlineData("Skyhollow.Sim.TowerGraph.Nodes.EquipmentNode", null)]
    [InlineData("System.Object", null)]
    public void A_node_is_made_by_full_name_only_for_an_offered_class(string fullName, Type? made) =>
        Assert.Equal(made, CustomNodeInfo.CreateInstance(fullName)?.GetType());

    // The nodes drawn as fixed boxes in the graph editor; the active look is the style with " on".
    [Theory]
    [InlineData(typeof(TowerAttackNode), "flow node 6", 200f, 22f)]
    [InlineData(typeof(TowerWeaponNode), "flow node 4", 200f, 22f)]
    [InlineData(typeof(TowerProjectileNode), "flow node 1", 200f, 22f)]
    [InlineData(typeof(ModelModifierNode), "flow node 0", 200f, 22f)]
    [InlineData(typeof(PlayerPowerNode), "flow node 2", 200f, 44f)]
    public void A_fixed_size_node_has_its_style_and_size(Type nodeClass, string style, float width, float height)
    {
        var node = (Node)Activator.CreateInstance(nodeClass)!;

        Assert.Equal((style, style + " on", width, height), (node.InactiveStyle, node.ActiveStyle, node.FixedWidth, node.FixedHeight));
    }
}
