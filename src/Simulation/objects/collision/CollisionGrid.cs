using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Maths;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// A uniform grid over one kind of collidable object. It is rebuilt from the pools' live list at the start
/// of each collision pass (or once per <see cref="SetDirty"/> for objects that never move) and keeps those
/// positions until the next pass. A rebuild rewrites the buckets in place, touching only the entries that
/// changed since the last: their contents are the same as if they had been emptied and filled anew. Queries reuse one bucket cache and one result sequence per kind, so they
/// allocate nothing; a second query on the same grid overwrites a result still being walked.
/// </summary>
public sealed partial class CollisionGrid<T> : ISpatialPartitionStructure<T>
    where T : RootObject, ICollidable
{
    public const float collisionXMin = -220f;
    public const float collisionXMax = 220f;
    public const float collisionYMin = -190f;
    public const float collisionYMax = 190f;
    public const float bucketSize = 25f;
    public const float bucketSizeInv = 0.04f;
    public const float bucketHalfSize = 12.5f;
    public const int bucketsW = 17;
    public const int bucketsH = 15;

    private readonly Bucket<T>[] buckets;
    private readonly LockList<T> source;
    private readonly WhereCollidableEnumerable whereCollidableEnumerable;
    private readonly WhereCollidableColliderEnumerable whereCollidableColliderEnumerable;
    private Bucket<T>[] bucketCache = Array.Empty<Bucket<T>>();
    private float[] bucketDistances = Array.Empty<float>();
    private int bucketCacheLen;

    public CollisionGrid(LockList<T> source)
    {
        this.source = source;
        buckets = new Bucket<T>[bucketsW * bucketsH];
        for (var row = 0; row < bucketsH; row++)
        {
            for (var col = 0; col < bucketsW; col++)
            {
                var centre = new Vector2(col * bucketSize + collisionXMin + bucketHalfSize, row * bucketSize + collisionYMin + bucketHalfSize);
                buckets[row * bucketsW + col] = new Bucket<T>(centre);
            }
        }

        whereCollidableEnumerable = new WhereCollidableEnumerable(this);
        whereCollidableColliderEnumerable = new WhereCollidableColliderEnumerable(this);
    }

    public SpatialPartitionValidation status { get; private set; } = SpatialPartitionValidation.AlwaysRebuild;

    /// <summary>Row-major: bucket (col, row) is at row · 17 + col.</summary>
    public IReadOnlyList<Bucket<T>> Buckets => buckets;

    /// <summary>How far the unit grid's bucket bounds on the distance left to the exit can be trusted; unused by other grids.</summary>
    internal UnitKeyBounds KeyBounds { get; } = new();

    public void SetDirty() => status = SpatialPartitionValidation.NeedsRebuild;

    public void Build()
    {
        if (status == SpatialPartitionValidation.DoesNotNeedRebuild)
        {
            return;
        }

        if (status == SpatialPartitionValidation.NeedsRebuild)
        {
            status = SpatialPartitionValidation.DoesNotNeedRebuild;
        }

        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i].BeginRefill();
        }

        source.Lock();
        try
        {
            // The unit grid is the one rebuilt from thousands of moving objects: its fill is written for units
            // alone, so nothing in its loop goes through an interface. The contents are the same either way.
            if (buckets is Bucket<Vumble>[] unitBuckets)
            {
                KeyBounds.Begin();
                UnitGridFill.Fill(unitBuckets, (LockList<Vumble>)(object)source, KeyBounds);
                return;
            }

            var count = source.Count;
            for (var i = 0; i < count; i++)
            {
                var obj = source[i];
                if (obj.IsDestroyed)
                {
                    continue;
                }

                // Every bucket the collider's square overlaps, as a query would pick them; the buckets' own order
                // is the live list's whichever way they are visited, so no sort by distance is needed here.
                var position = obj.ColliderPosition;
                var radius = obj.ColliderRadius;
                var (minCol, minRow, maxCol, maxRow) = CellSquare(position, radius);
                for (var row = minRow; row <= maxRow; row++)
                {
                    for (var col = minCol; col <= maxCol; col++)
                    {
                        buckets[row * bucketsW + col].Refill(obj);
                    }
                }
            }
        }
        finally
        {
            for (var i = 0; i < buckets.Length; i++)
            {
                buckets[i].EndRefill();
            }

            source.Unlock();
        }
    }

    /// <summary>The shared bucket cache as the last range query left it; walks read it live, as the range sequence does.</summary>
    internal Bucket<T>[] CachedBuckets
    {
        get
        {
            FillCacheFromKept();
            return bucketCache;
        }
    }

    /// <summary>How many entries of <see cref="CachedBuckets"/> the last range query used.</summary>
    internal int CachedBucketCount
    {
        get
        {
            FillCacheFromKept();
            return bucketCacheLen;
        }
    }

    /// <summary>The buckets a circle's square overlaps, nearest first; the shared cache and its used length.</summary>
    public Bucket<T>[] GetInBucketRange(Vector2 position, float radius, out int count, bool includeEmptyBuckets)
    {
        // What a kept circle's query owed the cache is overwritten here unread.
        cacheOwedBy = null;
        Array.Clear(bucketCache, 0, bucketCacheLen);
        bucketCacheLen = 0;
        var (minCol, minRow, maxCol, maxRow) = CellSquare(position, radius);
        for (var row = minRow; row <= maxRow; row++)
        {
            for (var col = minCol; col <= maxCol; col++)
            {
                var bucket = buckets[row * bucketsW + col];
                if (!includeEmptyBuckets && bucket.Count == 0)
                {
                    continue;
                }

                if (bucketCacheLen == bucketCache.Length)
                {
                    Array.Resize(ref bucketCache, bucketCacheLen + 1);
                }

                bucketCache[bucketCacheLen++] = bucket;
            }
        }

        if (bucketCacheLen > 1)
        {
            SortByDistance(position);
        }

        count = bucketCacheLen;
        return bucketCache;
    }

    // The columns and rows of the buckets a circle's square overlaps, clamped to the grid; empty when it lies outside.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static (int MinCol, int MinRow, int MaxCol, int MaxRow) CellSquare(Vector2 position, float radius) => (
        Math.Max(0, (int)((position.x - collisionXMin - radius) * bucketSizeInv)),
        Math.Max(0, (int)((position.y - collisionYMin - radius) * bucketSizeInv)),
        Math.Min(bucketsW - 1, (int)((position.x - collisionXMin + radius) * bucketSizeInv)),
        Math.Min(bucketsH - 1, (int)((position.y - collisionYMin + radius) * bucketSizeInv)));

    /// <summary>The objects near the circle that pass their own test against it; an object in several buckets comes once per bucket.</summary>
    public IEnumerable<T> GetInRange(Vector2 position, float radius)
    {
        GetInBucketRange(position, radius, out _, includeEmptyBuckets: false);
        whereCollidableEnumerable.Set(position, radius);
        return whereCollidableEnumerable;
    }

    /// <summary>The objects near the collider that pass the collider's own test against them.</summary>
    public IEnumerable<T> GetInRange(ICollidable collider)
    {
        GetInBucketRange(collider.ColliderPosition, collider.ColliderRadius, out _, includeEmptyBuckets: false);
        whereCollidableColliderEnumerable.Set(collider);
        return whereCollidableColliderEnumerable;
    }

    /// <summary>
    /// The objects near the collider that pass the collider's own test, as a plain walk for the collision pass:
    /// no sequence interfaces. It reads the shared bucket cache as it goes, as the range sequence does, so a
    /// query made while it is walked changes what it reads next in the same way.
    /// </summary>
    public ColliderWalk WalkInRange(ICollidable collider)
    {
        GetInBucketRange(collider.ColliderPosition, collider.ColliderRadius, out _, includeEmptyBuckets: false);
        return new ColliderWalk(this, collider);
    }

    // Each bucket's distance is worked out once, not at every comparison.
    private void SortByDistance(Vector2 position)
    {
        if (bucketDistances.Length < bucketCacheLen)
        {
            bucketDistances = new float[bucketCache.Length];
        }

        var distances = bucketDistances;
        for (var i = 0; i < bucketCacheLen; i++)
        {
            distances[i] = position.DistanceSquared(bucketCache[i].Centre);
        }

        SortByDistance(bucketCache, distances, bucketCacheLen);
    }

    // Stable insertion sort of the first count buckets by their distances beside them: buckets at equal distance
    // keep the order they came in, which for every caller is row-major.
    private static void SortByDistance(Bucket<T>[] order, float[] distances, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = order[i];
            var d = distances[i];
            var j = i - 1;
            while (j >= 0 && distances[j] > d)
            {
                order[j + 1] = order[j];
                distances[j + 1] = distances[j];
                j--;
            }

            order[j + 1] = item;
            distances[j + 1] = d;
        }
    }

    private bool Accepts(T obj, Vector2 position, float radius) =>
        !obj.IsDestroyed && obj.CanCollide && obj.IntersectsCircle2D(position, radius);

    private bool Accepts(T obj, ICollidable collider) =>
        !obj.IsDestroyed && obj.CanCollide && collider.IntersectsCircle2D(obj.ColliderPosition, obj.ColliderRadius);

    /// <summary>The walk behind <see cref="WalkInRange"/>; one pass, by value.</summary>
    public struct ColliderWalk
    {
        private readonly CollisionGrid<T> grid;
        private readonly ICollidable collider;
        private int bucketIndex;
        private int entryIndex;

        internal ColliderWalk(CollisionGrid<T> grid, ICollidable collider)
        {
            this.grid = grid;
            this.collider = collider;
            bucketIndex = 0;
            entryIndex = -1;
        }

        /// <summary>The next object that passes, or null when the walk is over.</summary>
        public T? Next()
        {
            while (bucketIndex < grid.CachedBucketCount)
            {
                var bucket = grid.CachedBuckets[bucketIndex];
                entryIndex++;
                var entries = bucket.Collidables;
                while (entryIndex < bucket.Count)
                {
                    var candidate = entries[entryIndex];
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
    }

    /// <summary>Walks the cached buckets and their entries; one instance per grid, reset on each enumeration.</summary>
    private abstract class CachedBucketWalk : IEnumerable<T>, IEnumerator<T>
    {
        private readonly CollisionGrid<T> grid;
        private int bucketIndex = -1;
        private int entryIndex = -1;
        private T? current;

        protected CachedBucketWalk(CollisionGrid<T> grid)
        {
            this.grid = grid;
        }

        public T Current => current!;

        object System.Collections.IEnumerator.Current => current!;

        public IEnumerator<T> GetEnumerator()
        {
            Reset();
            return this;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public bool MoveNext()
        {
            if (bucketIndex < 0)
            {
                bucketIndex = 0;
            }

            while (bucketIndex < grid.CachedBucketCount)
            {
                var bucket = grid.CachedBuckets[bucketIndex];
                entryIndex++;
                while (entryIndex < bucket.Count)
                {
                    var candidate = bucket.Collidables[entryIndex];
                    if (Accepts(grid, candidate))
                    {
                        current = candidate;
                        return true;
                    }

                    entryIndex++;
                }

                bucketIndex++;
                entryIndex = -1;
            }

            bucketIndex = -1;
            entryIndex = -1;
            current = null;
            return false;
        }

        public void Reset()
        {
            bucketIndex = -1;
            entryIndex = -1;
            current = null;
        }

        public void Dispose()
        {
        }

        protected abstract bool Accepts(CollisionGrid<T> owner, T candidate);
    }

    private sealed class WhereCollidableEnumerable : CachedBucketWalk
    {
        private Vector2 position;
        private float radius;

        public WhereCollidableEnumerable(CollisionGrid<T> grid)
            : base(grid)
        {
        }

        public void Set(Vector2 queryPosition, float queryRadius)
        {
            position = queryPosition;
            radius = queryRadius;
        }

        protected override bool Accepts(CollisionGrid<T> owner, T candidate) => owner.Accepts(candidate, position, radius);
    }

    private sealed class WhereCollidableColliderEnumerable : CachedBucketWalk
    {
        private ICollidable? collider;

        public WhereCollidableColliderEnumerable(CollisionGrid<T> grid)
            : base(grid)
        {
        }

        public void Set(ICollidable queryCollider) => collider = queryCollider;

        protected override bool Accepts(CollisionGrid<T> owner, T candidate) => owner.Accepts(candidate, collider!);
    }
}
