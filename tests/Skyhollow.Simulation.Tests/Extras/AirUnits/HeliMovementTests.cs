/*
 * These tests pin how helicopters share a destination and how one of them flies to it. The first
 * half works on the offset group that HeliMovement keeps per targeting mode: changing a tower's
 * mode or selling a tower flags the group, and Update then hands out offsets afresh. The second
 * half drives a single HeliMovement directly, checking its speed cap, its braking and its clamping
 * to the map. AirUnitTests supplies the match and the helicopter towers.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Tests.Extras.AirUnits;

public class HeliMovementTests
{
    /// <summary>
    /// The first slot is the centre and the next six share a ring of radius 15. Three helicopters
    /// leave two on that ring, half a turn apart; seven fill it at 60 degree steps, so x is 15
    /// times sin 60, about 13, and y is 7.5. The eighth opens a second ring at 30.
    /// </summary>
    [Theory]
    [InlineData(1, "0,0")]
    [InlineData(3, "0,0 0,15 0,-15")]
    [InlineData(7, "0,0 0,15 13,7.5 13,-7.5 0,-15 -13,-7.5 -13,7.5")]
    [InlineData(8, "0,0 0,15 13,7.5 13,-7.5 0,-15 -13,-7.5 -13,7.5 0,30")]
    public void Helicopters_of_one_mode_are_spread_over_rings_round_the_destination(int count, string expected)
    {
        var (sim, _) = AirUnitTests.Setup();
        var group = HeliMovement.GetGroupOffsetInstance(sim, "Pursuit", createIfMissing: true)!;
        group.CalculateAvailableOffsets(count);

        var seen = string.Join(" ", group.availableOffsets.Select(o => $"{Round(o.x)},{Round(o.y)}"));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Three_pursuing_helicopters_get_their_offsets_in_tower_order_and_a_sale_recomputes_them()
    {
        var (sim, first) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f));
        var (second, third) = (AirUnitTests.Add(sim, 20f), AirUnitTests.Add(sim, 40f));
        var pursuit = new TargetType("Pursuit");
        var group = HeliMovement.GetGroupOffsetInstance(sim, "Pursuit", createIfMissing: true)!;
        Assert.Same(group, HeliMovement.GetGroupOffsetInstance(sim, "Pursuit", createIfMissing: false));
        // Asking for another mode without creating it gives null, so groups are keyed by the
        // mode's name and a plain lookup has no side effect.
        Assert.Null(HeliMovement.GetGroupOffsetInstance(sim, "FollowTouch", createIfMissing: false));

        foreach (var tower in new[] { first, second, third })
        {
            tower.TargetType = pursuit;
        }

        Assert.True(group.needsUpdate);
        group.Update();
        Assert.Equal(new Vector2(0f, 0f), group.GetAvailableOffset(first.Id));
        Assert.Equal(new Vector2(0f, 15f), group.GetAvailableOffset(second.Id));
        Assert.Equal(-15f, group.GetAvailableOffset(third.Id).y, 3);

        // The sale only raises the flag; offsets move at the next Update. By then the second tower
        // is gone, so the third takes the 0,15 slot and the sold tower's id falls back to a zero
        // offset.
        sim.towerManager.SellTower(second, refundCash: true);
        Assert.True(group.needsUpdate);
        sim.towerManager.DestroyTower(second);
        group.Update();
        Assert.Equal(new Vector2(0f, 15f), group.GetAvailableOffset(third.Id));
        Assert.Equal(new Vector2(0f, 0f), group.GetAvailableOffset(second.Id));
    }

    /// <summary>
    /// The cap is 10 and the scale multiplies its square: 12 at scale 0.25 gives 25 / 12. At
    /// exactly 10 the formula gives 10 again, and 3,4 has length 5, below the cap, so it passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, 1f, 100f / 12f)]
    [InlineData(0f, 30f, 1f, 100f / 30f)]
    [InlineData(12f, 0f, 0.25f, 25f / 12f)]
    [InlineData(6f, 8f, 1f, 10f)]
    [InlineData(3f, 4f, 1f, 5f)]
    public void A_velocity_over_the_cap_comes_out_at_the_squared_cap_over_its_speed_in_the_same_direction(float vx, float vy, float capScale, float speed)
    {
        var (_, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f));
        var heli = tower.entity.GetBehaviorInDependants<HeliMovement>()!;
        heli.currentVelocity = new Vector3(vx, vy, 0f);

        var capped = heli.GetCappedVelocity(capScale);
        Assert.Equal(speed, capped.Magnitude, 4);
        Assert.Equal(new Vector3(vx, vy, 0f).Rotation, capped.Rotation, 3);
    }

    [Fact]
    public void A_helicopter_steers_to_its_destination_brakes_there_and_stays_inside_the_map()
    {
        var (_, tower) = AirUnitTests.Setup(AirUnitTests.Heli("heli", 0f));
        var heli = tower.entity.GetBehaviorInDependants<HeliMovement>()!;
        var unit = tower.entity.GetBehaviorInDependants<AirUnit>()!;

        // Ten seconds of 60 Hz frames leave time to arrive and stop; the small tolerance only
        // absorbs float error in the capped speed.
        for (var i = 0; i < 600; i++)
        {
            heli.FollowMovement(new[] { new Vector2(60f, 50f) }, 1f / 60f, false, null);
            Assert.True(heli.currentVelocity.Magnitude <= 10f + 1e-3f);
        }

        Assert.True(unit.Position.data.Distance2(new Vector3(60f, 50f, 0f)) < 5f);
        Assert.Equal(default, heli.currentVelocity);

        // Every supplier but the off-screen one keeps destination and position on the map.
        for (var i = 0; i < 2000; i++)
        {
            heli.FollowMovement(new[] { new Vector2(900f, 50f) }, 1f / 60f, false, null);
        }

        // It brakes to a stop inside the slowdown ring of the clamped destination, never past the edge.
        Assert.InRange(unit.Position.data.x, 160f, 170f);
        // The third argument now marks the destination as off-screen, which lifts the clamp, so
        // the same target carries the helicopter beyond 170.
        for (var i = 0; i < 120; i++)
        {
            heli.FollowMovement(new[] { new Vector2(900f, 50f) }, 1f / 60f, true, null);
        }

        Assert.True(unit.Position.data.x > 170f);
    }

    /// <summary>
    /// Adding 0f turns a negative zero into plain zero, which would otherwise print as "-0" and
    /// miss the expected text. The invariant culture keeps the decimal point a point.
    /// </summary>
    private static string Round(float v) => (System.MathF.Round(v, 1) + 0f).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
