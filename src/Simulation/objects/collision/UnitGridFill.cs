using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Math = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// The unit grid's rebuild, typed for units: the grid's shared code reaches every object's position and radius
/// through the collidable interface, and this loop reads the unit's own fields instead. It visits the units and
/// their buckets in the same order as the grid's general fill, so the buckets hold the same entries. It also takes
/// each bucket's bounds on the distance left to the exit, the key of the First and Last target walks, and enters
/// each unit in the fill so that its later moves are measured from here. Once a walk has asked, it also keeps each
/// entry's key and place, and each bucket's largest radius, which the walks read instead of the unit while nothing
/// has moved.
/// </summary>
internal static class UnitGridFill
{
    // The unit's own fields, its place among them, are asked for this far ahead.
    private const int PrefetchAhead = 16;

    public static void Fill(Bucket<Vumble>[] buckets, LockList<Vumble> source, UnitKeyBounds bounds)
    {
        const float xMin = CollisionGrid<Vumble>.collisionXMin;
        const float yMin = CollisionGrid<Vumble>.collisionYMin;
        const float inv = CollisionGrid<Vumble>.bucketSizeInv;
        const int w = CollisionGrid<Vumble>.bucketsW;
        const int h = CollisionGrid<Vumble>.bucketsH;
        var units = source.Data;
        var count = source.Count;

        // The key as the target walk reads it; the paths' lengths once per path met, as a crowd mostly shares one.
        Core.Track.Path? lastPath = null;
        var lastLength = 0f;
        var keepKeys = bounds.BeginKeys(buckets);

        // Each path's units nearest the exit, for the paths' walk after the collision pass; see the candidates.
        var leaders = bounds.Leaders;
        leaders?.Begin(bounds.Fill, source, count);
        Core.Track.PathLeaderCandidates.Slot? lastSlot = null;

        // The last path's bound, at hand in the loop; not a number, which no key reaches, for a path with no candidates.
        var lastBound = float.NaN;
        var radiiKnown = true;
        for (var i = 0; i < count; i++)
        {
            var unit = units[i];
            if (i + PrefetchAhead < count)
            {
                VumbleFrameFields.PrefetchForFill(units[i + PrefetchAhead]);
            }

            // The destroyed units' stamp, read beside the position rather than the flag further up the unit.
            if (unit.targetQueryStamp == VumbleFrameFields.DestroyedStamp)
            {
                continue;
            }

            var path = unit.path;
            if (!ReferenceEquals(path, lastPath))
            {
                lastPath = path;
                lastLength = path?.MaximumDistanceUntillLeak ?? 0f;
                if (leaders != null)
                {
                    lastSlot = leaders.SlotOf(path);
                    lastBound = lastSlot?.Threshold ?? float.NaN;
                }
            }

            var key = lastLength - unit.distanceTraveled;
            if (float.IsNaN(key))
            {
                bounds.Broken();
            }

            // A unit level with the bound is offered too: a crowd standing still would otherwise leave the path one
            // short of a full set, and the next fill would start from no bound and offer every unit on the path.
            if (key <= lastBound && key != float.PositiveInfinity)
            {
                lastBound = lastSlot!.Offer(unit, key, i);
            }

            unit.EnterFill(bounds);
            var position = unit.GroundPlace;
            System.Diagnostics.Debug.Assert(position.x.Equals(unit.ColliderPosition.x) && position.y.Equals(unit.ColliderPosition.y), "a unit's place was written past PlaceAt: the grid fill would enter it where it no longer stands");
            var radius = unit.vumbleModel.radius;
            if (keepKeys)
            {
                // The walks test kept places against each bucket's largest radius, which holds for every unit only
                // while no radius is below 0 or not a number.
                if (!(radius >= 0f))
                {
                    radiiKnown = false;
                }
            }

            var minCol = Math.Max(0, (int)((position.x - xMin - radius) * inv));
            var minRow = Math.Max(0, (int)((position.y - yMin - radius) * inv));
            var maxCol = Math.Min(w - 1, (int)((position.x - xMin + radius) * inv));
            var maxRow = Math.Min(h - 1, (int)((position.y - yMin + radius) * inv));
            if (keepKeys)
            {
                unit.EnterCells(minCol, minRow, maxCol, maxRow);
            }

            for (var row = minRow; row <= maxRow; row++)
            {
                for (var col = minCol; col <= maxCol; col++)
                {
                    var bucket = buckets[row * w + col];
                    bucket.Refill(unit);
                    bucket.Widen(key);
                    if (keepKeys)
                    {
                        bucket.KeepKey(key, position, radius);
                    }
                }
            }
        }

        if (keepKeys)
        {
            bounds.KeptPlaces(radiiKnown);
        }
    }
}
