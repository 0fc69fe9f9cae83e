using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

/// <summary>
/// The walks read a bucket's kept keys and places a whole block of eight at a time. Past a bucket's last entry the
/// block still holds what an earlier, fuller fill kept there: here the places of units since gone, in the circle, and
/// for First with keys beating every live one, so a walk that took them for entries would run past the bucket.
/// </summary>
public class TargetAfterBucketShrinkTests
{
    private static readonly Vector3 At = new(40f, 5f, 0f);

    [Theory]
    [InlineData("First", 1)]
    [InlineData("First", 5)]
    [InlineData("Last", 5)]
    public void A_bucket_holding_fewer_entries_than_at_an_earlier_fill_is_walked_over_the_ones_it_holds(string typeId, int left)
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim, 200f);
        var units = Enumerable.Range(1, 13).Select(d =>
        {
            var unit = Spawn(sim, "Red", path, d);
            unit.followPath = 0;
            unit.PlaceAt(new Vector3(At.x + (d % 3), At.y, 0f));
            return unit;
        }).ToList();

        // Each fill keeps the entries' keys and places only when a walk asked since the one before.
        var type = new TargetType(typeId);
        sim.vumbleManager.GetTarget(20f, type, At, null, fixedCircle: true);
        sim.Step();
        sim.vumbleManager.GetTarget(20f, type, At, null, fixedCircle: true);

        // The units furthest on go, leaving the first few: the gone ones' kept places stay behind them in the first
        // block, read before two units are taken when one is left, and after when five are.
        foreach (var unit in units.Skip(left))
        {
            unit.Destroy();
        }

        sim.Step();
        var grid = sim.collisionChecker.UnitGrid;
        Assert.True(grid.KeyBounds.KeysHeld && grid.KeyBounds.PlacesHold);
        Assert.Equal(left, grid.Buckets.Sum(b => b.Count));

        var ordered = sim.vumbleManager.GetTargets(20f, type, At, 0, null, fixedCircle: true).ToList();
        Assert.Equal(units.Take(left).OrderBy(u => typeId == "First" ? -u.distanceTraveled : u.distanceTraveled), ordered);
        Assert.Same(ordered[0], sim.vumbleManager.GetTarget(20f, type, At, null, fixedCircle: true));
    }
}
