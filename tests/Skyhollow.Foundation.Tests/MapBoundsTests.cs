/*
 * Checks MapBounds against a map that reaches from -170 to 170 in x and from -140 to 140 in y,
 * edges included.
 */
using System.Numerics;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class MapBoundsTests
{
    /// <summary>
    /// The border is added on every side: at x = 160 a border of 10 just reaches 170, while 160.5
    /// reaches 170.5 and fails. A border of 150 fails even at the centre, because it passes 140 in
    /// y.
    /// </summary>
    [Theory]
    [InlineData(170f, 140f, 0f, true)]
    [InlineData(-170f, -140f, 0f, true)]
    [InlineData(170.01f, 0f, 0f, false)]
    [InlineData(0f, -140.01f, 0f, false)]
    [InlineData(160f, 0f, 10f, true)]
    [InlineData(160.5f, 0f, 10f, false)]
    [InlineData(-160.5f, 0f, 10f, false)]
    [InlineData(0f, 130.5f, 10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    public void A_point_is_on_the_map_when_its_border_fits_inside(float x, float y, float border, bool expected)
    {
        Assert.Equal(expected, MapBounds.IsPointOnMap(new Vector2(x, y), border));
    }

    [Theory]
    [InlineData(-170f, -140f, true)]
    [InlineData(170f, 140f, true)]
    [InlineData(0f, 140.5f, false)]
    [InlineData(-170.5f, 0f, false)]
    public void Placeable_inside_the_playfield_edges_included(float x, float y, bool expected)
    {
        Assert.Equal(expected, new MapBounds().IsPlaceable(new Vector2(x, y)));
    }

    /// <summary>
    /// Each axis is capped by itself, and a point already inside comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(500f, -500f, 170f, -140f)]
    [InlineData(-500f, 500f, -170f, 140f)]
    [InlineData(12f, 34f, 12f, 34f)]
    public void Positions_are_capped_onto_the_map(float x, float y, float cappedX, float cappedY)
    {
        Assert.Equal(new Vector2(cappedX, cappedY), MapBounds.CapToScreenBounds(new Vector2(x, y)));
    }
}
