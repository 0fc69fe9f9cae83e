using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>The single-target walk for First and Last, the orders keyed on the distance left to the exit.</summary>
public sealed partial class VumbleTargetQuery
{
    // The single-target walk for the orders keyed on the distance left to the exit, the one every tower asks
    // most: the key is read straight after the mark, and once two units are taken a unit that cannot come before the
    // best is passed over untested. Such a unit needs no mark either: wherever the grid holds it again its key
    // still cannot beat the best, which only gets smaller. The paths' lengths are read once per path met, as the
    // units of a crowd mostly share one. For the same reason a whole bucket whose bounds say none of its units can
    // come before the best is passed over unread.
    private void BestAlongPath(Bucket<Vumble>[] buckets, int bucketCount, long stamp, UnitKeyBounds bounds)
    {
        var negate = order == Order.Last;
        var walk = new AlongPathWalk
        {
            At = position,
            Reach = range,
            Sign = negate ? -1f : 1f,
            Stamp = stamp,
        };

        var boundsHold = bounds.Hold;
        // First's key falls as units go forward, Last's as they go back.
        var drift = negate ? bounds.MaxBack : bounds.MaxForward;

        // While no unit has moved the way that lowers its key since the fill, an entry's key at the fill is no
        // more than its key now, so an entry whose kept key cannot beat the best is passed over unread. While no
        // unit has been put anywhere either, an entry whose kept place is out of the circle's reach is passed over
        // too; the bucket's largest radius bounds each unit's reach only for a range of 0 or more.
        var byKeptKey = boundsHold && drift == 0f && bounds.KeysHeld;
        var byKeptPlace = byKeptKey && bounds.PlacesHold && range >= 0f;
        bounds.KeysWanted = true;
        for (var b = 0; b < bucketCount; b++)
        {
            var bucket = buckets[b];
            var count = bucket.Count;
            if (count == 0 || (walk.Found >= 2 && boundsHold && BucketLowestKey(bucket, negate, drift) >= walk.BestKey))
            {
                continue;
            }

            var kept = byKeptKey ? new KeptEntries(bucket, count, byKeptPlace, range) : default;
            WalkAlongPath(bucket.Collidables.AsSpan(0, count), in kept, ref walk);
        }

        bestUnit = walk.Best;
        taken = walk.Found;
    }

    // What the First and Last walk carries from one bucket to the next.
    private struct AlongPathWalk
    {
        public Vector2 At;
        public float Reach;

        // The key's sign: 1 for First, -1 for Last (an exact negation either way).
        public float Sign;
        public long Stamp;
        public Track.Path? LastPath;
        public float LastLength;
        public Vumble? Best;
        public float BestKey;
        public int Found;
    }

    // One bucket of the First and Last walk. Its loops are kept out of the query and free of calls, so that they
    // keep their counters, the best so far and the query's floats in registers: inlined into the query, and with the
    // path length's getter called inside, they spilled them to the stack at every entry. A loop stops at a unit on a
    // path other than the one whose length it holds; the length is read here and the loop goes on from that unit.
    // Given the entries' kept keys, the loop once two are taken is the one that reads only the entries whose kept key
    // beats the best (and, given their places, whose kept place is in reach).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WalkAlongPath(ReadOnlySpan<Vumble> entries, scoped in KeptEntries kept, ref AlongPathWalk walk)
    {
        var byKeptKey = kept.Keys && entries.Length > 0;
        var e = 0;
        while (e < entries.Length)
        {
            e = walk.Found < 2 ? TestUntilTwo(entries, in kept, e, ref walk)
                : byKeptKey ? TestBeatingBestByKeptKey(entries, in kept, e, ref walk)
                : TestBeatingBest(entries, e, ref walk);
            if (e < entries.Length)
            {
                var path = entries[e].path;
                if (!ReferenceEquals(path, walk.LastPath))
                {
                    walk.LastPath = path;
                    walk.LastLength = path?.MaximumDistanceUntillLeak ?? 0f;
                }
            }
        }
    }

    // Until two units are taken every unmarked unit is tested, but for one whose trusted kept place is out of reach,
    // which is never taken. Returns where it stopped: the end, the entry after the second unit taken, or an unmarked
    // unit on another path (not yet marked). Trusted places are compared a block at a time, as the kept-key loop does,
    // and only the entries in reach are visited, in order: a crowded bucket at the circle's edge, walked before two
    // are taken, has most of its entries out of reach.
    private static int TestUntilTwo(ReadOnlySpan<Vumble> entries, scoped in KeptEntries kept, int from, ref AlongPathWalk walk)
    {
        var places = kept.Places;
        var count = entries.Length;
        var stamp = walk.Stamp;
        var sign = walk.Sign;
        var at = walk.At;
        var reach = walk.Reach;
        var lastPath = walk.LastPath;
        var lastLength = walk.LastLength;
        var best = walk.Best;
        var bestKey = walk.BestKey;
        var found = walk.Found;
        var e = from;
        if (places && Vector256.IsHardwareAccelerated)
        {
            ref var values = ref MemoryMarshal.GetReference(kept.Values);
            var atX = Vector256.Create(at.x);
            var atY = Vector256.Create(at.y);
            var placeReach = Vector256.Create(kept.PlaceReach);
            var placeReachSquared = placeReach * placeReach;
            var block = e & ~(Block - 1);
            var first = uint.MaxValue << (e - block);
            for (; block < count; block += Block)
            {
                var k = (nuint)(block * 3);
                System.Diagnostics.Debug.Assert((block * 3) + (3 * Block) <= kept.Values.Length, "a bucket's kept entries end inside a block: the unchecked loads below would run past them");
                var dx = atX - Vector256.LoadUnsafe(ref values, k + Block);
                var dy = atY - Vector256.LoadUnsafe(ref values, k + (2 * Block));
                var mask = Vector256.LessThanOrEqual((dx * dx) + (dy * dy), placeReachSquared).ExtractMostSignificantBits() & first & Bucket<Vumble>.KeptLanesInUse(count - block);
                first = uint.MaxValue;
                while (mask != 0)
                {
                    var i = block + System.Numerics.BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    var unit = entries[i];
                    if (unit.targetQueryStamp >= stamp)
                    {
                        continue;
                    }

                    if (!ReferenceEquals(unit.path, lastPath))
                    {
                        walk.Best = best;
                        walk.BestKey = bestKey;
                        walk.Found = found;
                        return i;
                    }

                    var key = (lastLength - unit.distanceTraveled) * sign;
                    unit.targetQueryStamp = stamp;
                    if (!IsTaken(unit, at, reach))
                    {
                        continue;
                    }

                    if (found == 0 || key < bestKey)
                    {
                        best = unit;
                        bestKey = key;
                    }

                    if (++found == 2)
                    {
                        walk.Best = best;
                        walk.BestKey = bestKey;
                        walk.Found = found;
                        return i + 1;
                    }
                }
            }

            e = count;
        }

        for (; e < count && found < 2; e++)
        {
            if (places && !kept.InReach(e, at))
            {
                continue;
            }

            var unit = entries[e];
            if (e + PrefetchAhead < count)
            {
                VumbleFrameFields.Prefetch(entries[e + PrefetchAhead]);
            }

            if (unit.targetQueryStamp >= stamp)
            {
                continue;
            }

            if (!ReferenceEquals(unit.path, lastPath))
            {
                break;
            }

            var key = (lastLength - unit.distanceTraveled) * sign;
            unit.targetQueryStamp = stamp;
            if (!IsTaken(unit, at, reach))
            {
                continue;
            }

            if (found == 0 || key < bestKey)
            {
                best = unit;
                bestKey = key;
            }

            found++;
        }

        walk.Best = best;
        walk.BestKey = bestKey;
        walk.Found = found;
        return e;
    }

    // Once two units are taken, only a unit whose key beats the best is marked and tested. Returns where it stopped:
    // the end, or an unmarked unit on another path.
    private static int TestBeatingBest(ReadOnlySpan<Vumble> entries, int from, ref AlongPathWalk walk)
    {
        var count = entries.Length;
        var stamp = walk.Stamp;
        var sign = walk.Sign;
        var at = walk.At;
        var reach = walk.Reach;
        var lastPath = walk.LastPath;
        var lastLength = walk.LastLength;
        var best = walk.Best;
        var bestKey = walk.BestKey;
        var found = walk.Found;
        var e = from;
        for (; e < count; e++)
        {
            var unit = entries[e];
            if (e + PrefetchAhead < count)
            {
                VumbleFrameFields.Prefetch(entries[e + PrefetchAhead]);
            }

            if (unit.targetQueryStamp >= stamp)
            {
                continue;
            }

            if (!ReferenceEquals(unit.path, lastPath))
            {
                break;
            }

            var key = (lastLength - unit.distanceTraveled) * sign;
            if (!(key < bestKey))
            {
                continue;
            }

            unit.targetQueryStamp = stamp;
            if (!IsTaken(unit, at, reach))
            {
                continue;
            }

            best = unit;
            bestKey = key;
            found++;
        }

        walk.Best = best;
        walk.BestKey = bestKey;
        walk.Found = found;
        return e;
    }

    // No key in the bucket can be below this: the lowest key of its units at the fill (the least distance left for
    // First, the greatest for Last, negated) less the furthest a unit has since moved the way that lowers it, less a
    // margin well above the rounding of the keys' subtractions. Any bound that is not a number gives a number that
    // is not either, which the caller's test reads as "walk the bucket".
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float BucketLowestKey(Bucket<Vumble> bucket, bool negate, float drift)
    {
        var atFill = negate ? -bucket.MaxKey : bucket.MinKey;
        var margin = KeyMargin + ((System.MathF.Abs(atFill) + drift) * KeyMarginPerUnit);
        return atFill - drift - margin;
    }

    private const float KeyMargin = 0.01f;
    private const float KeyMarginPerUnit = 1f / 65536f;

    // The First and Last walks': their modes never leave Gravlons out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsTaken(Vumble unit, Vector2 at, float reach) =>
        unit.CanCollide && unit.CanBeTargeted && InReach(unit, at, reach);
}
