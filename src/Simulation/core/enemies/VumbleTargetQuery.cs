using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The sequence behind a target query: the targetable units in range, ordered by the target type and
/// filtered by the caller. One instance is reused for every query, so the per-frame queries allocate
/// nothing; like the collision grid's, a second query replaces the first, so a caller enumerates the
/// result within the same step and before asking again. Nothing is read until enumeration starts.
/// </summary>
public sealed class VumbleTargetQuery : IEnumerable<Vumble>, IEnumerator<Vumble>
{
    private readonly VumbleManager manager;
    private readonly List<Vumble> ordered = new();
    private float range;
    private Vector2 position;
    private string targetTypeId = string.Empty;
    private VumbleManager.VumbleFilter? filter;
    private bool shuffle;
    private int index;
    private Vumble? current;

    public VumbleTargetQuery(VumbleManager manager)
    {
        this.manager = manager;
    }

    public Vumble Current => current!;

    object IEnumerator.Current => current!;

    /// <summary>Sets the query up; the units are read when it is enumerated.</summary>
    public VumbleTargetQuery Set(float queryRange, Vector2 queryPosition, string? typeId, VumbleManager.VumbleFilter? queryFilter)
    {
        range = queryRange;
        position = queryPosition;
        targetTypeId = typeId ?? string.Empty;
        filter = queryFilter;
        return this;
    }

    public IEnumerator<Vumble> GetEnumerator()
    {
        Fill();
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

    private void Fill()
    {
        ordered.Clear();
        index = 0;
        current = null;
        var exceptGravlon = string.Equals(targetTypeId, TargetType.strongExceptGravlon.id, StringComparison.Ordinal);
        var stamp = manager.NextTargetQueryStamp();
        foreach (var unit in manager.Sim.collisionChecker.GetInRange<Vumble>(position, range))
        {
            // The grid yields a unit once for every bucket it overlaps; a target list names it once.
            // The stamp marks the units this query has already looked at, without searching the list.
            if (unit.targetQueryStamp == stamp)
            {
                continue;
            }

            unit.targetQueryStamp = stamp;
            if (!unit.CanBeTargeted || (exceptGravlon && unit.vumbleModel.IsGravlon))
            {
                continue;
            }

            ordered.Add(unit);
        }

        shuffle = string.Equals(targetTypeId, TargetType.random.id, StringComparison.Ordinal);
        if (string.Equals(targetTypeId, TargetType.first.id, StringComparison.Ordinal))
        {
            SortBy(static (a, b) => a.DistanceToEndOfPath < b.DistanceToEndOfPath, null);
        }
        else if (string.Equals(targetTypeId, TargetType.last.id, StringComparison.Ordinal))
        {
            SortBy(static (a, b) => a.DistanceToEndOfPath > b.DistanceToEndOfPath, null);
        }
        else if (exceptGravlon || string.Equals(targetTypeId, TargetType.strong.id, StringComparison.Ordinal))
        {
            SortBy(null, manager.Sim.model);
        }
    }

    // Stable insertion sort without allocation: equal keys keep the grid's in-range order.
    private void SortBy(Func<Vumble, Vumble, bool>? before, GameModel? strongestBy)
    {
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && (before != null ? before(item, ordered[j]) : Stronger(item, ordered[j], strongestBy!)))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = item;
        }
    }

    private static bool Stronger(Vumble a, Vumble b, GameModel gameModel) =>
        a.vumbleModel.GetTotalLeakDamage(gameModel) > b.vumbleModel.GetTotalLeakDamage(gameModel);
}
