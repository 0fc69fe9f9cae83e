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
    /// In the unit grid, each entry's distance left to the exit as the fill found it, when the fill was asked to
    /// keep them (see <see cref="UnitKeyBounds.KeysHeld"/>); the first <see cref="Count"/> are in use.
    /// </summary>
    internal float[] Keys = Array.Empty<float>();

    /// <summary>
    /// Beside <see cref="Keys"/>, each entry's place as the fill found it; while <see cref="UnitKeyBounds.PlacesHold"/>,
    /// it is the entry's own. Always as long as <see cref="Keys"/>.
    /// </summary>
    internal float[] KeptX = Array.Empty<float>();

    /// <inheritdoc cref="KeptX"/>
    internal float[] KeptY = Array.Empty<float>();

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

        var keys = Keys;
        var at = refilled - 1;
        if ((uint)at >= (uint)keys.Length)
        {
            keys = GrowKeys();
        }

        // The fill's hottest writes: the place arrays grow with the keys, so the keys' bounds check covers them.
        keys[at] = key;
        System.Diagnostics.Debug.Assert(KeptX.Length >= keys.Length && KeptY.Length >= keys.Length, "a bucket's place arrays are shorter than its keys: the unchecked writes below would run past them");
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(KeptX), at) = place.x;
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(KeptY), at) = place.y;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private float[] GrowKeys()
    {
        var size = Collidables.Length;
        Array.Resize(ref KeptX, size);
        Array.Resize(ref KeptY, size);
        var keys = Keys;
        Array.Resize(ref keys, size);
        Keys = keys;
        return keys;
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
