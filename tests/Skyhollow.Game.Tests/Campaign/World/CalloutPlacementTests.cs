/*
 * Checks the geometry that puts callouts on screen, in viewport coordinates where both axes run
 * from 0 to 1. A callout either places itself with SelfPlace and picks a tail, or is placed by
 * CalloutPositionManager.Place, which also keeps clear of blocking rectangles. The segment and
 * rectangle cuts are tested separately, and the last test covers the drawing order. Only the tests
 * that need scene objects start a UI host; the others call static functions on plain vectors.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>Where a callout goes on the screen for its target and which tail it shows; the segment cuts the placement relies on.</summary>
[Collection(UiTestHost.Collection)]
public class CalloutPlacementTests
{
    /// <summary>
    /// The dead space is 0.1 wide on each side, so 0.02 moves to 0.1 and 0.98 to 0.9. A sideways
    /// shift of 0.08 brings out a side tail, while the 0.005 shift from 0.095 stays below the limit
    /// and keeps the bottom one. Vertical shifts do not change the tail. With negative depth, x is
    /// mirrored from 0.3 to 0.7 and y goes to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 0.5f, CalloutTails.eTailPosition.Bottom)]
    [InlineData(0.02f, 0.5f, 1f, 0.1f, 0.5f, CalloutTails.eTailPosition.Left)]
    [InlineData(0.98f, 0.5f, 1f, 0.9f, 0.5f, CalloutTails.eTailPosition.Right)]
    [InlineData(0.5f, 0.02f, 1f, 0.5f, 0.1f, CalloutTails.eTailPosition.Bottom)]
    [InlineData(0.5f, 0.98f, 1f, 0.5f, 0.9f, CalloutTails.eTailPosition.Bottom)]
    [InlineData(0.095f, 0.5f, 1f, 0.1f, 0.5f, CalloutTails.eTailPosition.Bottom)]
    [InlineData(0.3f, 0.7f, -1f, 0.7f, 0.1f, CalloutTails.eTailPosition.Bottom)]
    public void A_self_placing_callout_keeps_out_of_the_dead_space_and_points_its_tail_at_the_target(float x, float y, float depth, float placedX, float placedY, CalloutTails.eTailPosition tail)
    {
        using var ui = new UiTestHost();
        CalloutPosition callout = ui.Host.Scenes.CreateScene("Callout").CreateObject("Callout").AddComponent<CalloutPosition>();
        Vector2 placed = callout.SelfPlace(new Vector3(x, y, depth));
        Assert.Equal(placedX, placed.X, 5);
        Assert.Equal(placedY, placed.Y, 5);
        // The tail has to be judged against the same mirrored point that the callout used for a
        // target behind the view.
        Vector2 target = depth < 0 ? new Vector2(1f - x, 0.1f) : new Vector2(x, y);
        Assert.Equal(tail, CalloutPosition.ChooseTail(placed, target, callout.tailShowLimitX));
    }

    /// <summary>
    /// The second point shows the scale and the flip: (0.1 - 0.5) * 1280 is -512, and (0.5 - 0.9) *
    /// 720 is -288, so y grows downwards in the view and upwards on the canvas.
    /// </summary>
    [Fact]
    public void A_callout_at_the_centre_of_the_view_sits_at_the_middle_of_its_canvas()
    {
        Assert.Equal(Vector2.Zero, WorldViewport.ToCanvas(new Vector2(0.5f, 0.5f), new Vector2(1280f, 720f)));
        Assert.Equal(new Vector2(-512f, -288f), WorldViewport.ToCanvas(new Vector2(0.1f, 0.9f), new Vector2(1280f, 720f)));
    }

    /// <summary>
    /// The rows are crossing diagonals, parallel lines, a segment that stops at 0.4 before the
    /// crossing at 0.5, and two segments that touch at an end, which counts as crossing. Without a
    /// crossing the point is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 0f, true, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f, false, 0f, 0f)]
    [InlineData(0f, 0f, 0.4f, 0.4f, 0f, 1f, 1f, 0f, false, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1f, 1f, true, 1f, 0f)]
    public void Segments_cross_where_both_parameters_lie_within_them(float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y, bool crosses, float px, float py)
    {
        (bool crossed, Vector2 at) = CalloutPositionManager.Intersects(new(a1x, a1y), new(a2x, a2y), new(b1x, b1y), new(b2x, b2y));
        Assert.Equal(crosses, crossed);
        Assert.Equal(px, at.X, 5);
        Assert.Equal(py, at.Y, 5);
    }

    /// <summary>
    /// The line enters the box at x 0.4 and leaves at 0.6, and the entry is returned.
    /// </summary>
    [Fact]
    public void A_segment_through_a_rectangle_is_cut_at_the_crossing_nearest_its_start()
    {
        Vector2[] box = { new(0.4f, 0.4f), new(0.4f, 0.6f), new(0.6f, 0.6f), new(0.6f, 0.4f) };
        (bool crossed, Vector2 at) = CalloutPositionManager.IntersectRectangle(new(0f, 0.5f), new(1f, 0.5f), box);
        Assert.True(crossed);
        Assert.Equal(0.4f, at.X, 5);
        Assert.Equal(0.5f, at.Y, 5);
        (bool inside, Vector2 kept) = CalloutPositionManager.IntersectRectangle(new(0.45f, 0.5f), new(0.55f, 0.5f), box);
        // A segment wholly inside crosses no side, so the result is false with its own end point.
        // The flag reports a crossing, not whether the segment lies inside.
        Assert.False(inside);
        Assert.Equal(new Vector2(0.55f, 0.5f), kept);
    }

    /// <summary>
    /// The second argument is half the panel's size, so its centre must stay between 0.1 and 0.9
    /// across and 0.05 and 0.95 down. A target that already fits is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 0.9f, 0.5f)]
    [InlineData(0.5f, -2f, 0.5f, 0.05f)]
    [InlineData(0.7f, 0.6f, 0.7f, 0.6f)]
    public void Under_the_manager_a_target_off_screen_is_pulled_towards_the_centre_until_the_whole_panel_fits(float tx, float ty, float x, float y)
    {
        Vector2 at = CalloutPositionManager.Place(new Vector2(tx, ty), new Vector2(0.1f, 0.05f), null);
        Assert.Equal(x, at.X, 5);
        Assert.Equal(y, at.Y, 5);
    }

    [Fact]
    public void A_blocker_between_the_centre_and_the_target_stops_the_callout_at_its_grown_border()
    {
        // A side bar from x 0.8 to 1 over the lower half; the panel's half size grows it by 0.1 by 0.05.
        var blockers = new List<Vector2[]> { new Vector2[] { new(0.8f, 0f), new(0.8f, 0.5f), new(1f, 0.5f), new(1f, 0f) } };
        // The grown bar begins at x 0.7. The straight line from the centre (0.5, 0.5) to the
        // target passes there at about y 0.41, within the range checked below.
        Vector2 at = CalloutPositionManager.Place(new Vector2(0.95f, 0.3f), new Vector2(0.1f, 0.05f), blockers);
        Assert.Equal(0.7f, at.X, 5);
        Assert.True(at.Y > 0.3f && at.Y < 0.5f);
        Assert.Equal(new Vector2(0.2f, 0.3f), CalloutPositionManager.Place(new Vector2(0.2f, 0.3f), new Vector2(0.1f, 0.05f), blockers));
    }

    /// <summary>
    /// The far pair are both 50 away and near is 10 away, so near must move from first to last. The
    /// pair keeping its order needs a stable sort.
    /// </summary>
    [Fact]
    public void Callouts_are_drawn_far_to_near_and_keep_their_order_at_equal_distance()
    {
        using var ui = new UiTestHost();
        var scene = ui.Host.Scenes.CreateScene("Callouts");
        // Distance is measured to the tracked object, so only the target is given a position and
        // the callout is left where it was created.
        CalloutPosition Make(string name, Vector3 target)
        {
            CalloutPosition c = scene.CreateObject(name).AddComponent<CalloutPosition>();
            GameObject t = scene.CreateObject(name + "Target");
            t.Transform.Position = target;
            c.trackingObject = t;
            return c;
        }

        CalloutPosition near = Make("near", new Vector3(0, 0, 10));
        CalloutPosition leftFar = Make("leftFar", new Vector3(-50, 0, 0));
        CalloutPosition rightFar = Make("rightFar", new Vector3(50, 0, 0));
        CalloutPosition[] list = { near, leftFar, rightFar };
        CalloutPositionManager.SortByDistance(list, Vector3.Zero);
        Assert.Equal(new[] { leftFar, rightFar, near }, list);
    }
}
