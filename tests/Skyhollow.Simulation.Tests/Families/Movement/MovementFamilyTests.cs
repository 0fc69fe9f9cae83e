/*
 * Checks how movement and age behaviours turn authored seconds, ranges and speeds into per-frame
 * values, and which combinations validation or the build rejects. Table-driven cases build one
 * behaviour on a projectile and read a single derived number from its model. Other tests construct
 * models directly to pin down curve timing and when derived values are recomputed. The private
 * factories at the end supply valid nodes, so that a test varies only the input it is about.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Movement;
using Skyhollow.Sim.TowerGraph.Build;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.Movement;

[Collection(TowerDataStoreCollection.Name)]
public class MovementFamilyTests
{
    /// <summary>
    /// Inputs are expressions, so "speed" is read from the fixture's parameter, which is 300 here,
    /// and "43 / 240" is computed during the build. Each name must also appear as an InlineData row
    /// to be run.
    /// </summary>
    private static readonly Dictionary<string, (Func<NodeBehaviour> Make, Func<Model, float> Read)> Cases = new()
    {
        ["straight, range 100 at speed 300"] = (() => Straight("100", "speed"), m => ((TravelStraitModel)m).lifespanFrames),
        ["straight, units per frame"] = (() => Straight("100", "speed"), m => ((TravelStraitModel)m).speedFrames),
        ["straight, 10.75 frames round up"] = (() => Straight("43", "240"), m => ((TravelStraitModel)m).lifespanFrames),
        ["age, the same 10.75 frames truncate"] = (() => Age("43 / 240"), m => ((AgeModel)m).lifespanFrames),
        ["age, 1 s is one frame short"] = (() => Age("1"), m => ((AgeModel)m).lifespanFrames),
        ["path, range 100 at speed 300"] = (() => new TravelAlongPathNodeBehaviour { range = F("100"), speed = F("300"), reverse = B("false") }, m => ((TravelAlongPathModel)m).lifespanFrames),
        ["bounce, whole units per frame"] = (() => new BounceAroundNodeBehaviour { speed = F("100"), lifespan = F("1") }, m => ((BounceAroundModel)m).speedFrames),
        ["bounce, lifespan rounds"] = (() => new BounceAroundNodeBehaviour { speed = F("100"), lifespan = F("1") }, m => ((BounceAroundModel)m).lifespanFrames),
        ["curve, 0.5 s"] = (() => Curve("0.5"), m => ((TravelAlongCurveModel)m).durationFrames),
        ["curve, 30.48 frames"] = (() => Curve("0.508"), m => ((TravelAlongCurveModel)m).durationFrames),
        ["curve, 30.54 frames"] = (() => Curve("0.509"), m => ((TravelAlongCurveModel)m).durationFrames),
        ["straight up, pause of 0.5 s"] = (() => Up("0.5"), m => ((TravelStraitUpModel)m).pauseAtEndFrames),
        ["straight up, rise of 60 at 120"] = (() => Up("0.5"), m => ((TravelStraitUpModel)m).lifespanFrames),
        ["circle, 90 degrees per second"] = (() => new FollowCircleNodeBehaviour { radius = F("10"), reverse = B("false"), projectileSpeed = F("90") }, m => ((FollowCircleModel)m).speedFrames),
        ["homing, turn rate per frame"] = (() => Homing(), m => ((TrackTargetModel)m).turnRatePerFrame),
    };

    /// <summary>
    /// The models round differently. 43 / 240 s is 10.75 frames: straight travel makes it 11, while
    /// age truncates to 10, and 1 s of age gives 59. Bounce turns 100 / 60 = 1.67 units per frame
    /// into 2 and 1 s into 60 frames. A curve goes to the nearest frame, 30.48 to 30 and 30.54 to
    /// 31. Turn and circle rates keep their fraction, as in 90 / 60 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("straight, range 100 at speed 300", 20f)]
    [InlineData("straight, units per frame", 5f)]
    [InlineData("straight, 10.75 frames round up", 11f)]
    [InlineData("age, the same 10.75 frames truncate", 10f)]
    [InlineData("age, 1 s is one frame short", 59f)]
    [InlineData("path, range 100 at speed 300", 20f)]
    [InlineData("bounce, whole units per frame", 2f)]
    [InlineData("bounce, lifespan rounds", 60f)]
    [InlineData("curve, 0.5 s", 30f)]
    [InlineData("curve, 30.48 frames", 30f)]
    [InlineData("curve, 30.54 frames", 31f)]
    [InlineData("straight up, pause of 0.5 s", 30f)]
    [InlineData("straight up, rise of 60 at 120", 30f)]
    [InlineData("circle, 90 degrees per second", 1.5f)]
    [InlineData("homing, turn rate per frame", 3f)]
    public void A_built_movement_derives_its_frame_values(string name, float expected)
    {
        var fixture = new FamilyFixture(Cases[name].Make());

        // The built projectile may also carry a collider model, which is left out; exactly one
        // other model must remain, so a behaviour that built nothing or built two fails here.
        Model model = Assert.Single(fixture.ShotBehaviours(), m => m is not Sim.Models.Core.ProjectileColliderModel);

        Assert.Equal(expected, Cases[name].Read(model), 3);
    }

    /// <summary>
    /// A null reason means the behaviours must validate without complaint. The retarget range may
    /// equal twice the maximum distance, 200 for 100, but not exceed it, and exactly one of contact
    /// and expiry is accepted in these cases only when it stands alone.
    /// </summary>
    [Theory]
    [InlineData("instant and rotate", "Projectile has no behaviour controlling its lifespan. Add an age, instant, or movement behaviour.")]
    [InlineData("straight at a speed that evaluates to 0", "Speed can't be 0 as it causes divide errors")]
    [InlineData("retarget on expiry and contact", "Retarget when flags are invalid")]
    [InlineData("retarget with no moment", "Retarget when flags are invalid")]
    [InlineData("retarget range 200 for a max distance of 100", null)]
    [InlineData("retarget range 200.5 for a max distance of 100", "Retarget distance is larger than 2x the max distance 200.5 > 200")]
    [InlineData("straight", null)]
    public void Validation_checks_lifetime_control_speed_and_retargeting(string name, string? reason)
    {
        // The retarget cases add an age behaviour so that the missing-lifespan reason does not
        // join the one under test. "speed - speed" shows that the zero check looks at the
        // evaluated speed, not at the written text. A name not listed falls through to plain
        // straight travel.
        NodeBehaviour[] behaviours = name switch
        {
            "instant and rotate" => new NodeBehaviour[] { new InstantNodeBehaviour { destroyIfInvalid = B("true") }, new RotateNodeBehaviour { angle = F("90") } },
            "straight at a speed that evaluates to 0" => new NodeBehaviour[] { Straight("100", "speed - speed") },
            "retarget on expiry and contact" => new NodeBehaviour[] { Age("1"), Retarget(SpawnEffectFlags.OnExpire | SpawnEffectFlags.OnContact, "100", "200") },
            "retarget with no moment" => new NodeBehaviour[] { Age("1"), Retarget(0, "100", "200") },
            "retarget range 200 for a max distance of 100" => new NodeBehaviour[] { Age("1"), Retarget(SpawnEffectFlags.OnContact, "100", "200") },
            "retarget range 200.5 for a max distance of 100" => new NodeBehaviour[] { Age("1"), Retarget(SpawnEffectFlags.OnContact, "100", "200.5") },
            _ => new NodeBehaviour[] { Straight("100", "speed") },
        };

        List<string> reasons = new FamilyFixture(behaviours).ValidationReasons();

        if (reason is null)
        {
            Assert.Empty(reasons);
        }
        else
        {
            // Single also demands that no second reason is reported beside the expected one.
            Assert.Equal(reason, Assert.Single(reasons));
        }
    }

    [Fact]
    public void A_curve_of_fewer_than_four_points_fails_its_build()
    {
        var curve = (TravelAlongCurveNodeBehaviour)Curve("1");
        // The factory makes a new list on each call, so removing the fourth point leaves three
        // here without touching other tests.
        curve.controlPoints.RemoveAt(3);

        List<NodeException> issues = new FamilyFixture(curve).BuildIssues();

        Assert.Contains(issues, issue => issue.ToString().Contains("four control points", StringComparison.Ordinal));
    }

    /// <summary>
    /// Times outside 0 to 1 wrap by whole turns: -0.25 lands on 0.75, so x = 4.5, and 1.25 lands on
    /// 0.25, so x = 1.5. Time 1 itself does not wrap to 0 but gives the end point, 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 4.5f)]
    [InlineData(1f, 6f)]
    [InlineData(-0.25f, 4.5f)]
    [InlineData(1.25f, 1.5f)]
    public void Curve_time_is_shared_by_length_and_wraps(float t, float x)
    {
        // Two straight pieces of length 3 each, evenly parameterised: curve time t lies at x = 6t.
        var model = new TravelAlongCurveModel("c", 10, 0f, 1f, false, false, Points(0, 1, 2, 3, 4, 5, 6));

        Vector2 point = model.GetPointAtTime(t);

        Assert.Equal(x, point.x, 4);
        // Both pieces have length 3 of a total 6, so the first one ends at 3 / 6 = 0.5.
        Assert.Equal(0.5f, model.path.pieces[0].endTime, 6);
        // Compared without tolerance: the last piece has to end at exactly 1, or a time of 1 could
        // fall past it.
        Assert.Equal(1f, model.path.pieces[1].endTime);
    }

    [Fact]
    public void A_curve_of_zero_length_still_covers_all_time()
    {
        // With a total length of 0, sharing time out by length would divide 0 by 0, so the model
        // needs another way to cover the range.
        var model = new TravelAlongCurveModel("c", 10, 0f, 1f, false, false, Points(2, 2, 2, 2, 2, 2, 2));

        Assert.Equal(1f, model.path.pieces[^1].endTime);
        foreach (float t in new[] { 0f, 0.3f, 0.5f, 1f })
        {
            Assert.Equal(2f, model.GetPointAtTime(t).x, 5);
        }

        // A first piece of no length owns only time 0, which must still give its point rather than NaN.
        var flatStart = new TravelAlongCurveModel("c", 10, 0f, 1f, false, false, Points(0, 0, 0, 0, 1, 2, 3));
        Assert.Equal(0f, flatStart.GetPointAtTime(0f).x);
        Assert.Equal(3f, flatStart.GetPointAtTime(1f).x, 5);
    }

    /// <summary>
    /// Frame values are stored, not computed on reading. Changing a plain field therefore leaves
    /// them stale until Recalculate runs.
    /// </summary>
    [Fact]
    public void Derived_values_follow_recalculate_and_clone_not_field_writes()
    {
        var straight = new TravelStraitModel("s", 300f, 100f);
        straight.speed = 600f;
        // Still 100 / 300 s = 20 frames from construction, although the speed has doubled; after
        // Recalculate it is 100 / 600 s = 10.
        Assert.Equal(20, straight.lifespanFrames);
        straight.Recalculate();
        Assert.Equal(10, straight.lifespanFrames);

        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        var up = new TravelStraitUpModel("u", 120f, 60f, true, 0.5f, curve);
        var upClone = (TravelStraitUpModel)up.Clone();
        Assert.Equal(0.5f, upClone.pauseAtEnd);
        Assert.Equal(30, upClone.pauseAtEndFrames);
        // The clone refers to the same curve object, so an edit to the keys through one model
        // would show in the other.
        Assert.Same(curve, upClone.anim);

        var age = new AgeModel("a", 1f, 2, true) { Lifespan = 0.5f };
        // The clone's frames follow the 0.5 s set after construction, not the 1 s passed to the
        // constructor, which would give 59.
        Assert.Equal(29, ((AgeModel)age.Clone()).lifespanFrames);

        var path = new TravelAlongCurveModel("c", 10, 0f, 1f, false, false, Points(0, 1, 2, 3));
        var pathClone = (TravelAlongCurveModel)path.Clone();
        // Unlike the animation curve above, the path is a separate object in the clone, holding
        // equal control points.
        Assert.NotSame(path.path, pathClone.path);
        Assert.Equal(path.path.controlPoints, pathClone.path.controlPoints);
    }

    /// <summary>
    /// Lays the points on the x axis, so a test can check a position by x alone. Four points make
    /// one piece and three more make the next, which starts at the last point of the one before.
    /// </summary>
    private static List<Vector2> Points(params float[] xs) => xs.Select(x => new Vector2(x, 0f)).ToList();

    private static NodeBehaviour Straight(string range, string speed) => new TravelStraitNodeBehaviour { range = F(range), speed = F(speed) };

    private static NodeBehaviour Age(string lifespan) => new AgeNodeBehaviour { lifespan = F(lifespan), rounds = new TowerField_Int(0) };

    /// <summary>
    /// A height of 60 at speed 120 takes 0.5 s to rise, 30 frames, whatever pause is given.
    /// </summary>
    private static NodeBehaviour Up(string pause) => new TravelStraitUpNodeBehaviour
    {
        speed = F("120"),
        height = F("60"),
        startFacingUpwards = B("false"),
        pauseAtEnd = F(pause),
    };

    private static NodeBehaviour Curve(string duration) => new TravelAlongCurveNodeBehaviour
    {
        duration = F(duration),
        controlPoints = Points(0, 1, 2, 3),
    };

    /// <summary>
    /// Only the turn rate matters to its case: 180 degrees per second over 60 frames is 3 per
    /// frame.
    /// </summary>
    private static NodeBehaviour Homing() => new TrackTargetNodeBehaviour
    {
        distance = F("50"),
        trackNewTargets = B("true"),
        maxSeekAngle = F("45"),
        ignoreSeekAngle = B("false"),
        turnRate = F("180"),
        overrideRotation = B("false"),
    };

    private static NodeBehaviour Retarget(SpawnEffectFlags when, string maxDistance, string range) => new RetargetNodeBehaviour
    {
        when = when,
        maxDistance = F(maxDistance),
        retargetRange = F(range),
    };
}
