/*
 * Checks how display nodes guard their asset, graphic and animation state when properties are set
 * again and when a node is cleaned up. The nodes are built directly, with no simulation, and a
 * RecordingGraphic counts how often it was destroyed. That count separates dropping a graphic from
 * destroying it.
 */
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Tests.Objects.Display;

public class DisplayNodeTests
{
    /// <summary>
    /// The order only protects positive requests: 2 after 3 is ignored and 5 after 3 is taken, yet
    /// 0 and -1 both replace a 3. From 0 or -1, a request of 2 gets through.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(3, 5, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -1, -1)]
    [InlineData(0, 2, 2)]
    [InlineData(-1, 2, 2)]
    public void A_lower_positive_animation_state_never_replaces_a_higher_one(int current, int requested, int expected)
    {
        var node = new DisplayNodeAnimated { AnimationState = current };

        node.AnimationState = requested;

        Assert.Equal(expected, node.AnimationState);
    }

    [Fact]
    public void Changing_the_asset_destroys_the_graphic_and_keeping_it_keeps_the_graphic()
    {
        var graphic = new RecordingGraphic();
        var node = new DisplayNodeGeneric { ObjectId = "A", Graphic = graphic };

        node.ObjectId = "A";
        Assert.Same(graphic, node.graphic);
        Assert.Equal(0, graphic.Destroyed);

        node.ObjectId = "B";
        Assert.Null(node.graphic);
        Assert.Equal(1, graphic.Destroyed);
        Assert.Equal("B", node.ObjectId);
    }

    [Fact]
    public void Cleanup_clears_the_shared_fields_and_the_kind_fields_and_forgets_the_graphic_without_destroying_it()
    {
        var graphic = new RecordingGraphic();
        var node = new DisplayNodeAnimated { ObjectId = "A", Graphic = graphic, layer = 4, TriggerId = "Pop", AnimationSpeed = 3f, AnimationState = 2 };
        node.AnimationParameters["Freeze"] = AnimationParameterValue.Bool(true);

        node.Cleanup();

        Assert.Null(node.ObjectId);
        Assert.Null(node.graphic);
        Assert.Equal(0, graphic.Destroyed);
        Assert.Equal(0, node.layer);
        Assert.Null(node.TriggerId);
        // The speed returns to 1, not to zero like the layer and the state.
        Assert.Equal(1f, node.AnimationSpeed);
        Assert.Equal(0, node.AnimationState);
        Assert.Empty(node.AnimationParameters);
    }
}
