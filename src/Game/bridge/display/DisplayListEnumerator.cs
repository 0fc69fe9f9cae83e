using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Yields the live display behaviours whose node has an asset id and a position. Creating it locks
/// the list (changes made meanwhile wait), disposing it unlocks it.
/// </summary>
public struct DisplayListEnumerator<T> : IDisposable
    where T : DisplayBehavior
{
    private readonly LockList<T> displayBehaviours;
    private int index;
    private T? found;
    private bool locked;

    public DisplayListEnumerator(LockList<T> displayBehaviours, int from = 0)
    {
        this.displayBehaviours = displayBehaviours;
        index = from;
        found = null;
        displayBehaviours.Lock();
        locked = true;
    }

    public readonly T Current => found!;

    /// <summary>Where the current behaviour stands in the whole list, for a later walk to start from it.</summary>
    public readonly int CurrentIndex => index - 1;

    public bool MoveNext()
    {
        while (index < displayBehaviours.Count)
        {
            T candidate = displayBehaviours[index++];
            if (candidate.IsDestroyed) continue;
            DisplayNode? node = candidate.node;
            if (node is null || string.IsNullOrEmpty(node.ObjectId) || node.position is null) continue;
            found = candidate;
            return true;
        }

        found = null;
        return false;
    }

    public void Dispose()
    {
        if (!locked) return;
        locked = false;
        displayBehaviours.Unlock();
    }
}
