using System.Globalization;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Towers.Weapons.Movement;

namespace Skyhollow.Sim.Tests.Towers.Authored;

/// <summary>Shots lobbed onto their target's spot and shots flying a designed curve, authored in a graph.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class LobAndCurveFlightTests
{
    private static readonly Vector3 TowerAt = new(50f, 60f, 0f);

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static (int endedAt, Vector3 last) Fly(Skyhollow.Sim.Core.Simulation sim, Projectile shot, int frames)
    {
        var endedAt = -1;
        var last = default(Vector3);
        shot.OnDestroyEvent += _ => (endedAt, last) = (shot.Age, shot.ProjectilePosition);
        for (var i = 0; i < frames && endedAt < 0; i++)
        {
            sim.Step();
        }

        return (endedAt, last);
    }

    // The target is 60 away. By speed (120 a second) the flight takes 0.5 s = 30 frames at 2 a frame; by a time to
    // target of 1 s it takes 60 frames at 1 a frame. Either way it moves until one frame short of arrival and then
    // ends at the arrival frame, not at the time its maximum range would have taken.
    [Theory]
    [InlineData(0f, 30, 118f)]
    [InlineData(1f, 60, 119f)]
    public void A_lobbed_shot_times_its_flight_by_the_distance_to_its_target(float timeToTarget, int endedAt, float lastY)
    {
        var model = AuthoredShot.Build(
            $$"""{ "name": "Lob", "class": "Movement.TravelToTargetLocationNodeBehaviour", "fields": { "speed": 120, "maxRange": 240, "maxHeight": 10, "timeToTarget": {{N(timeToTarget)}} } }""",
            new[] { "Lob" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(50f, 120f, 0f)));

        var (ended, last) = Fly(sim, shot, 200);

        Assert.Equal(endedAt, ended);
        Assert.Equal(50f, last.x, 3);
        Assert.Equal(lastY, last.y, 3);
    }

    // A straight curve along +y of length 30. Near its end the heading looks back 0.05 and turns round by 180,
    // so the shot still faces along the curve; the placing turns the curve by the tower's heading of 90.
    [Fact]
    public void A_curve_flying_shot_is_placed_by_the_tower_and_faces_along_the_curve_also_near_its_end()
    {
        var model = AuthoredShot.Build(
            """
            { "name": "Curve", "class": "Movement.TravelAlongCurveNodeBehaviour", "fields": { "duration": 1, "startTime": 0, "rangeScale": 1,
              "matchPathRotation": true, "useProjectileRotation": false,
              "controlPoints": [ { "x": 0, "y": 0 }, { "x": 0, "y": 10 }, { "x": 0, "y": 20 }, { "x": 0, "y": 30 } ] } }
            """,
            new[] { "Curve" });
        var (sim, _, tower) = AuthoredShot.Placed(model, TowerAt);
        tower.Rotation = 90f;
        var shot = AuthoredShot.Fire(sim, tower, default);
        var curve = shot.entity.GetBehavior<TravelAlongCurve>()!;

        var headings = new System.Collections.Generic.List<float>();
        for (var i = 0; i < 59; i++)
        {
            sim.Step();
            headings.Add(shot.Rotation);
        }

        // Age 30 is halfway: 15 along the turned curve, i.e. along +x from where the shot left the tower.
        Assert.Equal(TowerAt.x + 15f, curve.GetPointAtTime(0.5f).x, 2);
        Assert.Equal(TowerAt.y, curve.GetPointAtTime(0.5f).y, 2);
        Assert.Equal(90f, headings[29], 2);
        Assert.Equal(90f, headings[57] % 360f, 2);
    }
}
