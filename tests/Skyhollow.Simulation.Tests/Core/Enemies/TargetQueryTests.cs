/*
 * Checks what target queries return: the order for a target type, which units are left out, how
 * random targeting draws from the simulation's generator, and that repeated queries allocate
 * nothing. Most tests start from Placed, which spawns four units, holds them still and steps the
 * simulation once, because queries read a grid that is filled during a step. Its array keeps the
 * spawn order, so tests reach Red, Green, Blimp and Blue by index 0 to 3. Changes made after that
 * step are queried against the grid as it was filled.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TargetQueryTests
{
    /// <summary>
    /// Held in a static field so that looping over the types inside the allocation test builds no
    /// array.
    /// </summary>
    private static readonly TargetType[] AllTypes =
    {
        TargetType.first, TargetType.last, TargetType.strong, TargetType.strongExceptGravlon, TargetType.random, TargetType.close,
    };

    // Four units on a 100-long path, placed so that the grid's order differs from the track order.
    private static (Simulation sim, Vumble[] units) Placed()
    {
        var blimp = Unit("Blimp", health: 10f, leak: 20f, layer: 5, baseType: VumbleBaseType.Gravlon, children: "Green");
        var sim = MakeWith(Layered().Append(blimp).ToArray());
        var path = StraightPath(sim);
        var units = new[]
        {
            Spawn(sim, "Red", path, 30f),
            Spawn(sim, "Green", path, 60f),
            Spawn(sim, "Blimp", path, 10f),
            Spawn(sim, "Blue", path, 45f),
        };

        // Not moving: the frame only rebuilds the grid and places the units where they stand.
        foreach (var unit in units)
        {
            unit.followPath = 0;
            unit.PlaceAt(new Vector3(unit.distanceTraveled, 0f, 0f));
        }

        // Needed before any query, since this step fills the grid with the places set above.
        sim.Step();
        return (sim, units);
    }

    /// <summary>
    /// The distances left to the exit are 40 for Green, 55 for Blue, 70 for Red and 90 for Blimp,
    /// which gives First, and Last in reverse. Strong goes by total leak damage, largest first, and
    /// StrongExceptGravlon drops Blimp for its base type.
    /// </summary>
    [Theory]
    [InlineData("First", "Green,Blue,Red,Blimp")]
    [InlineData("Last", "Blimp,Red,Blue,Green")]
    [InlineData("Strong", "Blimp,Green,Blue,Red")]
    [InlineData("StrongExceptGravlon", "Green,Blue,Red")]
    public void Targets_are_ordered_by_the_target_type(string typeId, string expected)
    {
        var (sim, _) = Placed();

        var ids = sim.vumbleManager.GetTargets(200f, new TargetType(typeId), new Vector3(50f, 0f, 0f), 0, null)
            .Select(u => u.vumbleModel.id);

        Assert.Equal(expected.Split(','), ids);
    }

    [Fact]
    public void Untargetable_and_filtered_units_never_come_back_and_a_rejecting_filter_gives_none()
    {
        var (sim, units) = Placed();
        // Any count above zero makes Green untargetable, and the filter below refuses Red, so only
        // Blimp and Blue remain. They are sorted by id because random targeting promises no order.
        units[1].invalidTargetCount = 1;

        var random = sim.vumbleManager.GetTargets(200f, TargetType.random, new Vector3(50f, 0f, 0f), 0, u => u.vumbleModel.id != "Red")
            .Select(u => u.vumbleModel.id).OrderBy(id => id, StringComparer.Ordinal);

        Assert.Equal(new[] { "Blimp", "Blue" }, random);
        Assert.Null(sim.vumbleManager.GetTarget(200f, TargetType.first, new Vector3(50f, 0f, 0f), _ => false));
    }

    [Fact]
    public void Random_draws_from_the_gameplay_generator_only_for_the_units_taken()
    {
        var (sim, _) = Placed();
        var reference = new Foundation.Random(0);
        // Seeded only after the fixture is built, so that both generators start level at the query
        // whatever the setup drew.
        sim.random = new Foundation.Random(0);

        sim.vumbleManager.GetTarget(200f, TargetType.random, new Vector3(50f, 0f, 0f), null);

        // One unit taken from four candidates costs one draw. If the query drew more or less than
        // this, the next values of the two generators would part.
        reference.Next(0, 4);
        Assert.Equal(reference.Next(), sim.random.Next());
    }

    // The grid is filled once a frame, so between two fills it still holds units that were destroyed since.
    [Fact]
    public void A_unit_stops_being_a_target_as_it_is_destroyed_stays_one_through_a_pop_and_is_one_again_when_recycled()
    {
        var (sim, units) = Placed();
        var manager = sim.vumbleManager;
        var at = new Vector3(50f, 0f, 0f);
        string Firsts() => string.Join(",", manager.GetTargets(200f, TargetType.first, at, 0, null).Select(u => u.vumbleModel.id + "@" + u.distanceTraveled));
        string? seenByListener = null;
        // Runs the query from inside the destruction of Blue, to show that the unit is already
        // left out when its listeners are told.
        units[3].OnDestroyEvent += _ => seenByListener = Firsts();

        units[1].Destroy();
        var afterDestroy = Firsts();
        // One damage turns Blue into Red in the same object, so it stays a target at distance 45
        // under its new id.
        units[3].Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        var afterPop = Firsts();
        units[3].Destroy();
        // Returns the destroyed units to the pool, so the spawn below reuses one of them. No step
        // follows, so the query can find it only through the entry the grid already holds.
        sim.factory.Flush();
        var recycled = Spawn(sim, "Blue", StraightPath(sim), 50f);

        Assert.Equal("Blue@45,Red@30,Blimp@10", afterDestroy);
        Assert.Equal("Red@45,Red@30,Blimp@10", afterPop);
        Assert.Equal("Red@30,Blimp@10", seenByListener);
        Assert.Contains(recycled, units);
        Assert.Equal("Blue@50,Red@30,Blimp@10", Firsts());
        Assert.Same(recycled, manager.GetTarget(200f, TargetType.first, at, null));
    }

    [Fact]
    public void A_unit_spanning_many_buckets_comes_back_once_from_every_query()
    {
        // A radius of 60 spreads each unit over many buckets, and a query that did not drop
        // repeats would return it several times.
        var sim = MakeWith(new VumbleModel(
            "Wide", VumbleBaseType.Gravlon, 0f, 60f, false, false, false, false, 1f, 10f, null, 5, null, true, true, true, null, Skyhollow.Sim.Core.Audio.VumbleAudioEffectType.None));
        var wide = Spawn(sim, "Wide", StraightPath(sim), 0f);
        var other = Spawn(sim, "Wide", StraightPath(sim), 0f);
        wide.followPath = 0;
        other.followPath = 0;
        sim.Step();

        var first = sim.vumbleManager.GetTargets(100f, TargetType.close, default, 0, null).ToList();
        var second = sim.vumbleManager.GetTargetableVumblesInRange(100f, default).ToList();

        Assert.Equal(new[] { wide, other }, first);
        Assert.Equal(new[] { wide, other }, second);
    }

    [Fact]
    public void Steady_state_target_queries_allocate_nothing()
    {
        var (sim, _) = Placed();
        var manager = sim.vumbleManager;
        VumbleManager.VumbleFilter filter = u => u.Health > 0f;
        var at = new Vector3(50f, 0f, 0f);

        void Query()
        {
            foreach (var type in AllTypes)
            {
                foreach (var unit in manager.GetTargets(200f, type, at, 0, filter))
                {
                    GC.KeepAlive(unit);
                }
            }

            manager.GetTarget(200f, TargetType.first, at, filter);
            foreach (var unit in manager.GetTargetableVumblesInRange(200f, new Vector2(50f, 0f)))
            {
                GC.KeepAlive(unit);
            }
        }

        // Warms up before measuring: the walks ask the next fill to keep keys, the step does that
        // fill, and the second round reads the result.
        Query();
        sim.Step();
        Query();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Query();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
