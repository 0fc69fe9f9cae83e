/*
 * Flies shots with rising, finger-following and bouncing movement through a real simulation and
 * checks where they go and when they end. Each test writes the movement as JSON, lets AuthoredShot
 * build, place and fire it, and then steps the simulation, often through Fly, which records a
 * position per frame. The expected numbers rest on sixty frames a second, so a speed of 120 is 2
 * units a frame. Height is negative z.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers.Authored;

/// <summary>Rising, finger-following and bouncing shots, authored in a graph and flown frame by frame.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class FreeFlightTests
{
    private static readonly Vector3 TowerAt = new(50f, 60f, 0f);
    /// <summary>
    /// The finger-following behaviour is given no lifespan of its own, so those shots list this one
    /// as well.
    /// </summary>
    private const string Life = """{ "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 20, "rounds": 0 } }""";

    /// <summary>
    /// Invariant text keeps the decimal point; a culture that writes a comma would break the JSON.
    /// </summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Steps until the shot ends (or the frames run out), keeping its position after each frame.</summary>
    private static (int endedAt, List<Vector3> positions) Fly(Skyhollow.Sim.Core.Simulation sim, Projectile shot, int frames)
    {
        // Stays -1 while the shot lives, so callers can tell "still flying" from an age at which
        // it ended.
        var endedAt = -1;
        var positions = new List<Vector3>();
        var last = default(Vector3);
        // The end comes in the middle of a step, so age and position are captured in the event,
        // before the loop looks at the shot again.
        shot.OnDestroyEvent += _ => (endedAt, last) = (shot.Age, shot.ProjectilePosition);
        for (var i = 0; i < frames && endedAt < 0; i++)
        {
            sim.Step();
            // In the frame that ends the shot, the captured position is stored instead of the live
            // one, so the last entry is where the shot ended. At least one frame must be
            // requested, or callers reading the last entry would fail.
            positions.Add(endedAt < 0 ? shot.Position.data : last);
        }

        return (endedAt, positions);
    }

    /// <summary>
    /// In the second row 120 is 2 a frame and height 60 takes 30 frames, but only 29 of them move
    /// the shot, giving z -58. The half-second pause adds 30 frames, so it ends at age 60.
    /// </summary>
    [Theory]
    [InlineData(600f, 100f, 0f, 10, -90f)] // 10 a frame, rising nine times (its first step runs at age 1), ends at age 10
    [InlineData(120f, 60f, 0.5f, 60, -58f)] // 30 frames of rising at 2 a frame, then 30 frames of waiting at the top
    public void A_rising_shot_climbs_for_its_lifespan_waits_and_expires(float speed, float height, float pause, int endedAt, float topZ)
    {
        var model = AuthoredShot.Build(
            $$"""{ "name": "Rise", "class": "Movement.TravelStraitUpNodeBehaviour", "fields": { "speed": {{N(speed)}}, "height": {{N(height)}}, "startFacingUpwards": false, "pauseAtEnd": {{N(pause)}} } }""",
            new[] { "Rise" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));

        var (ended, positions) = Fly(sim, shot, 100);

        Assert.Equal(endedAt, ended);
        Assert.Equal(topZ, positions[^1].z, 3);
        Assert.Equal((TowerAt.x, TowerAt.y), (positions[^1].x, positions[^1].y));
    }

    [Fact]
    public void A_rising_shot_facing_upwards_turns_its_graphic_toward_the_target_along_its_curve_while_it_rises()
    {
        // The curve is a straight line from 0 to 1, so the blend equals the elapsed share of the
        // rise. Speed 60 over height 60 makes that rise 60 frames long. "Look" goes into the
        // display list, not the projectile list, and supplies the node whose trajectory is read.
        var model = AuthoredShot.Build(
            """
            { "name": "Rise", "class": "Movement.TravelStraitUpNodeBehaviour", "fields": { "speed": 60, "height": 60, "startFacingUpwards": true, "pauseAtEnd": 1,
              "anim": { "keys": [ { "time": 0, "value": 0, "inTangent": 1, "outTangent": 1 }, { "time": 1, "value": 1, "inTangent": 1, "outTangent": 1 } ] } } },
            { "name": "Look", "class": "Displays.DisplayAnimatedNodeBehaviour", "fields": { "assetRef": "Tower/Taffeli", "category": "TowerDisplay" } }
            """,
            new[] { "Rise" },
            displays: new[] { "Look" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var aim = new Vector3(50f, 0f, 0f);
        var shot = AuthoredShot.Fire(sim, tower, new Target(aim));
        var node = (Skyhollow.Sim.Objects.Display.DisplayNodeAnimated)shot.entity.GetBehavior<Skyhollow.Sim.Objects.Display.DisplayBehaviorAnimated>()!.node;

        sim.Step(29);
        // Taken one frame early because the direction to the target is worked out from where the
        // shot stood before that frame's move.
        var before = shot.Position.data;
        sim.Step();

        Assert.Equal(30, shot.Age);
        Assert.True(node.useTrajectory);
        // At age 30 of 60 the blend is 0.5, halfway between straight up and the direction to the
        // target.
        var expected = Vector3.Lerp(new Vector3(0f, 0f, -1f), (aim - before).Normalized(), 0.5f);
        Assert.Equal((expected.x, expected.y, expected.z), (node.trajectory.x, node.trajectory.y, node.trajectory.z), new Tolerance());

        // This brings the shot to age 61, past the rise but inside the one-second pause: it is
        // still alive, and the trajectory must be switched off.
        sim.Step(31);
        Assert.False(node.useTrajectory);
    }

    /// <summary>
    /// Compares the three components with a margin of a thousandth, since both sides come from
    /// float arithmetic.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            System.MathF.Abs(a.Item1 - b.Item1) < 1e-3f && System.MathF.Abs(a.Item2 - b.Item2) < 1e-3f && System.MathF.Abs(a.Item3 - b.Item3) < 1e-3f;

        /// <summary>
        /// Nearly equal tuples must share a hash code, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Fact]
    public void A_rising_shot_ends_at_a_round_end()
    {
        // Height 600 at 1 unit a frame needs about 600 frames, so after three steps only the round
        // end can account for the shot's end.
        var model = AuthoredShot.Build(
            """{ "name": "Rise", "class": "Movement.TravelStraitUpNodeBehaviour", "fields": { "speed": 60, "height": 600, "startFacingUpwards": false, "pauseAtEnd": 0 } }""",
            new[] { "Rise" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 0f, 0f)));
        sim.Step(3);

        sim.map!.spawner.TriggerRoundEnd();

        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// The second finger lies 3 across and 1 down: 9 + 1 is exactly 10, so the limit itself counts
    /// as close enough.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, true)] // far away: it closes in at its speed
    [InlineData(53f, 61f, false)] // within √10 of the finger: it stays put
    public void A_finger_following_shot_starts_at_its_target_and_flies_toward_the_finger(float fingerX, float fingerY, bool moves)
    {
        var model = AuthoredShot.Build(
            """{ "name": "Touch", "class": "Movement.FollowTouchNodeBehaviour", "fields": { "projectileSpeed": 120 } }, """ + Life,
            new[] { "Touch", "Life" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(50f, 60f, 0f)));
        // With no finger down yet, a frame must leave the shot at its target.
        sim.Step();
        Assert.Equal(new Vector3(50f, 60f, 0f), shot.Position.data);

        sim.CursorDown(fingerX, fingerY);
        sim.Step();

        var moved = shot.Position.data - new Vector3(50f, 60f, 0f);
        // Speed 120 gives 2 units in the single frame after the touch.
        Assert.Equal(moves ? 2f : 0f, moved.Magnitude, 3);
        if (moves)
        {
            var toward = (new Vector3(fingerX, fingerY, 0f) - new Vector3(50f, 60f, 0f)).Normalized();
            Assert.Equal(toward.x * 2f, moved.x, 3);
        }
    }

    [Fact]
    public void A_finger_following_shot_settles_within_root_ten_of_the_finger()
    {
        var model = AuthoredShot.Build(
            """{ "name": "Touch", "class": "Movement.FollowTouchNodeBehaviour", "fields": { "projectileSpeed": 300 } }, """ + Life,
            new[] { "Touch", "Life" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(TowerAt));
        sim.Step();
        // The finger is 30 units away and the shot covers 5 a frame, so 60 frames leave ample time
        // to arrive and settle.
        sim.CursorDown(20f, 60f);

        sim.Step(60);

        var left = (new Vector3(20f, 60f, 0f) - shot.Position.data).Magnitude;
        // The allowance is one frame's travel, 5, which is wider than √10 (about 3.16) because a
        // full step can carry the shot past the finger.
        Assert.True(left <= 5f && left * left <= 10f + 25f, "settled " + left.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The first row also fixes the direction of rounding: .NET's default rounding to even would
    /// turn 2.5 into 2.
    /// </summary>
    [Theory]
    [InlineData(150f, 3f)] // 2.5 a frame rounds to 3
    [InlineData(60f, 1f)]
    public void A_bouncing_shot_moves_whole_units_a_frame(float speed, float perFrame)
    {
        var model = AuthoredShot.Build(Bounce(speed, 10f, blockers: false), new[] { "Bounce" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(150f, 60f, 0f)));

        var (_, positions) = Fly(sim, shot, 6);

        // Measures between two later frames, so the result does not depend on where the shot
        // starts.
        Assert.Equal(perFrame, positions[5].x - positions[4].x, 3);
    }

    [Fact]
    public void A_shot_bouncing_off_the_edges_only_outlives_its_lifespan_until_it_next_touches_an_edge()
    {
        // Lifespan 0.1 is 6 frames, but the edge is about 120 units away, some 40 frames at 3 a
        // frame. The shot therefore has to outlive its lifespan to get there.
        var model = AuthoredShot.Build(Bounce(150f, 0.1f, blockers: false), new[] { "Bounce" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(150f, 60f, 0f)));

        var (ended, positions) = Fly(sim, shot, 100);

        // A shot that never ended would report -1 and fail here too.
        Assert.True(ended > 6, "ended at " + ended.ToString(CultureInfo.InvariantCulture));
        Assert.True(positions[^1].x >= 170f);
    }

    [Fact]
    public void A_bouncing_shot_turns_back_at_the_edge_of_the_view()
    {
        // Bouncing off blockers is on, but this map is given none, so only the edge can turn the
        // shot. Lifespan 10 is far longer than the 60 frames flown.
        var model = AuthoredShot.Build(Bounce(150f, 10f, blockers: true), new[] { "Bounce" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(150f, 60f, 0f)));

        var (ended, positions) = Fly(sim, shot, 60);

        Assert.Equal(-1, ended);
        Assert.True(shot.direction.data.x < 0f);
        var furthest = 0f;
        foreach (var p in positions)
        {
            furthest = p.x > furthest ? p.x : furthest;
        }

        // The turn is noticed once the shot is at or past x 170, so it may overshoot by up to one
        // frame's 3 units.
        Assert.InRange(furthest, 170f, 173f);
        Assert.True(positions[^1].x < furthest);
    }

    [Fact]
    public void A_shot_bouncing_off_blockers_reflects_off_a_lower_one_and_ends_at_its_lifespan()
    {
        // A low wall of radius 5 straight ahead at x 80; the shot has radius 3, so it turns at x 72.
        var wall = new BlockerModel(0, new Circle(5f, new Vector3(80f, 60f, -1f)));
        // With blockers on, the lifespan is a hard end: 0.5 gives 30 frames, and the wall is
        // reached in about 8.
        var model = AuthoredShot.Build(Bounce(150f, 0.5f, blockers: true), new[] { "Bounce" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt, new MapModel("Map") { blockers = [wall] });
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(150f, 60f, 0f)));

        var (ended, positions) = Fly(sim, shot, 100);

        Assert.Equal(30, ended);
        var furthest = 0f;
        foreach (var p in positions)
        {
            furthest = p.x > furthest ? p.x : furthest;
        }

        // The contact point is 22 units from the tower, not a multiple of the 3-unit step, so the
        // shot is expected to stop at the contact itself rather than at the end of a full step.
        Assert.Equal(72f, furthest, 2);
        Assert.True(shot.direction.data.x < 0f || positions[^1].x < 72f);
    }

    /// <summary>
    /// Map edges are on for every caller. The flag is spelled out by hand because a C# bool formats
    /// as "True", which is not valid JSON.
    /// </summary>
    private static string Bounce(float speed, float lifespan, bool blockers) =>
        $$"""{ "name": "Bounce", "class": "Movement.BounceAroundNodeBehaviour", "fields": { "speed": {{N(speed)}}, "lifespan": {{N(lifespan)}}, "bounceOffBlockers": {{(blockers ? "true" : "false")}}, "bounceOffMapEdges": true } }""";
}
