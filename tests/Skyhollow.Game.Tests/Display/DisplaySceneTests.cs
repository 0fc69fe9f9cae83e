/*
 * Checks the scene that gives simulation displays their engine objects: first the sort order as
 * plain arithmetic, then, in running matches, that refused displays stay without a graphic and
 * that shown ones follow their nodes. The match tests read behaviours straight from the
 * simulation's factory and compare each node with the engine object in its graphic.
 */
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

public sealed class DisplaySceneTests
{
    /// <summary>
    /// The order is 32767, less 10 times the id modulo 3276, plus the remainder of the layer by 10
    /// with its sign kept. Layer 3 and id 1 give 32767 - 10 + 3 = 32760; layer -13 adds -3; id 3275
    /// gives 17, and id 3276 wraps back to the front.
    /// </summary>
    [Theory]
    [InlineData(0, 0UL, 32767)]
    [InlineData(3, 1UL, 32760)]
    [InlineData(-13, 0UL, 32764)]
    [InlineData(0, 3275UL, 17)]
    [InlineData(2, 3276UL, 32769)]
    [InlineData(0, ulong.MaxValue, 32767 - (10 * (int)(ulong.MaxValue % 3276UL)))]
    public void Groups_sort_ten_orders_apart_further_back_for_higher_ids(int spriteLayer, ulong groupId, int order)
    {
        Assert.Equal(order, Scene.SortOrder(spriteLayer, groupId));
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class DisplaySceneMatchTests
{
    [Fact]
    public void A_refused_display_is_given_up_for_good_while_the_others_are_shown()
    {
        using var match = new DisplayedMatch(unitLimit: 3);
        match.Frames(300);
        var units = match.Match.Bridge.GameSimulation.factory.GetRaw<DisplayBehaviorGeneric>();
        // The raw list can still hold destroyed behaviours, so they are filtered out along with
        // displays that are not units.
        var shown = Enumerable.Range(0, units.Count).Select(i => units[i]).Where(b => !b.IsDestroyed && b.node.ObjectId?.StartsWith("Vumble", System.StringComparison.Ordinal) == true).ToList();
        // More than three units with at most three graphics means at least one is suppressed,
        // which the First call below relies on.
        Assert.True(shown.Count > 3, "too few units on the map: " + shown.Count);
        Assert.True(shown.Count(b => b.node.graphic is not null) <= 3);
        Assert.All(shown, b => Assert.True(b.node.graphic is not null || b.node.graphicSuppressed));

        // Freed room does not bring a suppressed display back.
        var suppressed = shown.First(b => b.node.graphicSuppressed);
        match.Frames(5);
        Assert.Null(suppressed.node.graphic);
    }

    [Fact]
    public void Every_shown_display_stands_where_its_simulation_node_is_flipped_into_the_engine()
    {
        using var match = new DisplayedMatch();
        match.Frames(200);
        var generic = match.Match.Bridge.GameSimulation.factory.GetRaw<DisplayBehaviorGeneric>();
        int checkedCount = 0;
        for (int i = 0; i < generic.Count; i++)
        {
            DisplayBehaviorGeneric b = generic[i];
            // Only nodes on layer 0 are compared, and the count at the end keeps the test from
            // passing when the filter leaves none.
            if (b.IsDestroyed || b.node.graphic is not EngineDisplayNode g || b.node.layer != 0) continue;
            Assert.True(System.Numerics.Vector3.Distance(b.node.position!.Flip(true), g.Transform.LocalPosition) < 1e-3f);
            checkedCount++;
        }

        Assert.True(checkedCount > 0);
    }

    [Fact]
    public void Animated_displays_follow_their_nodes_every_frame_after_the_one_their_graphic_is_made_in()
    {
        using var match = new DisplayedMatch();
        match.Frames(30);
        var animated = match.Match.Bridge.GameSimulation.factory.GetRaw<DisplayBehaviorAnimated>();
        // The list is fixed before the nodes are changed, so the checks after the frame look at
        // the same displays, each of which already had its graphic.
        var shown = Enumerable.Range(0, animated.Count).Select(i => animated[i])
            .Where(b => !b.IsDestroyed && b.TypedNode.graphic is EngineDisplayNodeAnimated).ToList();
        Assert.NotEmpty(shown);

        foreach (var b in shown)
        {
            b.TypedNode.AnimationState = 7;
            b.TypedNode.position!.data = b.TypedNode.position.data + new Sim.Objects.Maths.Vector3(3f, 0f, 0f);
        }

        match.Frames(1);

        Assert.All(shown, b =>
        {
            var g = (EngineDisplayNodeAnimated)b.TypedNode.graphic!;
            Assert.Equal(7, g.AnimationState);
            // Compares with the node's position as it is now, not with the moved value, so the
            // check holds even if the simulation moves the node during the frame.
            Assert.True(System.Numerics.Vector3.Distance(b.TypedNode.position!.Flip(true), g.Transform.LocalPosition) < 1e-3f);
        });
    }
}
