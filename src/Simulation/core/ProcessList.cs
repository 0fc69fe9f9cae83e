using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The simulation's per-frame dispatchers, one per object with handlers, in the order the objects registered.
/// Each object knows its slot, so taking it out costs no search: while the list is walked (locked) a removal
/// only notes the slot, and the last unlock closes every noted gap in one pass that keeps the order. An object
/// added while locked goes at the end at once, past the end the walk read when it began, so it first runs on
/// the next frame, as does everything registered during a frame. An object is in the list at most once.
/// </summary>
public sealed class ProcessList
{
    private const int InitialCapacity = 64;

    private RootObject?[] owners = new RootObject?[InitialCapacity];
    private Simulation.ProcessDelegate?[] handlers = new Simulation.ProcessDelegate?[InitialCapacity];
    private int[] gaps = new int[InitialCapacity];
    private int gapCount;
    private int count;
    private int lockCount;

    public bool IsLocked => lockCount > 0;

    /// <summary>Dispatchers in order; a slot noted for removal keeps its dispatcher until the last unlock.</summary>
    public int Count => count;

    public Simulation.ProcessDelegate this[int index] => handlers[index]!;

    internal void Add(RootObject owner, Simulation.ProcessDelegate dispatcher)
    {
        if (count == owners.Length)
        {
            Array.Resize(ref owners, count * 2);
            Array.Resize(ref handlers, count * 2);
        }

        owners[count] = owner;
        handlers[count] = dispatcher;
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
        var first = count;
        for (var i = 0; i < gapCount; i++)
        {
            var slot = gaps[i];
            owners[slot] = null;
            handlers[slot] = null;
            first = Math.Min(first, slot);
        }

        gapCount = 0;
        var kept = first;
        for (var i = first; i < count; i++)
        {
            var owner = owners[i];
            if (owner == null)
            {
                continue;
            }

            if (kept != i)
            {
                owners[kept] = owner;
                handlers[kept] = handlers[i];
                owner.processSlot = kept;
            }

            kept++;
        }

        Array.Clear(owners, kept, count - kept);
        Array.Clear(handlers, kept, count - kept);
        count = kept;
    }
}
