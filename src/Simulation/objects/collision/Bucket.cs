using System;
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
    /// Beside each entry, the position box it had when the grid was rewritten, for grids of
    /// <see cref="IGridPositioned"/> objects; null entries elsewhere.
    /// </summary>
    public Vector3Boxed?[] Positions { get; private set; } = new Vector3Boxed?[1];

    /// <summary>
    /// Starts writing the bucket's entries again from the first. From one rebuild to the next most buckets hold
    /// the same objects in the same order, so <see cref="Refill"/> writes only where an entry differs.
    /// </summary>
    public void BeginRefill() => refilled = 0;

    /// <summary>The next entry of a refill: left alone when it already holds that object.</summary>
    public void Refill(T item) => Refill(item, null);

    /// <summary>The next entry of a refill and the position box kept beside it.</summary>
    public void Refill(T item, Vector3Boxed? position)
    {
        var entries = Collidables;
        var positions = Positions;
        if (refilled < entries.Length)
        {
            if (!ReferenceEquals(entries[refilled], item))
            {
                entries[refilled] = item;
            }

            if (!ReferenceEquals(positions[refilled], position))
            {
                positions[refilled] = position;
            }
        }
        else
        {
            Array.Resize(ref entries, refilled * 2);
            Array.Resize(ref positions, refilled * 2);
            entries[refilled] = item;
            positions[refilled] = position;
            Collidables = entries;
            Positions = positions;
        }

        refilled++;
    }

    /// <summary>Ends a refill: the entries after the last one written are cleared.</summary>
    public void EndRefill()
    {
        if (Count > refilled)
        {
            Array.Clear(Collidables, refilled, Count - refilled);
            Array.Clear(Positions, refilled, Count - refilled);
        }

        Count = refilled;
    }
}
