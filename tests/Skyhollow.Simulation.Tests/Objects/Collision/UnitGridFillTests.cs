/*
 * Checks the simulation's grid of units against values worked out independently. One test replays
 * moves, removals, pops and arrivals, and after each step fills a reference grid with one probe
 * per unit to compare the two bucket by bucket. The other fills the grid once with units on two
 * paths, then recomputes from each bucket's entries the key bounds and, where they were asked for,
 * the kept keys, places and largest radius. Random numbers are seeded, so a failure repeats.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Objects.Collision;

/// <summary>
/// The unit grid has a fill of its own, typed for units. Bucket by bucket it must hold what the general fill
/// puts there for objects at the same places with the same radii, in the same order, through moves, pops,
/// removals and arrivals, edges and the outside of the grid included.
/// </summary>
public class UnitGridFillTests
{
    [Fact]
    public void The_unit_grid_holds_what_the_general_fill_holds_for_the_same_circles()
    {
        var small = Unit("Small");
        var wide = Unit("Wide", children: "Small");
        // A circle 62 across reaches over several buckets, so one unit has to turn up in each of
        // them, in the right order.
        wide.radius = 31f;
        var sim = MakeWith(small, wide);
        var path = StraightPath(sim);
        var random = new Foundation.Random(11);
        var grid = sim.collisionChecker.GetStructure<Vumble>();

        Vumble Place(string id)
        {
            var unit = Spawn(sim, id, path, 0f);
            unit.followPath = 0;
            unit.PlaceAt(new Vector3(random.Next(-260, 260), random.Next(-230, 230), 0f));
            return unit;
        }

        var units = Enumerable.Range(0, 120).Select(i => Place(i % 3 == 0 ? "Wide" : "Small")).ToList();
        sim.Step();
        for (var pass = 0; pass < 5; pass++)
        {
            // The filter is lazy and draws a number only for living units, so its draws alternate
            // with those of the moves below. Reordering either changes the whole seeded scenario.
            foreach (var unit in units.Where(u => !u.IsDestroyed && random.Next(3) == 0))
            {
                unit.PlaceAt(unit.Position.data + new Vector3(random.Next(-40, 40), random.Next(-40, 40), 0f));
            }

            // Destroyed units stay in the list, so the pick can fall on one that is already gone.
            units[random.Next(units.Count)].Destroy();
            // First throws when no living Wide unit is left. Of the 120 units at the start 40 are
            // Wide (i = 0, 3, 6 and so on), and each pass adds another.
            var popped = units.First(u => !u.IsDestroyed && u.vumbleModel.id == "Wide");
            popped.Damage(popped.Health + 1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
            units.Add(Place("Wide"));
            units.Add(Place("Small"));
            sim.Step();

            var probes = TestSimulation.Make();
            // The reference grid takes the raw list while it is still empty; the probes created
            // below join that list before Build reads it. A separate simulation keeps them out of
            // the grids under test.
            var reference = new CollisionGrid<ProbeCollidable>(probes.factory.GetRaw<ProbeCollidable>());
            var live = sim.factory.GetRaw<Vumble>();
            var byProbe = new System.Collections.Generic.Dictionary<ProbeCollidable, Vumble>();
            for (var i = 0; i < live.Count; i++)
            {
                var probe = probes.factory.Create<ProbeCollidable>();
                byProbe[probe] = live[i];
                // A destroyed unit still in the raw list gets a destroyed probe, so that both
                // lists have the same slots in the same order. Skipping it instead would shift the
                // later probes against their units.
                if (live[i].IsDestroyed)
                {
                    probe.Destroy();
                    continue;
                }

                probe.position = live[i].Position.data.ToVector2();
                probe.radius = live[i].vumbleModel.radius;
            }

            reference.Build();
            // With at most one entry per bucket, the comparison of order below would prove
            // nothing.
            Assert.Contains(grid.Buckets, b => b.Count > 1);
            for (var b = 0; b < grid.Buckets.Count; b++)
            {
                var (kept, made) = (grid.Buckets[b], reference.Buckets[b]);
                // byProbe turns each probe back into its unit, so the sequences compare by
                // identity and position, not merely by count.
                Assert.Equal(made.Collidables.Take(made.Count).Select(p => byProbe[p]), kept.Collidables.Take(kept.Count));
                // Slots past Count must be null, or the array would still hold units that have
                // left the bucket.
                Assert.All(kept.Collidables.Skip(kept.Count), Assert.Null);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_bucket_holds_its_entries_bounds_and_when_asked_their_keys_places_and_largest_radius(bool keepKeys)
    {
        var small = Unit("Small");
        var wide = Unit("Wide");
        wide.radius = 31f;
        var sim = MakeWith(small, wide);
        var paths = new[] { StraightPath(sim, 300f), StraightPath(sim, 170f) };
        var random = new Foundation.Random(5);

        // Small units mostly within one bucket, wide ones across several, on two paths in turn so that the key's
        // length changes along the list.
        for (var i = 0; i < 400; i++)
        {
            // The path changes after every three units while every fourth unit is Wide, so both
            // sizes land on both paths: i = 0 is Wide on the first path, i = 4 is Wide on the
            // second.
            var unit = Spawn(sim, i % 4 == 0 ? "Wide" : "Small", paths[(i / 3) % 2], 0f);
            unit.followPath = 0;
            unit.distanceTraveled = random.Next(0, 160);
            unit.PlaceAt(new Vector3(random.Next(-230, 230), random.Next(-200, 200), 0f));
        }

        var grid = sim.collisionChecker.UnitGrid;
        // Has to be set before Build, since the fill is what decides whether keys are kept;
        // KeysHeld then reports the outcome.
        grid.KeyBounds.KeysWanted = keepKeys;
        grid.SetDirty();
        grid.Build();
        Assert.Equal(keepKeys, grid.KeyBounds.KeysHeld);
        Assert.Contains(grid.Buckets, b => b.Count > 1);

        // Some bucket's entries run over more than one of the kept blocks, and so grew past its first size.
        Assert.Contains(grid.Buckets, b => b.Count > Bucket<Vumble>.KeptBlock);
        foreach (var bucket in grid.Buckets)
        {
            var entries = bucket.Collidables.Take(bucket.Count).ToList();
            var keys = entries.Select(u => u.path!.MaximumDistanceUntillLeak - u.distanceTraveled).ToList();
            // Min and Max throw on an empty float sequence, hence the defaults. They also state
            // the rule for an empty bucket: its bounds are inverted, from positive to negative
            // infinity, so no key lies between them. Keys of 100 and 250 would give bounds of 100
            // and 250.
            Assert.Equal(keys.DefaultIfEmpty(float.PositiveInfinity).Min(), bucket.MinKey);
            Assert.Equal(keys.DefaultIfEmpty(float.NegativeInfinity).Max(), bucket.MaxKey);
            // The bounds above hold in both cases; the rest is compared only if it was asked for.
            if (!keepKeys)
            {
                continue;
            }

            Assert.Equal(keys, Enumerable.Range(0, bucket.Count).Select(bucket.KeptKey));
            Assert.Equal(entries.Select(u => u.Position.data.x), Enumerable.Range(0, bucket.Count).Select(e => bucket.KeptPlace(e).x));
            Assert.Equal(entries.Select(u => u.Position.data.y), Enumerable.Range(0, bucket.Count).Select(e => bucket.KeptPlace(e).y));
            // An empty bucket's largest radius is 0.
            Assert.Equal(entries.Select(u => u.vumbleModel.radius).DefaultIfEmpty(0f).Max(), bucket.MaxRadius);
        }
    }
}
