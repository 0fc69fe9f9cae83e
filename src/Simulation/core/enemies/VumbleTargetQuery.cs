using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The sequence behind a target query: the targetable units in range, ordered by the target type and
/// filtered by the caller. One instance is reused for every query, so the per-frame queries allocate
/// nothing; like the collision grid's, a second query replaces the first, so a caller enumerates the
/// result within the same step and before asking again. Nothing is read until enumeration starts.
/// </summary>
public sealed partial class VumbleTargetQuery : IEnumerable<Vumble>, IEnumerator<Vumble>
{
    private readonly VumbleManager manager;
    private readonly List<Vumble> ordered = new();
    private float range;
    private Vector2 position;
    private string targetTypeId = string.Empty;
    private VumbleManager.VumbleFilter? filter;
    private bool shuffle;
    private bool closeByDistance;
    private bool fixedCircle;
    private int index;
    private Vumble? current;
    private Order order;
    private float[] keys = Array.Empty<float>();
    private float[] scratchKeys = Array.Empty<float>();
    private Vumble[] units = Array.Empty<Vumble>();
    private Vumble[] scratchUnits = Array.Empty<Vumble>();
    private int taken;
    private bool exceptGravlon;
    private Vumble? bestUnit;

    public VumbleTargetQuery(VumbleManager manager)
    {
        this.manager = manager;
    }

    public Vumble Current => current!;

    object IEnumerator.Current => current!;

    /// <summary>Sets the query up; the units are read when it is enumerated.</summary>
    /// <remarks>
    /// "Close" keeps the grid's order unless <paramref name="orderCloseByDistance"/> asks for the nearest unit
    /// first (ties keep the grid's order); the chain and homing queries want the grid's order. A circle asked
    /// about again and again (<paramref name="isFixedCircle"/>) has its buckets' order kept by the grid.
    /// </remarks>
    public VumbleTargetQuery Set(float queryRange, Vector2 queryPosition, string? typeId, VumbleManager.VumbleFilter? queryFilter, bool orderCloseByDistance = false, bool isFixedCircle = false)
    {
        closeByDistance = orderCloseByDistance;
        fixedCircle = isFixedCircle;
        range = queryRange;
        position = queryPosition;
        targetTypeId = typeId ?? string.Empty;
        filter = queryFilter;
        return this;
    }

    public IEnumerator<Vumble> GetEnumerator()
    {
        Fill();
        Sort();
        return this;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool MoveNext()
    {
        while (index < ordered.Count)
        {
            Vumble candidate;
            if (shuffle)
            {
                // The same draws as the sequence shuffle: one per element taken, and only those.
                var j = manager.Sim.random.Next(index, ordered.Count);
                candidate = ordered[j];
                ordered[j] = ordered[index];
            }
            else
            {
                candidate = ordered[index];
            }

            index++;
            if (filter == null || filter(candidate))
            {
                current = candidate;
                return true;
            }
        }

        current = null;
        return false;
    }

    public void Reset() => throw new InvalidOperationException("A target query is restarted by enumerating it again");

    public void Dispose()
    {
        current = null;
    }

    private void Fill() => Walk(listUnits: true);

    // The grid's buckets are walked here rather than through its range sequence: this is the hottest loop of a
    // crowded match, and the sequence's interface calls cost more than the tests. Units are taken in the same
    // order and by the same tests as the sequence gives them. Without listUnits nothing is listed: the walk
    // keeps only what the single-target answer needs.
    private void Walk(bool listUnits)
    {
        ordered.Clear();
        index = 0;
        current = null;
        ChooseOrder();
        taken = 0;
        bestUnit = null;

        var stamp = manager.NextTargetQueryStamp();
        var grid = manager.Sim.collisionChecker.UnitGrid;
        int bucketCount;
        // A tower's circle gives its whole kept order, empty buckets included: the walks below pass over those.
        var buckets = fixedCircle
            ? grid.GetKeptCircleBuckets(position, range, out bucketCount)
            : grid.GetInBucketRange(position, range, out bucketCount, includeEmptyBuckets: false);
        if (listUnits)
        {
            ListInRange(buckets, bucketCount, stamp);
        }
        else if (order is Order.First or Order.Last)
        {
            BestAlongPath(buckets, bucketCount, stamp, grid.KeyBounds);
        }
        else
        {
            Best(buckets, bucketCount, stamp);
        }
    }

    private void ListInRange(Bucket<Vumble>[] buckets, int bucketCount, long stamp)
    {
        for (var b = 0; b < bucketCount; b++)
        {
            var bucket = buckets[b];
            var entries = bucket.Collidables;
            var count = bucket.Count;
            for (var e = 0; e < count; e++)
            {
                var unit = entries[e];

                // The walk waits on memory, not on its tests: the unit a few entries on is asked for while this
                // one is looked at.
                if (e + PrefetchAhead < count)
                {
                    VumbleFrameFields.Prefetch(entries[e + PrefetchAhead]);
                }

                // The grid holds a unit once for every bucket it overlaps; a target list names it once. The stamp
                // marks the units this query has already looked at, without searching the list. A unit refused
                // in one bucket would be refused in the next, so it is marked before the tests. A destroyed unit
                // carries a mark above every query's, so the same test refuses it.
                if (unit.targetQueryStamp >= stamp)
                {
                    continue;
                }

                unit.targetQueryStamp = stamp;
                if (IsTaken(unit))
                {
                    ordered.Add(unit);
                }
            }
        }
    }

    // The single-target walk for the other orders: it keeps the unit with the smallest key (the earliest in the
    // grid's order among equal keys, which is what the stable sort puts first) and whether a second unit was taken.
    private void Best(Bucket<Vumble>[] buckets, int bucketCount, long stamp)
    {
        var bestKey = 0f;

        // Every key but the distance to the query is read from the fields beside the stamp, so it can come first.
        var keyFirst = order != Order.Close;
        for (var b = 0; b < bucketCount; b++)
        {
            var bucket = buckets[b];
            var entries = bucket.Collidables;
            var count = bucket.Count;
            for (var e = 0; e < count; e++)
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

                unit.targetQueryStamp = stamp;
                var key = 0f;
                if (keyFirst)
                {
                    // Once two units are taken, one that cannot come before the best changes nothing the walk
                    // keeps, so it is not tested, and its position, the one read outside the unit, is not read.
                    key = KeyOf(unit);
                    if (taken >= 2 && !(key < bestKey))
                    {
                        continue;
                    }
                }

                if (!IsTaken(unit))
                {
                    continue;
                }

                if (!keyFirst)
                {
                    key = KeyOf(unit);
                }

                if (taken == 0 || key < bestKey)
                {
                    bestUnit = unit;
                    bestKey = key;
                }

                taken++;
            }
        }
    }

    // The query's tests, the ones read from the unit and its model first and the position last.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsTaken(Vumble unit) => IsTaken(unit, position, range, exceptGravlon);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsTaken(Vumble unit, Vector2 at, float reach, bool skipGravlons) =>
        unit.CanCollide && unit.CanBeTargeted && !(skipGravlons && unit.vumbleModel.IsGravlon) && InReach(unit, at, reach);

    // The unit's own circle test, on the copy of its place that sits beside the fields the walk has just read rather
    // than in its position box, an object of its own: the box was the one line a tested unit still made the walk wait
    // for. Every write of a live unit's place leaves the copy equal to the box, which the grid's fill already relies on.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool InReach(Vumble unit, Vector2 at, float reach)
    {
        System.Diagnostics.Debug.Assert(unit.GroundPlace.x.Equals(unit.ColliderPosition.x) && unit.GroundPlace.y.Equals(unit.ColliderPosition.y), "a unit's place was written past PlaceAt: a target query would test it where it no longer stands");
        return Circle.Intersects(unit.GroundPlace, unit.ColliderRadius, at, reach);
    }

    private const int PrefetchAhead = 12;

    // The mode's order, read from the query's settings.
    private void ChooseOrder()
    {
        exceptGravlon = string.Equals(targetTypeId, TargetType.strongExceptGravlon.id, StringComparison.Ordinal);
        shuffle = string.Equals(targetTypeId, TargetType.random.id, StringComparison.Ordinal);
        order = OrderOf(targetTypeId, exceptGravlon);
        if (order == Order.None && closeByDistance && string.Equals(targetTypeId, TargetType.close.id, StringComparison.Ordinal))
        {
            order = Order.Close;
        }
    }

    /// <summary>
    /// The first unit the full ordered query would yield. An ordered query first looks for the best-placed unit
    /// without listing any; only when the filter refuses it are the units listed and sorted, and the rest asked
    /// in full order. The filter sees the same units in the same order either way.
    /// </summary>
    public Vumble? FirstTarget()
    {
        ChooseOrder();
        if (order == Order.None)
        {
            Fill();
            return MoveNext() ? current : null;
        }

        Walk(listUnits: false);

        var candidate = bestUnit;
        bestUnit = null;
        if (candidate == null)
        {
            return null;
        }

        if (filter == null || filter(candidate))
        {
            return candidate;
        }

        if (taken < 2)
        {
            return null;
        }

        // Refused: the rest in full order, skipping the one already asked about.
        Fill();
        Sort();
        index = 1;
        return MoveNext() ? current : null;
    }

    private enum Order
    {
        None,
        First,
        Last,
        Strong,
        Close,
    }

    private static Order OrderOf(string typeId, bool exceptGravlon)
    {
        if (string.Equals(typeId, TargetType.first.id, StringComparison.Ordinal))
        {
            return Order.First;
        }

        if (string.Equals(typeId, TargetType.last.id, StringComparison.Ordinal))
        {
            return Order.Last;
        }

        return exceptGravlon || string.Equals(typeId, TargetType.strong.id, StringComparison.Ordinal) ? Order.Strong : Order.None;
    }

    // Every order as an ascending key: nearest the exit first, farthest first, nearest the query first,
    // most leak damage first. Inlined into the walk, which asks it of every unit taken.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float KeyOf(Vumble unit) => order switch
    {
        Order.First => unit.DistanceToEndOfPath,
        Order.Last => -unit.DistanceToEndOfPath,
        Order.Close => (unit.Position.data.ToVector2() - position).MagnitudeSquared(),
        _ => -unit.vumbleModel.GetTotalLeakDamage(manager.Sim.model),
    };

    // A stable bottom-up merge sort over reused buffers: O(k log k) and no allocation once the buffers
    // have grown to the largest query; equal keys keep the grid's in-range order.
    private void Sort()
    {
        var count = ordered.Count;
        if (order == Order.None || count < 2)
        {
            return;
        }

        if (keys.Length < count)
        {
            var size = System.Math.Max(count, keys.Length * 2);
            keys = new float[size];
            units = new Vumble[size];
            scratchKeys = new float[size];
            scratchUnits = new Vumble[size];
        }

        for (var i = 0; i < count; i++)
        {
            units[i] = ordered[i];
            keys[i] = KeyOf(units[i]);
        }

        for (var width = 1; width < count; width *= 2)
        {
            for (var lo = 0; lo < count; lo += 2 * width)
            {
                var mid = System.Math.Min(lo + width, count);
                var hi = System.Math.Min(lo + (2 * width), count);
                Merge(lo, mid, hi);
            }

            (keys, scratchKeys) = (scratchKeys, keys);
            (units, scratchUnits) = (scratchUnits, units);
        }

        for (var i = 0; i < count; i++)
        {
            ordered[i] = units[i];
            units[i] = null!;
            scratchUnits[i] = null!;
        }
    }

    private void Merge(int lo, int mid, int hi)
    {
        int a = lo, b = mid, o = lo;
        while (a < mid && b < hi)
        {
            // Take from the right run only when strictly smaller, which keeps the sort stable.
            if (keys[b] < keys[a])
            {
                scratchKeys[o] = keys[b];
                scratchUnits[o++] = units[b++];
            }
            else
            {
                scratchKeys[o] = keys[a];
                scratchUnits[o++] = units[a++];
            }
        }

        while (a < mid)
        {
            scratchKeys[o] = keys[a];
            scratchUnits[o++] = units[a++];
        }

        while (b < hi)
        {
            scratchKeys[o] = keys[b];
            scratchUnits[o++] = units[b++];
        }
    }
}
