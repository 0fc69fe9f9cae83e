using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The First and Last single-target walks pass over grid buckets by bounds taken when the grid was filled. A unit
/// whose key changes between the fill and the query, by any of the ways a distance or a path is written, must still
/// be found where the grid holds it, so the walk's answer stays the full ordered query's.
/// </summary>
public class TargetAfterGridFillTests
{
    private const float Length = 200f;
    private const float Range = 250f;

    // Each writer takes one unit from where the grid holds it to where it becomes the best of one order, in a bucket
    // whose bounds at the fill said it could not hold the best. Each is played with the fill keeping every entry's key,
    // as it does once a walk has asked, and without.
    public static TheoryData<string, float, string, bool> Writers()
    {
        var rows = new TheoryData<string, float, string, bool>();
        foreach (var keysKept in new[] { false, true })
        {
            rows.Add("forward", 10f, "First", keysKept);
            rows.Add("backward", 190f, "Last", keysKept);
            rows.Add("teleport", 195f, "Last", keysKept);
            rows.Add("shorter path", 10f, "First", keysKept);
            rows.Add("longer path", 190f, "Last", keysKept);
            rows.Add("destroyed and created again", 10f, "First", keysKept);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_unit_moved_after_the_fill_is_found_as_the_full_order_finds_it(string writer, float from, string becomesBest, bool keysKept)
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim, Length);
        var units = Enumerable.Range(1, (int)Length - 1).Select(d => Placed(sim, path, d)).ToList();
        if (keysKept)
        {
            // A First or Last walk asks the next fill to keep the entries' keys.
            sim.vumbleManager.GetTarget(Range, new TargetType("First"), new Vector3(Length / 2f, 0f, 0f), null);
        }

        sim.Step();

        var unit = units.Single(u => u.distanceTraveled == from);
        var moved = Apply(sim, writer, unit, path);

        var best = sim.vumbleManager.GetTargets(Range, new TargetType(becomesBest), new Vector3(Length / 2f, 0f, 0f), 0, null).First();
        Assert.Same(moved, best);

        // From either end of the track, so that for each order the units near the query are the ones ahead of it.
        foreach (var typeId in new[] { "First", "Last" })
        {
            foreach (var x in new[] { 0f, Length })
            {
                var type = new TargetType(typeId);
                var at = new Vector3(x, 0f, 0f);
                var expected = sim.vumbleManager.GetTargets(Range, type, at, 0, null).First();
                Assert.Same(expected, sim.vumbleManager.GetTarget(Range, type, at, null));
            }
        }
    }

    // Each writer puts one unit, left outside a small circle by the fill, into it, where it becomes the First (or, moved
    // forward from behind the circle, the Last). The fill keeps every entry's place beside its key, and the walk passes
    // over an entry whose kept place is outside the circle unless a unit has been put anywhere since. A move forward
    // leaves the Last walk's kept keys trusted, so only the places' own rule finds that unit. Crowded, the unit's
    // bucket holds seven more units outside the circle and ahead of the best, so its entries are compared eight at a
    // time. A unit displaced since the fill takes only its own buckets' places out of trust, until so many have been
    // that none is trusted: played also after units far from the circle or off the grid have been given a model, a
    // few and more than that.
    [Theory]
    [InlineData("motion in place", false, 0)]
    [InlineData("motion in place", true, 0)]
    [InlineData("motion in place", true, 3)]
    [InlineData("motion in place", true, 300)]
    [InlineData("pulled", false, 0)]
    [InlineData("pulled", true, 0)]
    [InlineData("larger model", false, 0)]
    [InlineData("larger model", true, 0)]
    [InlineData("larger model", true, 300)]
    [InlineData("moved forward", false, 0)]
    [InlineData("moved forward", true, 0)]
    [InlineData("moved forward", true, 3)]
    [InlineData("moved forward", true, 300)]
    public void A_unit_put_in_the_circle_after_the_fill_is_found_as_the_full_order_finds_it(string writer, bool crowded, int displacedBefore)
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim, Length);
        var at = new Vector3(100f, 0f, 0f);
        const float reach = 20f;
        var last = writer == "moved forward";
        var type = new TargetType(last ? "Last" : "First");
        for (var d = 90; d <= 110; d++)
        {
            Placed(sim, path, d);
        }

        // Ahead of the best for the order, in the unit's bucket, and off the track well outside the circle.
        for (var d = last ? 81 : 111; crowded && d <= (last ? 87 : 117); d++)
        {
            PlacedAt(sim, path, d, 30f);
        }

        var unit = PlacedAt(sim, path, last ? 80 : 118, 18f);
        var pull = writer == "pulled" ? Pulled(sim, unit) : null;
        // On the grid far from the circle, below it and above it.
        var far = Enumerable.Range(0, displacedBefore).Select(i => PlacedAt(sim, path, i % (int)Length, new[] { 150f, -1000f, 1000f }[i % 3])).ToList();

        // A walk of the order asks the next fill to keep the entries' keys and places.
        sim.vumbleManager.GetTarget(reach, type, at, null);
        sim.Step();
        Assert.Null(sim.vumbleManager.GetTargets(reach, type, at, 0, null).FirstOrDefault(u => u == unit));
        foreach (var other in far)
        {
            other.UpdatedModel(other.vumbleModel);
        }

        switch (writer)
        {
            case "motion in place":
                Motion(unit, unit.distanceTraveled);
                break;
            case "pulled":
                // Back to where the pull began: on the path.
                pull!.Process(pull.frameAtInit);
                break;
            case "moved forward":
                Motion(unit, 85f);
                break;
            default:
                var larger = Unit("Red");
                larger.radius = 8f;
                unit.UpdatedModel(larger);
                break;
        }

        Assert.Same(unit, sim.vumbleManager.GetTargets(reach, type, at, 0, null).First());
        Assert.Same(unit, sim.vumbleManager.GetTarget(reach, type, at, null));
    }

    // The walk passes over an entry whose kept place, widened by the entry's own kept radius, is outside the circle.
    // A large unit whose centre is outside the circle but whose edge reaches into it, ahead of the small units in
    // reach, is the First; in a bucket of small units, crowded or not, it is found by its own radius and not theirs.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_large_unit_reaching_into_the_circle_by_its_edge_is_found_as_the_full_order_finds_it(bool crowded)
    {
        var big = Unit("Big");
        big.radius = 8f;
        var sim = MakeWith(Layered().Append(big).ToArray());
        var path = StraightPath(sim, Length);
        var at = new Vector3(100f, 0f, 0f);
        const float reach = 20f;
        var type = new TargetType("First");
        for (var d = 90; d <= 110; d++)
        {
            Placed(sim, path, d);
        }

        for (var d = 111; crowded && d <= 117; d++)
        {
            PlacedAt(sim, path, d, 30f);
        }

        // About 25.5 from the query: outside the circle by its centre, inside it by its radius of 8.
        var unit = Spawn(sim, "Big", path, 118f);
        unit.followPath = 0;
        unit.PlaceAt(new Vector3(118f, 18f, 0f));

        // A walk of the order asks the next fill to keep the entries' keys, places and radii.
        sim.vumbleManager.GetTarget(reach, type, at, null);
        sim.Step();

        Assert.Same(unit, sim.vumbleManager.GetTargets(reach, type, at, 0, null).First());
        Assert.Same(unit, sim.vumbleManager.GetTarget(reach, type, at, null));
    }

    // A pull towards a point far off the track, given long enough before the fill to hold the unit well away.
    private static MoveVumbleTowardsTower Pulled(Simulation sim, Vumble unit)
    {
        var part = new MoveVumbleTowardsTowerModel("Pull", new Vector3(118f, 200f, 0f), AnimationCurve.Linear(0f, 0f, 1f, 1f), sim.time.elapsed + 100, 100, false, false);
        unit.AddMutator(new AddBehaviorToVumbleMutator(new[] { part }, "Pull", null, true, true, false), 0, true, true);
        sim.Step(10);
        return unit.entity.GetBehavior<MoveVumbleTowardsTower>()!;
    }

    private static Vumble Apply(Simulation sim, string writer, Vumble unit, Path path)
    {
        switch (writer)
        {
            case "forward":
                Motion(unit, Length - 0.5f);
                return unit;
            case "backward":
                Motion(unit, 0.5f);
                return unit;
            case "teleport":
                unit.distanceTraveled = 0.25f;
                return unit;
            case "shorter path":
                // 0.5 left to the exit, less than the unit nearest the exit on the long path.
                unit.path = StraightPath(sim, unit.distanceTraveled + 0.5f);
                return unit;
            case "longer path":
                unit.path = StraightPath(sim, 10f * Length);
                return unit;
            default:
                // The pool hands the same object out again while the grid still holds it where it was.
                unit.Destroy();
                sim.factory.Flush();
                var again = Spawn(sim, "Red", path, Length - 0.5f);
                Assert.Same(unit, again);
                return again;
        }
    }

    // One step of the unit's own motion, at the speed that takes it to the given distance.
    private static void Motion(Vumble unit, float to)
    {
        unit.followPath = 1;
        unit.speedMultiplier = (to - unit.distanceTraveled) / unit.vumbleModel.speedFrames;
        unit.ProcessMotion(unit.path, true);
    }

    // Held still, a little off the track's line so that they are not all in a row.
    private static Vumble Placed(Simulation sim, Path path, int distance) => PlacedAt(sim, path, distance, (distance % 7) - 3);

    private static Vumble PlacedAt(Simulation sim, Path path, int distance, float offTrack)
    {
        var unit = Spawn(sim, "Red", path, distance);
        unit.followPath = 0;
        unit.PlaceAt(new Vector3(distance, offTrack, 0f));
        return unit;
    }
}
