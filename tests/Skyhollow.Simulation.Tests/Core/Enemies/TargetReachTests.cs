using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A target query takes a unit exactly when the unit's own circle test, on its position box and its model's radius,
/// says it reaches the query's circle: on units of several radii standing on the circle's edge, a float's step inside
/// it and a step outside, all round it, where any other reading of the place or the radius would tip some of them.
/// The walks read a copy of the place kept beside the fields they read first, which must tip them the same way.
/// </summary>
public class TargetReachTests
{
    private const float Reach = 30f;
    private static readonly Vector2 At = new(40f, 5f);

    [Theory]
    [InlineData("First", false)]
    [InlineData("First", true)]
    [InlineData("Last", false)]
    [InlineData("Last", true)]
    [InlineData("Close", false)]
    [InlineData("Strong", false)]
    public void A_query_takes_the_units_whose_own_circle_test_reaches_it(string typeId, bool keysKept)
    {
        var sim = EdgeCrowd(keysKept);
        var type = new TargetType(typeId);
        var at = new Vector3(At.x, At.y, 0f);
        var live = sim.vumbleManager.GetTargetableVumblesInRange(1000f, At).ToList();
        var reaching = live.Where(u => u.IntersectsCircle2D(At, Reach)).ToHashSet();

        // The fixture tips both ways, so a reading that moved every unit in or out would show.
        Assert.InRange(reaching.Count, 20, live.Count - 20);
        Assert.True(reaching.SetEquals(sim.vumbleManager.GetTargetableVumblesInRange(Reach, At)));
        var ordered = sim.vumbleManager.GetTargets(Reach, type, at, 0, null, closeByDistance: true, fixedCircle: true).ToList();
        Assert.True(reaching.SetEquals(ordered));

        // The single-target walk, asked as a tower asks it, with each unit it answers made untargetable in turn, meets
        // every reaching unit in the full order and then none: each of its answers is its own walk over the rest.
        var answers = new List<Vumble>();
        while (sim.vumbleManager.GetTarget(Reach, type, at, null, closeByDistance: true, fixedCircle: true) is { } found)
        {
            answers.Add(found);
            found.invalidTargetCount++;
        }

        Assert.Equal(ordered, answers);
    }

    // Units of three radii at sixteen bearings round the query, each at the distance where its circle touches the
    // query's and a float's step either side of it, on a path so that the First and Last keys differ.
    private static Simulation EdgeCrowd(bool keysKept)
    {
        var models = new[] { 1f, 2.5f, 7f }.Select((r, i) => Sized("Sized" + i, r)).ToArray();
        var sim = MakeWith(models);
        var path = StraightPath(sim, 200f);
        var distance = 0;
        for (var bearing = 0; bearing < 16; bearing++)
        {
            var angle = bearing * (2f * System.MathF.PI / 16f);
            var direction = new Vector2(System.MathF.Cos(angle), System.MathF.Sin(angle));
            foreach (var model in models)
            {
                var touching = Reach + model.radius;
                foreach (var along in new[] { System.MathF.BitDecrement(touching), touching, System.MathF.BitIncrement(touching) })
                {
                    var unit = Spawn(sim, model.id, path, ++distance);
                    unit.followPath = 0;
                    unit.PlaceAt(new Vector3(At.x + (direction.x * along), At.y + (direction.y * along), 0f));
                }
            }
        }

        // A walk of First asks the next fill to keep the entries' keys and places, which the walks then read; without
        // them every entry is read and tested.
        if (keysKept)
        {
            sim.vumbleManager.GetTarget(Reach, new TargetType("First"), new Vector3(At.x, At.y, 0f), null, closeByDistance: true, fixedCircle: true);
        }

        sim.Step();
        return sim;
    }

    private static VumbleModel Sized(string id, float radius) =>
        new(id, VumbleBaseType.Red, 60f, radius, false, false, false, false, 1f, 1f, null, 1, null, true, true, true, string.Empty, VumbleAudioEffectType.None);
}
