using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>One cell of a collision grid; its array doubles when full and keeps its size, so a steady match stops growing it.</summary>
public sealed class Bucket<T>
    where T : class
{
    // Entries written so far by the refill under way.
    private int refilled;

    public Bucket(Vector2 centre)
    {
        Centre = centre;
    }

    public Vector2 Centre { get; }

    /// <summary>The entries in use; the first <see cref="Count"/> of <see cref="Collidables"/>.</summary>
    public int Count { get; private set; }

    public T[] Collidables { get; private set; } = new T[1];

    /// <summary>
    /// In the unit grid, each entry's distance left to the exit and its place as the fill found them, when the fill
    /// was asked to keep them (see <see cref="UnitKeyBounds.KeysHeld"/>); while <see cref="UnitKeyBounds.PlacesHold"/>,
    /// the place is the entry's own. The first <see cref="Count"/> entries are in use. They lie in blocks of
    /// <see cref="KeptBlock"/> entries: the block's keys, then their x, then their y (see <see cref="KeptKeyAt"/>), so
    /// that the fill writes an entry's three values into one stretch rather than into three arrays apart, and the
    /// walks still read eight keys, eight x or eight y with one load. The array holds whole blocks, so a walk may
    /// load a block past the last entry in use and leave out what lies beyond.
    /// </summary>
    internal float[] Kept = Array.Empty<float>();

    /// <summary>The entries to a block of <see cref="Kept"/>.</summary>
    internal const int KeptBlock = 8;

    /// <summary>Where an entry's kept key lies in <see cref="Kept"/>; its x lies a block's length on, its y two.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static int KeptKeyAt(int entry) => ((entry & ~(KeptBlock - 1)) * 3) + (entry & (KeptBlock - 1));

    /// <summary>The lanes of a kept block that hold entries in use, as a mask, given how many are in use from its first.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static uint KeptLanesInUse(int left) => left >= KeptBlock ? uint.MaxValue : (1u << left) - 1u;

    /// <summary>The kept key of an entry in use.</summary>
    internal float KeptKey(int entry) => Kept[KeptKeyAt(entry)];

    /// <summary>The kept place of an entry in use.</summary>
    internal Vector2 KeptPlace(int entry) => new(Kept[KeptKeyAt(entry) + KeptBlock], Kept[KeptKeyAt(entry) + (2 * KeptBlock)]);

    /// <summary>The largest collision radius among the entries whose places the last fill kept.</summary>
    internal float MaxRadius;

    /// <summary>
    /// In the unit grid, the least and greatest distance left to the exit among the entries as the last fill found
    /// them (see <see cref="UnitKeyBounds"/> for how far they may have moved since); other grids leave them unset.
    /// </summary>
    internal float MinKey;

    /// <inheritdoc cref="MinKey"/>
    internal float MaxKey;

    /// <summary>
    /// Starts writing the bucket's entries again from the first. From one rebuild to the next most buckets hold
    /// the same objects in the same order, so <see cref="Refill"/> writes only where an entry differs.
    /// </summary>
    public void BeginRefill()
    {
        refilled = 0;
        MinKey = float.PositiveInfinity;
        MaxKey = float.NegativeInfinity;
        MaxRadius = 0f;
    }

    /// <summary>Takes an entry's key into the bucket's bounds; a key that is not a number is the fill's to handle.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Widen(float key)
    {
        if (key < MinKey)
        {
            MinKey = key;
        }

        if (key > MaxKey)
        {
            MaxKey = key;
        }
    }

    /// <summary>The next entry of a refill: left alone when it already holds that object.</summary>
    public void Refill(T item)
    {
        // Kept free of generic lookups so that it inlines into the grids' fills; growing is the rare case.
        var entries = Collidables;
        var at = refilled;
        if ((uint)at < (uint)entries.Length)
        {
            if (!ReferenceEquals(entries[at], item))
            {
                entries[at] = item;
            }
        }
        else
        {
            Grow(item);
        }

        refilled = at + 1;
    }

    /// <summary>Keeps the key and place of the entry just written by <see cref="Refill"/>, and takes its radius into the bucket's largest.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void KeepKey(float key, Vector2 place, float radius)
    {
        if (radius > MaxRadius)
        {
            MaxRadius = radius;
        }

        var kept = Kept;
        var at = KeptKeyAt(refilled - 1);
        if ((uint)(at + (2 * KeptBlock)) >= (uint)kept.Length)
        {
            kept = GrowKept();
        }

        // The fill's hottest writes: one bounds check covers the three, the y being the furthest on.
        System.Diagnostics.Debug.Assert(at >= 0 && at + (2 * KeptBlock) < kept.Length, "a bucket's kept entry lies past its array: the unchecked writes below would run past it");
        ref var slot = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(kept), at);
        slot = key;
        Unsafe.Add(ref slot, KeptBlock) = place.x;
        Unsafe.Add(ref slot, 2 * KeptBlock) = place.y;
    }

    // Whole blocks for as many entries as the bucket holds; the blocks' places do not move as it grows, so the
    // entries this fill has already kept stay where they are.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private float[] GrowKept()
    {
        var blocks = (Collidables.Length + KeptBlock - 1) / KeptBlock;
        var kept = Kept;
        Array.Resize(ref kept, blocks * KeptBlock * 3);
        Kept = kept;
        return kept;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Grow(T item)
    {
        var entries = Collidables;
        Array.Resize(ref entries, refilled * 2);
        entries[refilled] = item;
        Collidables = entries;
    }

    /// <summary>Ends a refill: the entries after the last one written are cleared.</summary>
    public void EndRefill()
    {
        if (Count > refilled)
        {
            Array.Clear(Collidables, refilled, Count - refilled);
        }

        Count = refilled;
    }
}
