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
    /// circle, and reading each of them was most of the pass; here only the kept places are read, a block of eight at a time.
    /// </summary>
    private static int NextInReach(Bucket<Vumble> bucket, int from, int count, Vector2 centre, float reach)
    {
        const int block = Bucket<Vumble>.KeptBlock;
        var reachSquared = reach * reach;
        var kept = bucket.Kept;
        var e = from;
        if (Vector256.IsHardwareAccelerated && e < count)
        {
            // Whole blocks from the one holding the first entry asked about; the entries before it and past the
            // last in use are left out of the masks, so a bucket's few last entries need no loop of their own.
            ref var values = ref MemoryMarshal.GetArrayDataReference(kept);
            var cx = Vector256.Create(centre.x);
            var cy = Vector256.Create(centre.y);
            var limit = Vector256.Create(reachSquared);
            var start = e & ~(block - 1);
            var first = uint.MaxValue << (e - start);
            for (; start < count; start += block)
            {
                var k = (nuint)(start * 3);
                System.Diagnostics.Debug.Assert((start * 3) + (3 * block) <= kept.Length, "a bucket's kept entries end inside a block: the unchecked loads below would run past them");
                var dx = Vector256.LoadUnsafe(ref values, k + block) - cx;
                var dy = Vector256.LoadUnsafe(ref values, k + (2 * block)) - cy;
                var mask = Vector256.LessThanOrEqual((dx * dx) + (dy * dy), limit).ExtractMostSignificantBits() & first & Bucket<Vumble>.KeptLanesInUse(count - start);
                first = uint.MaxValue;
                if (mask != 0)
                {
                    return start + System.Numerics.BitOperations.TrailingZeroCount(mask);
                }
            }

            return count;
        }

        for (; e < count; e++)
        {
            var place = bucket.KeptPlace(e);
            var dx = place.x - centre.x;
            var dy = place.y - centre.y;
            if ((dx * dx) + (dy * dy) <= reachSquared)
            {
                return e;
            }
        }

        return count;
    }
}
