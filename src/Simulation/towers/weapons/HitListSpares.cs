using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A match's spare hit lists. Every kind of projectile comes from one pool, so a recycled projectile that next
/// serves a shot piercing more units than its list holds would grow it, and the pool's lists would keep growing
/// for as long as shots and instances are paired at random. A projectile instead trades its list here: a small
/// one for a large one when its shot needs room, a large one back for a small one when it does not, so the large
/// lists go round the shots that need them and a steady match makes none.
/// </summary>
public sealed class HitListSpares
{
    private readonly Stack<List<ulong>> small = new();
    private readonly List<List<ulong>> large = new();

    /// <summary>The list of the given capacity or more to hold a shot's hits; the projectile's own list when it does.</summary>
    public List<ulong> Trade(List<ulong> own, int capacity, int smallCapacity)
    {
        if (own.Capacity >= capacity)
        {
            // A large list on a shot that needs only a small one goes back for the next shot that needs it.
            if (own.Capacity > smallCapacity && capacity <= smallCapacity && small.Count > 0)
            {
                large.Add(own);
                return small.Pop();
            }

            return own;
        }

        for (var i = large.Count - 1; i >= 0; i--)
        {
            var spare = large[i];
            if (spare.Capacity >= capacity)
            {
                large[i] = large[^1];
                large.RemoveAt(large.Count - 1);
                Give(own, smallCapacity);
                return spare;
            }
        }

        own.Capacity = capacity;
        return own;
    }

    /// <summary>The emptied list of a projectile going back to its pool: a large one is traded for a small spare when there is one.</summary>
    public List<ulong> Return(List<ulong> own, int smallCapacity)
    {
        if (own.Capacity > smallCapacity && small.Count > 0)
        {
            large.Add(own);
            return small.Pop();
        }

        return own;
    }

    private void Give(List<ulong> own, int smallCapacity)
    {
        if (own.Capacity > smallCapacity)
        {
            large.Add(own);
        }
        else
        {
            small.Push(own);
        }
    }
}
