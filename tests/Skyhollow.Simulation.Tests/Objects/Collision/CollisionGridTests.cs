/*
 * Exercises the bucket grid used for collision queries, first directly and then through the
 * simulation step. Direct tests place probes, call Build and inspect either the buckets or the
 * results of GetInRange. The others let Step do the rebuilding and check when the grid refreshes,
 * which projectiles expire or are stopped by blockers, and what happens when an obstacle
 * disappears. Probes come from the simulation's factory, because the grid reads its objects from
 * the factory's list.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects.Collision;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class CollisionGridTests
{
    /// <summary>
    /// Position and radius must be set before the next Build or Step, since the buckets are chosen
    /// from the values held at that moment.
    /// </summary>
    internal static ProbeCollidable Add(Simulation sim, float x, float y, float r)
    {
        var probe = sim.factory.Create<ProbeCollidable>();
        probe.position = new Vector2(x, y);
        probe.radius = r;
        return probe;
    }

    /// <summary>
    /// A bucket's array can be longer than its content, so just the first Count slots are searched.
    /// </summary>
    private static int[] BucketsHolding(CollisionGrid<ProbeCollidable> grid, ProbeCollidable probe) =>
        Enumerable.Range(0, grid.Buckets.Count)
            .Where(i => grid.Buckets[i].Collidables.Take(grid.Buckets[i].Count).Contains(probe))
            .ToArray();

    /// <summary>
    /// A bucket's index is row * 17 + column. The object at the origin with radius 10 overlaps
    /// columns 8 and 9 in rows 7 and 8, hence four buckets. On the right, 204 still falls in column
    /// 16 while 205 is outside. On the left, an object at -240 with radius 1 is still kept in
    /// column 0, but one at -260 with radius 5 is dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, new[] { 7 * 17 + 8, 7 * 17 + 9, 8 * 17 + 8, 8 * 17 + 9 })]
    [InlineData(204f, 0f, 0f, new[] { 7 * 17 + 16 })]
    [InlineData(205f, 0f, 0f, new int[0])]
    [InlineData(-240f, 0f, 1f, new[] { 7 * 17 })]
    [InlineData(-260f, 0f, 5f, new int[0])]
    public void Objects_are_stored_in_every_bucket_their_square_overlaps(float x, float y, float r, int[] expected)
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        var probe = Add(sim, x, y, r);

        grid.Build();

        Assert.Equal(expected, BucketsHolding(grid, probe));
    }

    [Fact]
    public void A_query_yields_an_object_once_per_bucket_and_skips_ones_that_cannot_collide()
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        var probe = Add(sim, 0f, 0f, 10f);
        var ghost = Add(sim, 1f, 1f, 1f);
        ghost.canCollide = false;
        var far = Add(sim, 100f, 100f, 1f);
        grid.Build();

        var found = grid.GetInRange(new Vector2(0f, 0f), 10f).ToList();

        // The probe sits in four buckets and the query touches all four, so it is returned four
        // times. Callers that need an object once have to remove the repeats themselves.
        Assert.Equal(4, found.Count);
        Assert.All(found, item => Assert.Same(probe, item));
        // The object at (100, 100) is in the grid but out of reach of a range of 50; a range of
        // 200 covers its bucket.
        Assert.DoesNotContain(far, grid.GetInRange(new Vector2(0f, 0f), 50f).ToList());
        Assert.Contains(far, grid.GetInRange(new Vector2(0f, 0f), 200f).ToList());
    }

    [Fact]
    public void Buckets_at_equal_distance_come_in_row_then_column_order()
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();

        // (−195, −165) is the corner shared by buckets (0,0), (1,0), (0,1) and (1,1).
        var inBuckets = new[] { Add(sim, -200f, -160f, 0f), Add(sim, -190f, -160f, 0f), Add(sim, -200f, -170f, 0f), Add(sim, -190f, -170f, 0f) };
        grid.Build();

        var order = grid.GetInRange(new Vector2(-195f, -165f), 20f).ToList();

        // The lower row comes first, and within a row the lower column: (-200, -170), (-190,
        // -170), (-200, -160), (-190, -160). The probes were added in another order, so this
        // cannot come from insertion order.
        Assert.Equal(new[] { inBuckets[2], inBuckets[3], inBuckets[0], inBuckets[1] }, order);
    }

    [Fact]
    public void A_grid_rebuilt_after_moves_removals_and_additions_holds_what_a_new_grid_would()
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        // The fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new System.Random(7);
        var probes = Enumerable.Range(0, 60).Select(i => Add(sim, random.Next(-60, 60), random.Next(-40, 40), random.Next(0, 14))).ToList();
        sim.Step();

        for (var pass = 0; pass < 4; pass++)
        {
            foreach (var probe in probes.Where(p => !p.IsDestroyed && random.Next(3) == 0))
            {
                probe.position += new Vector2(random.Next(-30, 30), random.Next(-30, 30));
            }

            // Destroyed probes stay in the list, so a pick may hit one that is already gone, and
            // Destroy has to tolerate a second call.
            probes[random.Next(probes.Count)].Destroy();
            probes[random.Next(probes.Count)].Destroy();
            probes.Add(Add(sim, random.Next(-60, 60), random.Next(-40, 40), random.Next(0, 14)));
            sim.Step();

            // The new grid reads the same factory list, so it shows what a build from scratch
            // gives for the current state.
            var fresh = new CollisionGrid<ProbeCollidable>(sim.factory.GetRaw<ProbeCollidable>());
            fresh.Build();
            for (var i = 0; i < grid.Buckets.Count; i++)
            {
                var (kept, made) = (grid.Buckets[i], fresh.Buckets[i]);
                // Order within a bucket is compared too, so the kept grid must store objects in
                // the same sequence as a new one.
                Assert.Equal(made.Collidables.Take(made.Count), kept.Collidables.Take(kept.Count));
                // Slots past Count must be cleared, or the grid would hold on to objects that have
                // moved away or been destroyed.
                Assert.All(kept.Collidables.Skip(kept.Count), Assert.Null);
            }
        }
    }

    [Fact]
    public void A_dirty_grid_is_rebuilt_once_and_then_frozen()
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        Add(sim, 0f, 0f, 1f);
        // Marking the grid dirty makes the next Step rebuild it and then leave it alone. A probe
        // added afterwards stays invisible through the second Step until the grid is marked dirty
        // again.
        sim.collisionChecker.SetDirty<ProbeCollidable>();
        sim.Step();
        var late = Add(sim, 0f, 0f, 1f);
        sim.Step();

        Assert.Equal(SpatialPartitionValidation.DoesNotNeedRebuild, grid.status);
        Assert.DoesNotContain(late, grid.GetInRange(new Vector2(0f, 0f), 5f).ToList());

        sim.collisionChecker.SetDirty<ProbeCollidable>();
        sim.Step();
        Assert.Contains(late, grid.GetInRange(new Vector2(0f, 0f), 5f).ToList());
    }

    [Fact]
    public void Rebuilding_and_querying_allocate_nothing_once_warm()
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        for (var i = 0; i < 40; i++)
        {
            Add(sim, i * 9f - 180f, (i % 7) * 20f - 60f, 3f + i % 4);
        }

        var total = 0;
        // One pass rebuilds the grid and runs both query forms, by position and radius and by
        // collidable, around each probe.
        void Pass()
        {
            grid.Build();
            var probes = sim.factory.GetRaw<ProbeCollidable>();
            for (var i = 0; i < probes.Count; i++)
            {
                var probe = probes[i];
                foreach (var unused in grid.GetInRange(probe.position, 30f))
                {
                    total++;
                }

                foreach (var unused in grid.GetInRange(probe))
                {
                    total++;
                }
            }
        }

        // Two unmeasured passes let the buckets and other buffers reach their full size, so the
        // third shows the steady state.
        Pass();
        Pass();
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        Pass();
        var allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(total > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The limits are 220 across and 190 up or down. A projectile exactly at 220 survives, 220.5
    /// and -190.5 expire, and allowOffscreen keeps one alive even at 300.
    /// </summary>
    [Theory]
    [InlineData(220f, 0f, false, false)]
    [InlineData(220.5f, 0f, false, true)]
    [InlineData(0f, -190.5f, false, true)]
    [InlineData(300f, 0f, true, false)]
    public void Projectiles_beyond_the_grid_expire_unless_allowed_offscreen(float x, float y, bool allowOffscreen, bool expires)
    {
        var sim = TestSimulation.Make();
        var projectile = sim.factory.Create<ProbeProjectileCollider>();
        projectile.position = new Vector2(x, y);
        projectile.allowOffscreen = allowOffscreen;

        sim.Step();

        Assert.Equal(expires, projectile.expired);
        // An expired projectile must not be handed on to meet units; a surviving one is handed
        // over once in the step.
        Assert.Equal(expires ? 0 : 1, projectile.vumbleHandOvers);
    }

    /// <summary>
    /// The projectile at x = 3 lies inside the wall's radius of 5, so only the layers and the
    /// ignore flag decide. With both at layer 0 it passes, since the wall is not lower; at layer 2
    /// against a wall at 1 it is stopped, unless it ignores blockers.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(2f, false, true)]
    [InlineData(2f, true, false)]
    public void A_blocker_of_a_lower_layer_stops_a_projectile_before_it_meets_any_unit(float layer, bool ignoresBlockers, bool stopped)
    {
        var wall = new BlockerModel(0, new Circle(5f, new Vector3(0f, 0f, layer == 0f ? 0f : 1f)));
        var sim = TrackFixtures.WithMap(new MapModel("Map") { blockers = [wall] }, out _);
        var projectile = sim.factory.Create<ProbeProjectileCollider>();
        projectile.position = new Vector2(3f, 0f);
        projectile.layer = layer;
        projectile.ignoresBlockers = ignoresBlockers;

        sim.Step();

        Assert.Equal(stopped, projectile.IsDestroyed);
        Assert.Equal(stopped ? 0 : 1, projectile.vumbleHandOvers);
    }

    [Fact]
    public void Removing_an_obstacle_takes_its_blockers_out_of_the_grid_at_the_next_pass()
    {
        var rock = TrackFixtures.Area(0, AreaType.block, TrackFixtures.Square(0f, 0f, 5f));
        var sim = TrackFixtures.WithMap(
            new MapModel("Map")
            {
                areas = [rock],
                blockers = [new BlockerModel(0, new Circle(5f, new Vector3(0f, 0f, 0f)))],
                removeables = [new RemoveableModel("Rock", "Rock01", "Rock", string.Empty, 50, default, null, rock)],
            },
            out _);
        var grid = sim.collisionChecker.GetStructure<MapBlocker>();
        // A blocker spanning several buckets is returned once for each of them, so repeats are
        // removed before counting.
        Assert.Single(grid.GetInRange(new Vector2(0f, 0f), 1f).Distinct());

        sim.map!.RemoveRemoveable(sim.factory.Get<Removeable>().Single());
        // The removal reaches the grid with the rebuild in this step, so the query below has to
        // come after it.
        sim.Step();

        Assert.Empty(grid.GetInRange(new Vector2(0f, 0f), 1f));
        Assert.Empty(sim.map.blockers);
    }
}
