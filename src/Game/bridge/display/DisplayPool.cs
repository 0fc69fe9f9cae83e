using System.Collections.Generic;

namespace Skyhollow.Bridge.Display;

/// <summary>The free objects of one asset id, oldest first, and how many of that id are handed out.</summary>
public sealed class DisplayPool<T>
    where T : EngineDisplayNode
{
    private readonly List<PoolEntry> free = new();

    public int Active { get; private set; }

    public bool HasFree => free.Count > 0;

    public int FreeCount => free.Count;

    public void Push(T node, float time)
    {
        free.Add(new PoolEntry(node, time));
        Active--;
    }

    /// <summary>Takes the entry added last, so the list only shrinks at its end.</summary>
    public T Pop()
    {
        PoolEntry last = free[^1];
        free.RemoveAt(free.Count - 1);
        Active++;
        return last.node;
    }

    /// <summary>Counts an instance made fresh rather than popped.</summary>
    public void CountNew() => Active++;

    /// <summary>
    /// Destroys the newest entry older than the lifespan and every entry before it; true when that
    /// empties the pool.
    /// </summary>
    public bool Decay(float lifespan, float now)
    {
        int last = -1;
        for (int i = free.Count - 1; i >= 0; i--)
        {
            if (now - free[i].timeAtEntry > lifespan)
            {
                last = i;
                break;
            }
        }

        if (last < 0) return false;
        for (int i = 0; i <= last; i++) free[i].node.GameObject.Destroy();
        free.RemoveRange(0, last + 1);
        return free.Count == 0;
    }

    public readonly record struct PoolEntry(T node, float timeAtEntry);
}
