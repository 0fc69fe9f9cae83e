using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A match's spare hit lists. Every kind of projectile comes from one pool, so a recycled projectile that next
/// serves a shot piercing more units than its list holds would grow it, and the pool's lists would keep growing
/// for as long as shots and instances are paired at random. A projectile instead trades its list here: a small
/// one for a large spare when its shot needs room, and a large one for a small spare when it goes back to its
/// pool, so the large lists go round the shots that need them and a steady match makes none.
/// </summary>
public sealed class HitListSpares
{
    private readonly Stack<List<ulong>> small = new();
    private readonly List<List<ulong>> large = new();

    /// <summary>A list of at least the given capacity for a new shot's hits: the projectile's own when it has room.</summary>
    public List<ulong> Trade(List<ulong> own, int capacity, int smallCapacity)
    {
        if (own.Capacity >= capacity)
        {
            return own;
        }

        for (var i = large.Count - 1; i >= 0; i--)
        {
            var spare = large[i];
            if (spare.Capacity >= capacity)
            {
                large[i] = large[^1];
                large.RemoveAt(large.Count - 1);
                if (own.Capacity > smallCapacity)
                {
                    large.Add(own);
                }
                else
                {
                    small.Push(own);
                }

                return spare;
            }
        }

        own.Capacity = capacity;
        return own;
    }

    /// <summary>
    /// The emptied list of a projectile going back to its pool: a large one stays here for the next shot that
    /// needs room, and the projectile takes a small one (made once, when no small spare is left).
    /// </summary>
    public List<ulong> Return(List<ulong> own, int smallCapacity)
    {
        if (own.Capacity <= smallCapacity)
        {
            return own;
        }

        large.Add(own);
        return small.Count > 0 ? small.Pop() : new List<ulong>(smallCapacity);
    }
}
