using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The simulation's per-frame dispatch, one slot per object with handlers, in the order the objects registered.
/// Each object knows its slot, so taking it out costs no search: while the list is walked (locked) a removal
/// only notes the slot, and the last unlock closes every noted gap in one pass that keeps the order. An object
/// added while locked goes at the end at once, past the end the walk read when it began, so it first runs on
/// the next frame, as does everything registered during a frame. An object is in the list at most once.
/// </summary>
public sealed class ProcessList
{
    private const int InitialCapacity = 64;

    // The owner in a struct: storing into it needs no array-store type check. The owner's dispatch is called
    // directly, not through a delegate per slot: one load fewer per object and frame.
    private Entry[] entries = new Entry[InitialCapacity];
    private int[] gaps = new int[InitialCapacity];
    private int gapCount;
    private int count;
    private int lockCount;

    public bool IsLocked => lockCount > 0;

    /// <summary>Slots in order; a slot noted for removal keeps its owner until the last unlock.</summary>
    public int Count => count;

    /// <summary>Runs the dispatch of the object in a slot; a paused or destroyed one does nothing.</summary>
    public void Dispatch(int index, int frame) => entries[index].owner!.ProcessRootObject(frame);

    internal void Add(RootObject owner)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }

        entries[count] = new Entry(owner);
        owner.processSlot = count;
        count++;
    }

    internal void Remove(RootObject owner)
    {
        var slot = owner.processSlot;
        if (slot < 0)
        {
            return;
        }

        owner.processSlot = -1;
        if (gapCount == gaps.Length)
        {
            Array.Resize(ref gaps, gapCount * 2);
        }

        gaps[gapCount++] = slot;
        if (lockCount == 0)
        {
            CloseGaps();
        }
    }

    public void Lock() => lockCount++;

    public void Unlock()
    {
        if (lockCount <= 0)
        {
            // A stray unlock would leave the count negative and every later removal held back forever.
            throw new InvalidOperationException("Unlock without a matching Lock");
        }

        lockCount--;
        if (lockCount == 0 && gapCount > 0)
        {
            CloseGaps();
        }
    }

    private void CloseGaps()
    {
        var list = entries;
        var first = count;
        for (var i = 0; i < gapCount; i++)
        {
            var slot = gaps[i];
            list[slot].owner = null;
            first = Math.Min(first, slot);
        }

        gapCount = 0;
        var kept = first;
        for (var i = first; i < count; i++)
        {
            var owner = list[i].owner;
            if (owner == null)
            {
                continue;
            }

            if (kept != i)
            {
                list[kept] = list[i];
                owner.processSlot = kept;
            }

            kept++;
        }

        Array.Clear(list, kept, count - kept);
        count = kept;
    }

    private struct Entry
    {
        public RootObject? owner;

        public Entry(RootObject owner)
        {
            this.owner = owner;
        }
    }
}
