using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects.Collision;

namespace Skyhollow.Sim.Core.Track;

/// <summary>
/// The units nearest the exit on each of the map's paths as the unit grid's fill found them, so that the paths'
/// walk, which comes after the collision pass in the same frame, weighs those few and the units made since instead of
/// reading every unit a second time. The fill walks the same list in the same order and already reads each unit's
/// path and distance. What the collision pass changes in between is told to the grid's key bounds: a unit put further
/// along than at the fill moves the furthest forward any has gone, and a change of path or a distance that is not a
/// number ends the bounds. Every unit of the fill left out was at least the path's bound from the exit, so once the
/// leader found is nearer than that bound less the furthest forward, no unit left out could have led. When that cannot be
/// shown, the walk reads every unit as before. Nothing here outlives the frame's fill: a resumed match starts from its
/// own first fill.
/// </summary>
internal sealed class PathLeaderCandidates
{
    /// <summary>How many units each path keeps from the fill: the leader's closest followers, for when it is popped.</summary>
    internal const int Kept = 16;

    private readonly PathManager manager;
    private Slot[] slots = Array.Empty<Slot>();
    private int slotCount;

    // The fill the candidates were taken in, and the list it walked as it stood then: a walk that finds the list
    // other than only lengthened since (a flush, a clear) cannot tell which units are new.
    private bool taken;
    private int fill;
    private LockList<Vumble>? list;
    private int fillCount;
    private Vumble? lastOfFill;
    private int flushes;

    // The candidates of one path in the order of the list, for the walk; kept so that a walk allocates nothing.
    private readonly Vumble?[] byPlace = new Vumble?[Kept];
    private readonly int[] places = new int[Kept];

    internal PathLeaderCandidates(PathManager manager)
    {
        this.manager = manager;
    }

    /// <summary>Starts a fill of the unit grid over this list: each path's candidates are taken anew.</summary>
    internal void Begin(int fillNumber, LockList<Vumble> source, int count)
    {
        var paths = manager.paths;
        if (slots.Length < paths.Count)
        {
            var grown = new Slot[paths.Count];
            Array.Copy(slots, grown, slots.Length);
            for (var i = slots.Length; i < grown.Length; i++)
            {
                grown[i] = new Slot();
            }

            slots = grown;
        }

        slotCount = paths.Count;
        for (var i = 0; i < slotCount; i++)
        {
            // The slot the fill finds a unit's path by, as the manager's walk does.
            paths[i].walkSlot = i;
            slots[i].Reset(paths[i]);
        }

        taken = true;
        fill = fillNumber;
        list = source;
        fillCount = count;
        lastOfFill = count > 0 ? source[count - 1] : null;
        flushes = manager.Sim.factory.Flushes;
    }

    /// <summary>The candidates of the map's path a unit of the fill is on, or null for a path of no map, or none.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal Slot? SlotOf(Path? path)
    {
        if (path == null)
        {
            return null;
        }

        var at = path.walkSlot;
        return (uint)at < (uint)slotCount && ReferenceEquals(slots[at].Path, path) ? slots[at] : null;
    }

    /// <summary>
    /// Gives each path its leader from the candidates and the units made since the fill, as the full walk would
    /// (each path's walk begun); false when that cannot be shown, and the paths' walks are then to be begun again.
    /// </summary>
    internal bool TryWalk(LockList<Vumble> units, UnitKeyBounds bounds)
    {
        var paths = manager.paths;
        var count = units.Count;
        if (!taken || fill != bounds.Fill || !bounds.Hold || !ReferenceEquals(list, units) || slotCount != paths.Count
            || flushes != manager.Sim.factory.Flushes || count < fillCount
            || (fillCount > 0 && !ReferenceEquals(units[fillCount - 1], lastOfFill)))
        {
            return false;
        }

        for (var s = 0; s < slotCount; s++)
        {
            if (!ReferenceEquals(slots[s].Path, paths[s]))
            {
                return false;
            }
        }

        for (var s = 0; s < slotCount; s++)
        {
            var slot = slots[s];
            var n = slot.InPlaceOrder(byPlace, places);
            for (var i = 0; i < n; i++)
            {
                PathManager.WalkUnit(byPlace[i]!, paths, slotCount);
                byPlace[i] = null;
            }
        }

        var data = units.Data;
        for (var i = fillCount; i < count; i++)
        {
            PathManager.WalkUnit(data[i], paths, slotCount);
        }

        for (var s = 0; s < slotCount; s++)
        {
            var slot = slots[s];
            if (float.IsPositiveInfinity(slot.Threshold))
            {
                // Every unit of the fill on this path was kept: none was left out.
                continue;
            }

            // A little short of the bound, for the rounding of distances written and measured since the fill.
            var path = slot.Path!;
            var forward = bounds.MaxForward;
            var margin = 0.01f + (1e-5f * (MathF.Abs(slot.Threshold) + forward + MathF.Abs(path.MaximumDistanceUntillLeak)));
            var leader = path.WalkLeader;
            if (leader == null || !(leader.DistanceToEndOfPath < slot.Threshold - forward - margin))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>One path's candidates: the nearest the exit first, a tie in the list's order.</summary>
    internal sealed class Slot
    {
        private readonly Vumble?[] units = new Vumble?[Kept];
        private readonly float[] keys = new float[Kept];
        private readonly int[] at = new int[Kept];

        internal Path? Path { get; private set; }

        internal int Count { get; private set; }

        /// <summary>
        /// The distance to the exit a unit must be nearer than to be kept; the last kept one's once full. Every unit of
        /// the path left out was at least this far; endless while none has been.
        /// </summary>
        internal float Threshold { get; private set; } = float.PositiveInfinity;

        internal void Reset(Path path)
        {
            // The units move on between fills, so the last fill's bound, once it kept a full set, still lets about as
            // many through: the fill then sorts in only the few near the front instead of every unit that, in a list
            // made back to front, comes nearer than all before it.
            var start = ReferenceEquals(Path, path) && Count == Kept ? Threshold : float.PositiveInfinity;
            Path = path;
            Array.Clear(units, 0, Count);
            Count = 0;
            Threshold = start;
        }

        /// <summary>Keeps a unit nearer the exit than <see cref="Threshold"/>; the fill offers them in the list's order.</summary>
        // Kept out of the fill's loop, which it would crowd: a fill offers only a few units a frame.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        /// <returns>The bound the next unit must be nearer than.</returns>
        internal float Offer(Vumble unit, float key, int place)
        {
            var j = Count == Kept ? Kept - 1 : Count;
            while (j > 0 && keys[j - 1] > key)
            {
                units[j] = units[j - 1];
                keys[j] = keys[j - 1];
                at[j] = at[j - 1];
                j--;
            }

            units[j] = unit;
            keys[j] = key;
            at[j] = place;
            if (Count < Kept)
            {
                Count++;
            }

            if (Count == Kept)
            {
                Threshold = keys[Kept - 1];
            }

            return Threshold;
        }

        /// <summary>Copies the candidates out in the order of the list; how many.</summary>
        internal int InPlaceOrder(Vumble?[] order, int[] places)
        {
            var n = Count;
            for (var i = 0; i < n; i++)
            {
                var unit = units[i];
                var place = at[i];
                var j = i - 1;
                while (j >= 0 && places[j] > place)
                {
                    order[j + 1] = order[j];
                    places[j + 1] = places[j];
                    j--;
                }

                order[j + 1] = unit;
                places[j + 1] = place;
            }

            return n;
        }
    }
}
