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
    // walk. The keys are compared a block of eight at a time and only the entries that pass are visited, in order: tested one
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
        if (Vector256.IsHardwareAccelerated)
        {
            var signs = Vector256.Create(sign);
            var atX = Vector256.Create(at.x);
            var atY = Vector256.Create(at.y);
            var placeReach = Vector256.Create(kept.PlaceReach);
            var placeReachSquared = placeReach * placeReach;
            ref var values = ref MemoryMarshal.GetReference(kept.Values);

            // Whole blocks from the one holding the first entry to test, the entries before it and past the last
            // left out of the masks: a bucket's few last entries need no loop of their own.
            var block = e & ~(Block - 1);
            var first = uint.MaxValue << (e - block);
            for (; block < count && stop < 0; block += Block)
            {
                var k = (nuint)(block * 3);
                System.Diagnostics.Debug.Assert((block * 3) + (3 * Block) <= kept.Values.Length, "a bucket's kept entries end inside a block: the unchecked loads below would run past them");
                var passing = Vector256.LessThan(Vector256.LoadUnsafe(ref values, k) * signs, Vector256.Create(bestKey));
                if (places)
                {
                    var dx = atX - Vector256.LoadUnsafe(ref values, k + Block);
                    var dy = atY - Vector256.LoadUnsafe(ref values, k + (2 * Block));
                    passing &= Vector256.LessThanOrEqual((dx * dx) + (dy * dy), placeReachSquared);
                }

                var mask = passing.ExtractMostSignificantBits() & first & Bucket<Vumble>.KeptLanesInUse(count - block);
                first = uint.MaxValue;
                while (mask != 0)
                {
                    var i = block + System.Numerics.BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    if (!TestKept(entries[i], kept.Key(i), ref best, ref bestKey, ref found, stamp, sign, at, reach, lastPath, lastLength))
                    {
                        stop = i;
                        break;
                    }
                }
            }

            e = count;
        }

        for (; e < count && stop < 0; e++)
        {
            if (places && !kept.InReach(e, at))
            {
                continue;
            }

            if (!TestKept(entries[e], kept.Key(e), ref best, ref bestKey, ref found, stamp, sign, at, reach, lastPath, lastLength))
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

    private const int Block = Bucket<Vumble>.KeptBlock;

    /// <summary>
    /// A bucket's kept keys, and its kept places when the walk may trust them; none when the fill kept none. A kept
    /// place is tested as the unit's own circle test is, on the same values and in the same operations, against the
    /// query's range plus the largest radius in the bucket: a unit that fails it fails its own test too, as long
    /// as no unit of the fill has been put anywhere or given another model since, and such a unit is never taken, so
    /// passing it over unread leaves the answer as it was.
    /// </summary>
    private readonly ref struct KeptEntries
    {
        // The bucket's kept entries in their blocks (see Bucket.Kept), whole blocks up to the last entry in use.
        public readonly ReadOnlySpan<float> Values;
        public readonly bool Keys;
        public readonly bool Places;

        // The query's range plus the largest radius in the bucket: the reach its kept places are tested against.
        public readonly float PlaceReach;

        public KeptEntries(Bucket<Vumble> bucket, int count, bool places, float range)
        {
            Values = bucket.Kept.AsSpan(0, ((count + Block - 1) & ~(Block - 1)) * 3);
            Keys = true;
            if (places)
            {
                Places = true;
                PlaceReach = bucket.MaxRadius + range;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Key(int e) => Values[Bucket<Vumble>.KeptKeyAt(e)];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool InReach(int e, Vector2 at)
        {
            var k = Bucket<Vumble>.KeptKeyAt(e);
            var dx = at.x - Values[k + Block];
            var dy = at.y - Values[k + (2 * Block)];
            return (dx * dx) + (dy * dy) <= PlaceReach * PlaceReach;
        }
    }
}
