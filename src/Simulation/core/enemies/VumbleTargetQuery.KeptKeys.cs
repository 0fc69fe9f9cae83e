using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>The First and Last walk's loop over a bucket whose entries' keys the grid's fill kept.</summary>
public sealed partial class VumbleTargetQuery
{
    // The walk's loop once two units are taken, for entries whose keys the fill kept: an entry whose kept key, signed
    // as the order wants, does not beat the best is passed over without reading the unit, which the plain loop skips
    // unmarked after reading it. The kept key is the same subtraction the plain loop makes, negated exactly for Last.
    // Given trusted places, an entry whose kept place is out of reach is passed over the same way: most of the units
    // ahead of the best in a crowd have already left the tower's circle, and reading each of them was most of the
    // walk. The keys are compared eight at a time and only the entries that pass are visited, in order: tested one
    // by one, a third of them passing, the test's branch is mispredicted so often that it costs about what the read
    // saves.
    private static int TestBeatingBestByKeptKey(ReadOnlySpan<Vumble> entries, scoped in KeptEntries kept, int from, ref AlongPathWalk walk)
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
        var stop = -1;
        var places = kept.Places;
        var keptKeys = kept.Keys;
        ref var keys = ref MemoryMarshal.GetReference(keptKeys);
        if (Vector256.IsHardwareAccelerated)
        {
            var signs = Vector256.Create(sign);
            var atX = Vector256.Create(at.x);
            var atY = Vector256.Create(at.y);
            var placeReach = Vector256.Create(kept.PlaceReach);
            var placeReachSquared = placeReach * placeReach;
            ref var xs = ref MemoryMarshal.GetReference(kept.X);
            ref var ys = ref MemoryMarshal.GetReference(kept.Y);
            for (; e + Vector256<float>.Count <= count && stop < 0; e += Vector256<float>.Count)
            {
                var passing = Vector256.LessThan(Vector256.LoadUnsafe(ref keys, (nuint)e) * signs, Vector256.Create(bestKey));
                if (places)
                {
                    var dx = atX - Vector256.LoadUnsafe(ref xs, (nuint)e);
                    var dy = atY - Vector256.LoadUnsafe(ref ys, (nuint)e);
                    passing &= Vector256.LessThanOrEqual((dx * dx) + (dy * dy), placeReachSquared);
                }

                var mask = passing.ExtractMostSignificantBits();
                while (mask != 0)
                {
                    var i = e + System.Numerics.BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    if (!TestKept(entries[i], keptKeys[i], ref best, ref bestKey, ref found, stamp, sign, at, reach, lastPath, lastLength))
                    {
                        stop = i;
                        break;
                    }
                }
            }
        }

        for (; e < count && stop < 0; e++)
        {
            if (places && !kept.InReach(e, at))
            {
                continue;
            }

            if (!TestKept(entries[e], keptKeys[e], ref best, ref bestKey, ref found, stamp, sign, at, reach, lastPath, lastLength))
            {
                stop = e;
            }
        }

        walk.Best = best;
        walk.BestKey = bestKey;
        walk.Found = found;
        return stop < 0 ? count : stop;
    }

    // One entry of the kept-key loop, the scalar loop's tests in its order; false at a unit on another path than the
    // one whose length is held, which the walk then reads and goes on from.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TestKept(Vumble unit, float keptKey, ref Vumble? best, ref float bestKey, ref int found, long stamp, float sign, Vector2 at, float reach, Track.Path? lastPath, float lastLength)
    {
        // The best may have fallen since the eight keys were compared.
        if (!(keptKey * sign < bestKey) || unit.targetQueryStamp >= stamp)
        {
            return true;
        }

        if (!ReferenceEquals(unit.path, lastPath))
        {
            return false;
        }

        var key = (lastLength - unit.distanceTraveled) * sign;
        if (!(key < bestKey))
        {
            return true;
        }

        unit.targetQueryStamp = stamp;
        if (IsTaken(unit, at, reach))
        {
            best = unit;
            bestKey = key;
            found++;
        }

        return true;
    }

    /// <summary>
    /// A bucket's kept keys, and its kept places when the walk may trust them; empty when the fill kept none. A kept
    /// place is tested as the unit's own circle test is, on the same values and in the same operations, against the
    /// query's range plus the largest radius in the bucket: a unit that fails it fails its own test too, as long
    /// as no unit of the fill has been put anywhere or given another model since, and such a unit is never taken, so
    /// passing it over unread leaves the answer as it was.
    /// </summary>
    private readonly ref struct KeptEntries
    {
        public readonly ReadOnlySpan<float> Keys;
        public readonly ReadOnlySpan<float> X;
        public readonly ReadOnlySpan<float> Y;
        public readonly bool Places;

        // The query's range plus the largest radius in the bucket: the reach its kept places are tested against.
        public readonly float PlaceReach;

        public KeptEntries(Bucket<Vumble> bucket, int count, bool places, float range)
        {
            Keys = bucket.Keys.AsSpan(0, count);
            if (places)
            {
                X = bucket.KeptX.AsSpan(0, count);
                Y = bucket.KeptY.AsSpan(0, count);
                Places = true;
                PlaceReach = bucket.MaxRadius + range;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool InReach(int e, Vector2 at)
        {
            var dx = at.x - X[e];
            var dy = at.y - Y[e];
            return (dx * dx) + (dy * dy) <= PlaceReach * PlaceReach;
        }
    }
}
