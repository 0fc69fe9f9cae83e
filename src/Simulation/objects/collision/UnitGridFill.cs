using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// The unit grid's rebuild, typed for units: the grid's shared code reaches every object's position and radius
/// through the collidable interface, and this loop reads the unit's own fields instead. It visits the units and
/// their buckets in the same order as the grid's general fill, so the buckets hold the same entries.
/// </summary>
internal static class UnitGridFill
{
    private const int PrefetchAhead = 8;

    public static void Fill(Bucket<Vumble>[] buckets, LockList<Vumble> source)
    {
        const float xMin = CollisionGrid<Vumble>.collisionXMin;
        const float yMin = CollisionGrid<Vumble>.collisionYMin;
        const float inv = CollisionGrid<Vumble>.bucketSizeInv;
        const int w = CollisionGrid<Vumble>.bucketsW;
        const int h = CollisionGrid<Vumble>.bucketsH;
        var units = source.Data;
        var count = source.Count;
        for (var i = 0; i < count; i++)
        {
            var unit = units[i];
            if (i + PrefetchAhead < count)
            {
                VumbleFrameFields.Prefetch(units[i + PrefetchAhead]);
            }

            // The destroyed units' stamp, read beside the position rather than the flag further up the unit.
            if (unit.targetQueryStamp == VumbleFrameFields.DestroyedStamp)
            {
                continue;
            }

            var position = unit.ColliderPosition;
            var radius = unit.vumbleModel.radius;
            var minCol = Math.Max(0, (int)((position.x - xMin - radius) * inv));
            var minRow = Math.Max(0, (int)((position.y - yMin - radius) * inv));
            var maxCol = Math.Min(w - 1, (int)((position.x - xMin + radius) * inv));
            var maxRow = Math.Min(h - 1, (int)((position.y - yMin + radius) * inv));
            for (var row = minRow; row <= maxRow; row++)
            {
                for (var col = minCol; col <= maxCol; col++)
                {
                    buckets[row * w + col].Refill(unit);
                }
            }
        }
    }
}
