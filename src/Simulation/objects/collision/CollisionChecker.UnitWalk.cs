using Skyhollow.Sim.Core.Enemies;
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
        // A unit's handler may run another range query on this grid while the walk is paused; the cache and its
        // length are read again at every step so the walk goes on over whatever that query left.
        while (bucketIndex < grid.CachedBucketCount)
        {
            var bucket = grid.CachedBuckets[bucketIndex];
            entryIndex++;
            var entries = bucket.Collidables;
            while (entryIndex < bucket.Count)
            {
                var candidate = entries[entryIndex];

                // As in the target walks, the wait is on memory: the unit a few entries on is asked for now.
                if (entryIndex + PrefetchAhead < bucket.Count && entries[entryIndex + PrefetchAhead] is { } ahead)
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
}
