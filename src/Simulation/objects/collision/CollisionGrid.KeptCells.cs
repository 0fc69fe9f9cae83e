using System;
using Skyhollow.Sim.Objects.Maths;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Objects.Collision;

public sealed partial class CollisionGrid<T>
{
    // Forty heroes with two or three ranges each use a few dozen of these.
    private const int KeptCellSlots = 512;
    private const int KeptCellWindow = 8;

    private readonly KeptCellOrder?[] keptCells = new KeptCellOrder?[KeptCellSlots];
    private long keptCellUses;

    /// <summary>
    /// The same answer as <see cref="GetInBucketRange"/> without empty buckets, for a circle asked about again
    /// and again. A tower asks about the same circle every frame, and the buckets its square overlaps, in order
    /// of distance, never change; only which of them are empty does. So that order is worked out once per
    /// circle, empty buckets included, and each query only passes over the empty ones. Passing over them keeps
    /// the order the sort gives the rest: both order by distance, then row-major.
    /// </summary>
    public Bucket<T>[] GetInBucketRangeOfKeptCircle(Vector2 position, float radius, out int count)
    {
        GetKeptCircleBuckets(position, radius, out _);
        FillCacheFromKept();
        count = bucketCacheLen;
        return bucketCache;
    }

    /// <summary>
    /// Every bucket of a kept circle's square in <see cref="GetInBucketRangeOfKeptCircle"/>'s order, empty ones
    /// included, for a walk that passes over the empty ones itself: a tower's query then neither copies the
    /// non-empty ones nor clears what the last query left. The shared cache still answers as if it had been
    /// filled here: a walk paused over it reads the non-empty ones, copied when it first reads them. Bucket counts
    /// change only at a rebuild, which no walk spans, so the copy is the one the query would have made.
    /// </summary>
    public Bucket<T>[] GetKeptCircleBuckets(Vector2 position, float radius, out int count)
    {
        // Infinite or not-a-number input could make distances that do not order, and a sort of a subset
        // would then not be a subset of the sort; such a circle is never kept.
        if (!float.IsFinite(position.x) || !float.IsFinite(position.y) || !float.IsFinite(radius))
        {
            return GetInBucketRange(position, radius, out count, includeEmptyBuckets: false);
        }

        var kept = KeptOrderOf(position, radius);
        cacheOwedBy = kept;
        count = kept.Count;
        return kept.Buckets;
    }

    // The kept circle whose non-empty buckets the shared cache should hold but does not yet; null when it does.
    private KeptCellOrder? cacheOwedBy;

    // Fills the shared cache with what the last kept circle's query owes it, as that query once filled it.
    private void FillCacheFromKept()
    {
        var kept = cacheOwedBy;
        if (kept == null)
        {
            return;
        }

        cacheOwedBy = null;
        var order = kept.Buckets;
        var keptCount = kept.Count;
        if (bucketCache.Length < keptCount)
        {
            Array.Resize(ref bucketCache, keptCount);
        }

        var cache = bucketCache;
        var used = 0;
        for (var i = 0; i < keptCount; i++)
        {
            var bucket = order[i];
            if (bucket.Count != 0)
            {
                cache[used++] = bucket;
            }
        }

        // What the last query left beyond this answer is cleared, as a fresh query clears it.
        if (used < bucketCacheLen)
        {
            Array.Clear(cache, used, bucketCacheLen - used);
        }

        bucketCacheLen = used;
    }

    private KeptCellOrder KeptOrderOf(Vector2 position, float radius)
    {
        var xBits = BitConverter.SingleToInt32Bits(position.x);
        var yBits = BitConverter.SingleToInt32Bits(position.y);
        var rBits = BitConverter.SingleToInt32Bits(radius);

        // A fixed mix rather than the framework's seeded one, so which circles share a window is the same every run.
        var hash = unchecked((uint)((xBits * 73856093) ^ (yBits * 19349663) ^ (rBits * 83492791)));
        var home = (int)((hash ^ (hash >> 16)) % KeptCellSlots);
        var use = ++keptCellUses;

        // A circle is looked for in a short window from its slot. Circles are never taken out, so the window
        // fills from its start and the first empty slot ends the search.
        var oldest = home;
        for (var probe = 0; probe < KeptCellWindow; probe++)
        {
            var slot = (home + probe) & (KeptCellSlots - 1);
            var kept = keptCells[slot];
            if (kept == null)
            {
                kept = keptCells[slot] = new KeptCellOrder();
                return Rework(kept, xBits, yBits, rBits, position, radius, use);
            }

            if (kept.XBits == xBits && kept.YBits == yBits && kept.RadiusBits == rBits)
            {
                kept.LastUse = use;
                return kept;
            }

            if (kept.LastUse < keptCells[oldest]!.LastUse)
            {
                oldest = slot;
            }
        }

        // A full window gives up the circle asked about longest ago: a tower asks every frame, so what goes is
        // a moving tower's old place or a tower that is gone.
        return Rework(keptCells[oldest]!, xBits, yBits, rBits, position, radius, use);
    }

    private KeptCellOrder Rework(KeptCellOrder kept, int xBits, int yBits, int rBits, Vector2 position, float radius, long use)
    {
        kept.XBits = xBits;
        kept.YBits = yBits;
        kept.RadiusBits = rBits;
        kept.LastUse = use;
        SortAllCells(kept, position, radius);
        return kept;
    }

    // The buckets of the circle's square as GetInBucketRange picks them, empty ones included, in its order.
    private void SortAllCells(KeptCellOrder kept, Vector2 position, float radius)
    {
        var (minCol, minRow, maxCol, maxRow) = CellSquare(position, radius);
        var n = Math.Max(0, maxRow - minRow + 1) * Math.Max(0, maxCol - minCol + 1);
        if (kept.Buckets.Length < n)
        {
            kept.Buckets = new Bucket<T>[n];
            kept.Distances = new float[n];
        }

        var order = kept.Buckets;
        var distances = kept.Distances;
        var count = 0;
        for (var row = minRow; row <= maxRow; row++)
        {
            for (var col = minCol; col <= maxCol; col++)
            {
                var bucket = buckets[row * bucketsW + col];
                order[count] = bucket;
                distances[count] = position.DistanceSquared(bucket.Centre);
                count++;
            }
        }

        SortByDistance(order, distances, count);
        kept.Count = count;
    }

    private sealed class KeptCellOrder
    {
        public int XBits;
        public int YBits;
        public int RadiusBits;
        public int Count;
        public long LastUse;
        public Bucket<T>[] Buckets = Array.Empty<Bucket<T>>();
        public float[] Distances = Array.Empty<float>();
    }
}
