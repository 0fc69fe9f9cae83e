using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Objects.Collision;

public class KeptCircleTests
{
    private static List<Bucket<ProbeCollidable>> Answer(Bucket<ProbeCollidable>[] cache, int count)
    {
        // Past the answer the cache holds nothing, as a fresh query leaves it.
        Assert.All(cache.Skip(count), Assert.Null);
        return cache.Take(count).ToList();
    }

    // Circles asked again as units come and go, more circles than the grid keeps so that some share a slot,
    // circles from one place with two ranges (a tower with two attacks), and circles whose buckets tie in
    // distance: the kept order must be the one a fresh sort gives every time.
    [Theory]
    [InlineData(3, 400)]
    [InlineData(11, 40)]
    public void A_kept_circle_gives_the_buckets_a_fresh_query_gives_as_cells_fill_and_empty(int seed, int circleCount)
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        var random = new System.Random(seed);
        var circles = Enumerable.Range(0, circleCount)
            .Select(i => (position: new Vector2(random.Next(-230, 230) + (i % 3 == 0 ? 0.5f : 0f), random.Next(-200, 200)), radius: (float)random.Next(-5, 120)))
            .Append((new Vector2(-195f, -165f), 20f))
            .Append((new Vector2(0f, 0f), 1000f))
            .ToList();
        circles.AddRange(Enumerable.Range(0, 40).Select(i => (new Vector2(12f, -30f), 10f + (i * 3f))));
        var probes = Enumerable.Range(0, 80).Select(_ => CollisionGridTests.Add(sim, random.Next(-220, 220), random.Next(-190, 190), random.Next(0, 10))).ToList();

        for (var pass = 0; pass < 6; pass++)
        {
            foreach (var probe in probes.Where(p => !p.IsDestroyed && random.Next(2) == 0))
            {
                probe.position = new Vector2(random.Next(-220, 220), random.Next(-190, 190));
            }

            probes[random.Next(probes.Count)].Destroy();
            probes.Add(CollisionGridTests.Add(sim, random.Next(-220, 220), random.Next(-190, 190), random.Next(0, 10)));
            grid.Build();

            var fresh = circles.Select(c => Answer(grid.GetInBucketRange(c.Item1, c.Item2, out var count, includeEmptyBuckets: false), count)).ToList();
            foreach (var i in Enumerable.Range(0, circles.Count).OrderBy(_ => random.Next()))
            {
                var kept = Answer(grid.GetInBucketRangeOfKeptCircle(circles[i].Item1, circles[i].Item2, out var keptCount), keptCount);
                Assert.Equal(fresh[i], kept);
            }
        }
    }

    // A tower's walk takes the kept circle's whole order and passes over the empty buckets itself; the shared cache
    // it no longer fills must still read, to a walk paused over it, as the kept circle's answer, with nothing left
    // beyond it by the query before, and a fresh query after it must leave no stale entry either.
    [Theory]
    [InlineData(7)]
    [InlineData(19)]
    public void A_kept_circle_gives_its_whole_order_and_leaves_the_shared_cache_as_a_fresh_query_does(int seed)
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        var random = new System.Random(seed);
        for (var i = 0; i < 50; i++)
        {
            CollisionGridTests.Add(sim, random.Next(-220, 220), random.Next(-190, 190), random.Next(0, 10));
        }

        grid.Build();
        var circles = Enumerable.Range(0, 30)
            .Select(_ => (position: new Vector2(random.Next(-230, 230), random.Next(-200, 200)), radius: (float)random.Next(0, 150)))
            .ToList();
        foreach (var (position, radius) in circles)
        {
            var fresh = Answer(grid.GetInBucketRange(position, radius, out var freshCount, includeEmptyBuckets: false), freshCount);

            // A walk over a wide circle's buckets is under way when the tower asks.
            grid.GetInBucketRange(new Vector2(0f, 0f), 1000f, out _, includeEmptyBuckets: false);
            var order = grid.GetKeptCircleBuckets(position, radius, out var orderCount);
            Assert.Equal(fresh, order.Take(orderCount).Where(b => b.Count != 0).ToList());
            Assert.Equal(fresh, Answer(grid.CachedBuckets, grid.CachedBucketCount));

            // Asked again before anything reads the cache, then overwritten unread by a fresh query.
            grid.GetKeptCircleBuckets(position, radius, out _);
            var next = circles[random.Next(circles.Count)];
            Answer(grid.GetInBucketRange(next.position, next.radius, out var nextCount, includeEmptyBuckets: false), nextCount);
        }
    }

    [Theory]
    [InlineData(float.NaN, 0f, 30f)]
    [InlineData(float.PositiveInfinity, 0f, 30f)]
    [InlineData(0f, float.NegativeInfinity, 30f)]
    [InlineData(0f, 0f, float.PositiveInfinity)]
    [InlineData(0f, 0f, float.NaN)]
    public void A_circle_that_is_not_finite_gets_the_fresh_answer(float x, float y, float radius)
    {
        var sim = TestSimulation.Make();
        var grid = sim.collisionChecker.GetStructure<ProbeCollidable>();
        var random = new System.Random(5);
        for (var i = 0; i < 60; i++)
        {
            CollisionGridTests.Add(sim, random.Next(-220, 220), random.Next(-190, 190), 4f);
        }

        grid.Build();
        var fresh = Answer(grid.GetInBucketRange(new Vector2(x, y), radius, out var freshCount, includeEmptyBuckets: false), freshCount);
        var kept = Answer(grid.GetInBucketRangeOfKeptCircle(new Vector2(x, y), radius, out var keptCount), keptCount);

        Assert.Equal(fresh, kept);
    }
}
