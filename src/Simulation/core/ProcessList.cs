using System;
using System.Runtime.CompilerServices;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The simulation's per-frame dispatch, one slot per object with handlers, in the order the objects registered.
/// Each object knows its slot, so taking it out costs no search: while the list is walked (locked) a removal
/// only notes the slot, and the last unlock closes every noted gap in one pass that keeps the order. An object
/// added while locked goes at the end at once, past the end the walk read when it began, so it first runs on
/// the next frame, as does everything registered during a frame. An object is in the list at most once.
/// A closed gap is an empty slot the walk passes over; the slots after it move down only once the empty ones are
/// a share of the list, which keeps the order the same as moving them at every unlock would.
/// </summary>
public sealed class ProcessList
{
    private const int InitialCapacity = 64;

    // The owner in a struct: storing into it needs no array-store type check. The owner's dispatch is called
    // directly, not through a delegate per slot: one load fewer per object and frame.
    private Entry[] entries = new Entry[InitialCapacity];

    // A bit a slot: its owner is a unit whose only handler is its own step, and not paused (see
    // RootObject.StepsAsUnit). Beside the slots rather than in them, which it would double.
    private ulong[] unitSteps = new ulong[InitialCapacity / 64];
    private int[] gaps = new int[InitialCapacity];
    private int gapCount;
    private int count;

    // Empty slots below the count, and the first of them (read only while there are some): a busy frame takes out a
    // few dozen objects across the list, and moving every later slot down (each owner told its new slot, a write
    // into every object after the first gap) at every unlock cost an eighth of the walk itself.
    private int holes;
    private int firstHole;

    // The list is laid out again once more than one slot in this many is empty.
    private const int HoleShare = 8;

    // Objects added while the list was locked: since the last unlock, and the most in any one such time.
    private int addedInWalk;
    private int mostAddedInWalk;
    private int lockCount;

    // The slot of the unit whose step the walk is in, or -1: a number, so noting it costs no write barrier, and
    // the slots keep their owners while the list is walked.
    private int steppingSlot = -1;

    // A change to the stepped unit's handler list was deferred to the end of its step.
    private bool stepLocked;

    public bool IsLocked => lockCount > 0;

    /// <summary>Slots in order; a slot noted for removal keeps its owner until the last unlock.</summary>
    public int Count => count;

    // How far ahead the walk asks for an object's fields, then for the handler list they point to: the walk waits
    // on memory, one chain of references per object, not on the handlers most objects run.
    private const int FieldsAhead = 16;
    private const int HandlersAhead = 8;

    /// <summary>
    /// One frame's walk, each object's dispatch in turn (a paused or destroyed one does nothing): every slot in order, up to the count when it began, locked, so that what the handlers
    /// add first runs on the next frame and what they remove keeps its slot until the walk ends.
    /// </summary>
    public void DispatchAll(int frame)
    {
        // A walk begun from a unit's step keeps the outer walk's unit to end if the inner one throws past it.
        var outer = steppingSlot;
        var outerLocked = stepLocked;
        steppingSlot = -1;
        stepLocked = false;
        Lock();
        try
        {
            Walk(frame);
        }
        finally
        {
            if (steppingSlot >= 0)
            {
                entries[steppingSlot].owner?.EndUnitStep();
            }

            steppingSlot = outer;
            stepLocked = outerLocked;
            Unlock();
        }
    }

    // Without a handler of its own, so that the units' steps inlined here keep their values in registers; the unit
    // being stepped is noted for the walk's handler to end its step if it throws.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Walk(int frame)
    {
        var total = count;
        for (var i = 0; i < total; i++)
        {
            // Read from the array of the moment: a handler that adds an object may have grown it. A slot that
            // steps a unit tells the walk it holds a unit without reading the unit.
            var list = entries;
            var units = unitSteps;
            if (i + FieldsAhead < total && list[i + FieldsAhead].owner is { } later)
            {
                if (IsSet(units, i + FieldsAhead))
                {
                    VumbleFrameFields.Prefetch(Unsafe.As<Vumble>(later));
                }
                else
                {
                    RootObject.PrefetchOwnFields(later);
                }
            }

            if (i + HandlersAhead < total && !IsSet(units, i + HandlersAhead) && list[i + HandlersAhead].owner is { } next)
            {
                RootObject.PrefetchHandlers(next);
            }

            // Null for an empty slot, whose bit is never set.
            var owner = list[i].owner;
            if (IsSet(units, i))
            {
                // Set only for a unit whose only handler is its own step and that is not paused.
                steppingSlot = i;
                Unsafe.As<Vumble>(owner!).Process(frame);
                steppingSlot = -1;
                if (stepLocked)
                {
                    stepLocked = false;
                    owner!.EndUnitStep();
                }
            }
            else if (owner is not null)
            {
                owner.ProcessRootObject(frame);
            }
        }
    }

    /// <summary>Whether the walk is in the step of <paramref name="owner"/>, which it called directly.</summary>
    internal bool IsStepping(RootObject owner) => steppingSlot >= 0 && ReferenceEquals(entries[steppingSlot].owner, owner);

    /// <summary>The stepped unit deferred a change to its handler list to the end of its step.</summary>
    internal void NoteStepLocked() => stepLocked = true;

    /// <summary>Keeps whether the owner of a slot is a unit the walk steps directly; see <see cref="RootObject.StepsAsUnit"/>.</summary>
    internal void KeepStepsAsUnit(int slot, bool steps)
    {
        ref var word = ref unitSteps[slot >> 6];
        var bit = 1UL << slot;
        word = steps ? word | bit : word & ~bit;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSet(ulong[] bits, int slot) => (bits[slot >> 6] & (1UL << slot)) != 0;

    internal void Add(RootObject owner)
    {
        if (count == entries.Length && holes > 0 && lockCount == 0)
        {
            Compact();
        }

        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref unitSteps, entries.Length / 64);
        }

        if (lockCount > 0)
        {
            addedInWalk++;
        }

        entries[count] = new Entry(owner);
        KeepStepsAsUnit(count, owner.StepsAsUnit);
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

        // The owner keeps the slot until the gap closes, but is no longer stepped from it.
        KeepStepsAsUnit(slot, false);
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

    /// <summary>The owner in each slot, in dispatch order; null for an empty slot.</summary>
    public RootObject? OwnerAt(int slot) => entries[slot].owner;

    /// <summary>
    /// Lays the slots out again: <paramref name="ordered"/> first, in that order, then every other owner already in
    /// the list in its order. A resumed match takes back the order of the match that was saved with it, objects that
    /// keep a slot without handlers included. Not while the list is walked.
    /// </summary>
    internal void Reorder(System.Collections.Generic.IReadOnlyList<RootObject> ordered)
    {
        if (IsLocked)
        {
            throw new InvalidOperationException("The process list cannot be reordered while it is walked");
        }

        var placed = new System.Collections.Generic.HashSet<RootObject>(System.Collections.Generic.ReferenceEqualityComparer.Instance);
        var next = new System.Collections.Generic.List<RootObject>(count + ordered.Count);
        foreach (var owner in ordered)
        {
            if (placed.Add(owner))
            {
                next.Add(owner);
            }
        }

        for (var i = 0; i < count; i++)
        {
            if (entries[i].owner is { } owner)
            {
                owner.processSlot = -1;
                if (placed.Add(owner))
                {
                    next.Add(owner);
                }
            }

            entries[i] = default;
        }

        Array.Clear(unitSteps);

        count = 0;
        holes = 0;
        firstHole = 0;
        foreach (var owner in next)
        {
            Add(owner);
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
        if (lockCount != 0)
        {
            return;
        }

        if (addedInWalk > mostAddedInWalk)
        {
            mostAddedInWalk = addedInWalk;
        }

        addedInWalk = 0;
        if (gapCount > 0)
        {
            CloseGaps();
        }
    }

    private void CloseGaps()
    {
        var list = entries;
        var first = holes > 0 ? firstHole : count;
        for (var i = 0; i < gapCount; i++)
        {
            var slot = gaps[i];
            list[slot].owner = null;
            first = Math.Min(first, slot);
        }

        holes += gapCount;
        firstHole = first;
        gapCount = 0;
        // Also when the most a walk has added so far would not fit after the count: the slots cannot move while the
        // list is walked, and growing the array there would allocate where closing each gap at once left room.
        if (holes * HoleShare > count || count + mostAddedInWalk > entries.Length)
        {
            Compact();
        }
    }

    // Moves every owner after the first empty slot down over the empty ones, in order.
    private void Compact()
    {
        var list = entries;
        var kept = firstHole;
        for (var i = firstHole; i < count; i++)
        {
            var owner = list[i].owner;
            if (owner == null)
            {
                continue;
            }

            if (kept != i)
            {
                list[kept] = list[i];
                KeepStepsAsUnit(kept, IsSet(unitSteps, i));
                owner.processSlot = kept;
            }

            kept++;
        }

        Array.Clear(list, kept, count - kept);
        for (var i = kept; i < count; i++)
        {
            KeepStepsAsUnit(i, false);
        }

        count = kept;
        holes = 0;
        firstHole = kept;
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
