/*
 * Checks the bend by offsetting a point from a focus and comparing the height that comes back. One
 * theory fixes the formula with worked numbers, and the fact then holds the published values to
 * that same formula. X and Z must come back unchanged.
 */
using System.Numerics;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The bend the world is drawn with: flat around the focus, dropping with the square of the distance past the margin.</summary>
public class WorldBendTests
{
    [Theory]
    [InlineData(30f, 0f, 1f, 1f, 50f, 1f, 5f)]
    [InlineData(60f, 0f, 1f, 1f, 50f, 1f, 4.999f)]
    [InlineData(0f, 60f, 1f, 1f, 50f, 1f, 4.999f)]
    [InlineData(120f, 0f, 2f, 1f, 50f, 1f, 4.999f)]
    [InlineData(60f, 0f, 1f, 1f, 50f, 100f, 4.9f)]
    [InlineData(-10f, 0f, 1f, 1f, 0f, 1f, 4.999f)]
    public void Heights_drop_only_past_the_flat_margin_by_the_square_of_the_scaled_distance(float dx, float dz, float xScale, float zScale, float margin, float curvature, float height)
    {
        var origin = new Vector3(100f, 7f, -40f);
        // An offset of 120 at scale 2 counts as 60, 10 past the margin of 50; 10 squared times one
        // curvature unit lowers 5 to 4.999.
        Vector3 bent = BendControllerRadial.Bend(new Vector3(100f + dx, 5f, -40f + dz), origin, curvature * BendControllerRadial.CurvatureUnit, xScale, zScale, margin);
        Assert.Equal(height, bent.Y, 4);
        Assert.Equal(100f + dx, bent.X);
        Assert.Equal(-40f + dz, bent.Z);
    }

    [Fact]
    public void Published_values_bend_as_the_controller_does_and_leave_points_alone_while_off()
    {
        var on = new WorldBendValues(true, new Vector4(10f, 0f, 10f, 0f), 0.001f, new Vector4(1f, 0f, 1f, 0f), 5f);
        Assert.Equal(BendControllerRadial.Bend(new Vector3(40f, 2f, 50f), new Vector3(10f, 0f, 10f), 0.001f, 1f, 1f, 5f), on.Apply(new Vector3(40f, 2f, 50f)));
        Assert.Equal(new Vector3(40f, 2f, 50f), (on with { BendOn = false }).Apply(new Vector3(40f, 2f, 50f)));
        // Default values have BendOn false, so points stay put before anything is published.
        Assert.Equal(new Vector3(40f, 2f, 50f), default(WorldBendValues).Apply(new Vector3(40f, 2f, 50f)));
    }
}
