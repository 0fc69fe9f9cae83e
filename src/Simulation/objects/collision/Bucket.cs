using System;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>One cell of a collision grid; its array doubles when full and keeps its size, so a steady match stops growing it.</summary>
public sealed class Bucket<T>
    where T : class
{
    public Bucket(Vector2 centre)
    {
        Centre = centre;
    }

    public Vector2 Centre { get; }

    /// <summary>The entries in use; the first <see cref="Count"/> of <see cref="Collidables"/>.</summary>
    public int Count { get; private set; }

    public T[] Collidables { get; private set; } = new T[1];

    public void Add(T item)
    {
        if (Count == Collidables.Length)
        {
            var grown = Collidables;
            Array.Resize(ref grown, Count * 2);
            Collidables = grown;
        }

        Collidables[Count] = item;
        Count++;
    }

    public void Clear()
    {
        Array.Clear(Collidables, 0, Count);
        Count = 0;
    }
}
