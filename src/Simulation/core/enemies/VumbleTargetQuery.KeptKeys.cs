using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>The First and Last walk's loop over a bucket whose entries' keys the grid's fill kept.</summary>
public sealed partial class VumbleTargetQuery
{
    // The walk's loop once two units are taken, for entries whose keys the fill kept: an entry whose kept key, signed
    // as the order wants, does not beat the best is passed over without reading the unit, which the plain loop skips
    // unmarked after reading it. The kept key is the same subtraction the plain loop makes, negated exactly for Last.
    // The keys are compared eight at a time and only the entries that pass are visited, in order: tested one by one,
    // a third of them passing, the test's branch is mispredicted so often that it costs about what the read saves.
    private static int TestBeatingBestByKeptKey(ReadOnlySpan<Vumble> entries, ReadOnlySpan<float> keptKeys, int from, ref AlongPathWalk walk)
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
        ref var keys = ref MemoryMarshal.GetReference(keptKeys);
        if (Vector256.IsHardwareAccelerated)
        {
            var signs = Vector256.Create(sign);
            for (; e + Vector256<float>.Count <= count && stop < 0; e += Vector256<float>.Count)
            {
                var mask = Vector256.LessThan(Vector256.LoadUnsafe(ref keys, (nuint)e) * signs, Vector256.Create(bestKey)).ExtractMostSignificantBits();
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
}
