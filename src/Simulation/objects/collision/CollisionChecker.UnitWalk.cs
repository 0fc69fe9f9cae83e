using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// The units near one of the game's own projectile colliders that pass its exact test, walked for the
/// collision pass. It visits what the grid's collider walk visits, in the same order and reading the shared
/// bucket cache live in the same way, but knows both sides' classes: the unit grid's entries are sealed units
/// and the collider is the pools' one class, so each candidate costs direct calls the JIT can inline rather
/// than interface calls through the grid's shared generic code.
/// </summary>
public struct ProjectileUnitWalk
{
    private const int PrefetchAhead = 8;

    private readonly CollisionGrid<Vumble> grid;
    private readonly ProjectileColliderBehaviour collider;
    private int bucketIndex;
    private int entryIndex;

    public ProjectileUnitWalk(CollisionGrid<Vumble> grid, ProjectileColliderBehaviour collider)
    {
        grid.GetInBucketRange(collider.ColliderPosition, collider.ColliderRadius, out _, includeEmptyBuckets: false);
        this.grid = grid;
        this.collider = collider;
        bucketIndex = 0;
        entryIndex = -1;
    }

    /// <summary>The next unit that passes, or null when the walk is over.</summary>
    public Vumble? Next()
    {
        // Whether the entries' kept places may stand in for the units' own, worked out at every step: the unit the
        // last step handed out may have been popped, moved or remade since, which the bounds were told. Only a
        // circle's test is the one a kept place can answer, and only for a radius of 0 or more.
        var bounds = grid.KeyBounds;
        var byPlace = collider.IsPlainCircle(out var centre, out var radius) && bounds.Hold && bounds.KeysHeld && bounds.PlacesHold;

        // A unit's handler may run another range query on this grid while the walk is paused; the cache and its
        // length are read again at every step so the walk goes on over whatever that query left.
        while (bucketIndex < grid.CachedBucketCount)
        {
            var bucket = grid.CachedBuckets[bucketIndex];
            entryIndex++;
            var entries = bucket.Collidables;
            var count = bucket.Count;
            if (byPlace && bucket.MaxRadius != float.PositiveInfinity)
            {
                entryIndex = NextInReach(bucket, entryIndex, count, centre, radius + bucket.MaxRadius);
            }

            while (entryIndex < count)
            {
                var candidate = entries[entryIndex];

                // As in the target walks, the wait is on memory: the unit a few entries on is asked for now.
                if (entryIndex + PrefetchAhead < count && entries[entryIndex + PrefetchAhead] is { } ahead)
                {
                    RootObject.PrefetchLife(ahead);
                    VumbleFrameFields.Prefetch(ahead);
                }

                if (!candidate.IsDestroyed && candidate.CanCollide
                    && collider.IntersectsCircle2D(candidate.ColliderPosition, candidate.ColliderRadius))
                {
                    return candidate;
                }

                entryIndex++;
            }

            bucketIndex++;
            entryIndex = -1;
        }

        return null;
    }

    /// <summary>
    /// The first entry from the one given whose kept place is within reach of the centre, or the count when none
    /// is. The test is the collider's own circle test on the same values in the same operations, with the bucket's
    /// largest radius for the unit's: an entry it passes over fails the collider's test too while the kept places
    /// hold, so it would not have been handed out. Most of the units in a projectile's buckets are out of its small
    /// circle, and reading each of them was most of the pass; here only the kept places are read, eight at a time.
    /// </summary>
    private static int NextInReach(Bucket<Vumble> bucket, int from, int count, Vector2 centre, float reach)
    {
        var reachSquared = reach * reach;
        ref var xs = ref MemoryMarshal.GetArrayDataReference(bucket.KeptX);
        ref var ys = ref MemoryMarshal.GetArrayDataReference(bucket.KeptY);
        var e = from;
        if (Vector256.IsHardwareAccelerated)
        {
            var cx = Vector256.Create(centre.x);
            var cy = Vector256.Create(centre.y);
            var limit = Vector256.Create(reachSquared);
            for (; e + Vector256<float>.Count <= count; e += Vector256<float>.Count)
            {
                var dx = Vector256.LoadUnsafe(ref xs, (nuint)e) - cx;
                var dy = Vector256.LoadUnsafe(ref ys, (nuint)e) - cy;
                var mask = Vector256.LessThanOrEqual((dx * dx) + (dy * dy), limit).ExtractMostSignificantBits();
                if (mask != 0)
                {
                    return e + System.Numerics.BitOperations.TrailingZeroCount(mask);
                }
            }
        }

        for (; e < count; e++)
        {
            var dx = Unsafe.Add(ref xs, e) - centre.x;
            var dy = Unsafe.Add(ref ys, e) - centre.y;
            if ((dx * dx) + (dy * dy) <= reachSquared)
            {
                return e;
            }
        }

        return count;
    }
}
