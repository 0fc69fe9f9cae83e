using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The pool of one concrete class. It keeps the objects in use in order; for classes that implement
/// <see cref="IPoolable"/> it also keeps reset instances to hand out again. Destroyed objects stay in
/// the active list until the next flush. Classes that implement <see cref="IOrderedPoolable"/> keep their
/// active list in creation order instead and hand out reset instances from a free list.
/// </summary>
public sealed class Factory<T> : IFactory
    where T : RootObject, new()
{
    public const int defaultCapacity = 16;

    // Flushing without a free list marks cleaned slots empty before compacting them out.
    private static readonly Predicate<T> IsEmptySlot = static obj => obj == null;

    private readonly ListLite<T>? pool;
    private readonly ListLite<T>? free;
    private readonly LockList<T> active = new();
    private readonly LockList<OnCreateDelegate> onCreate = new();
    private readonly LockList<OnCreateDelegate> onDestroy = new();
    private int freePtr;

    // A slot pool's destroyed instances by slot, a bit each, set as they are destroyed: the flush finds them here
    // instead of asking every instance in use whether it was, one miss each. Bits at and above freePtr stay clear.
    private ulong[] deadSlots = Array.Empty<ulong>();

    // The spares flushes gave up, held only weakly: the collector may take them back at any collection, and until
    // it does a creation that finds no spare takes one of them again instead of building a new instance. So the
    // memory a burst leaves behind is given back as before, while a match that needs its spares again soon after
    // does not allocate them afresh (nor promote the new ones through every generation).
    private WeakReference<T>?[] givenUp = Array.Empty<WeakReference<T>?>();
    private int givenUpCount;

    public Factory(Simulation sim)
    {
        Sim = sim;
        if (typeof(IOrderedPoolable).IsAssignableFrom(typeof(T)))
        {
            free = new ListLite<T>(defaultCapacity);
        }
        else if (typeof(IPoolable).IsAssignableFrom(typeof(T)))
        {
            pool = new ListLite<T>(defaultCapacity);
        }
    }

    public Simulation Sim { get; }

    public Type ObjectType => typeof(T);

    /// <summary>The objects in use, in order; destroyed ones stay until the flush.</summary>
    public LockList<T> Active => active;

    public int ActiveCount => pool?.Count ?? active.Count + (free?.Count ?? 0);

    public int ActiveListCount => active.Count;

    /// <summary>The first free slot of the pool; slots below it are in use.</summary>
    public int FreePtr => freePtr;

    public T Create()
    {
        T obj;
        var made = false;
        if (pool != null)
        {
            if (freePtr < pool.Count)
            {
                obj = pool[freePtr];
                obj.poolSlot = freePtr;
                freePtr++;

                // A spare waited in the pool since the last flush, out of the cache: the next two are asked for
                // now, so the next creations of this class find their fields at hand even when they come at once.
                if (freePtr < pool.Count)
                {
                    RootObject.PrefetchHead(pool[freePtr]);
                    if (freePtr + 1 < pool.Count)
                    {
                        RootObject.PrefetchHead(pool[freePtr + 1]);
                    }
                }
            }
            else
            {
                if (!TryTakeBack(out obj))
                {
                    obj = PoolAllocator<T>.New();
                    made = true;
                }

                pool.AddUnchecked(obj);
                freePtr = pool.Count;
                obj.poolSlot = freePtr - 1;
                if (freePtr > deadSlots.Length * 64)
                {
                    Array.Resize(ref deadSlots, Math.Max(4, deadSlots.Length * 2));
                }
            }
        }
        else if (free != null && free.Count > 0)
        {
            obj = free[free.Count - 1];
            free.RemoveAt(free.Count - 1);
            if (free.Count > 0)
            {
                RootObject.PrefetchHead(free[free.Count - 1]);
            }
        }
        else
        {
            obj = PoolAllocator<T>.New();
            made = true;
        }

        obj.Sim = Sim;
        if (made)
        {
            FactoryFactory_StaticFields.census?.Made(obj);
        }

        active.AddUnchecked(obj);
        obj.Create(this);
        Raise(onCreate, obj);
        return obj;
    }

    public RootObject CreateObject() => Create();

    public void OnDestroy(RootObject obj)
    {
        if (pool != null)
        {
            MarkDead(obj);
        }

        Raise(onDestroy, obj);
    }

    // Only an instance this pool handed out is marked, in the slot it holds: the flush resets exactly those, as the
    // destroyed instances in use it would have found by asking each one. One brought alive some other way holds no
    // slot (-1), a fresh or cleaned instance's. Its slot is not read back here: a miss in the slot array per destruction.
    private void MarkDead(RootObject obj)
    {
        var slot = obj.poolSlot;
        if ((uint)slot < (uint)freePtr)
        {
            System.Diagnostics.Debug.Assert(ReferenceEquals(pool![slot], obj), "An instance's slot is out of date");
            deadSlots[slot >> 6] |= 1UL << slot;
        }
    }

    private bool IsDead(int slot) => (deadSlots[slot >> 6] & (1UL << slot)) != 0;

    // The first marked slot at or after the given one; freePtr when none is left.
    private int NextDead(int from)
    {
        var word = from >> 6;
        var end = (freePtr + 63) >> 6;
        if (word >= end)
        {
            return freePtr;
        }

        var bits = deadSlots[word] & (ulong.MaxValue << from);
        while (bits == 0)
        {
            if (++word >= end)
            {
                return freePtr;
            }

            bits = deadSlots[word];
        }

        return Math.Min((word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits), freePtr);
    }

    public void OnCreate(RootObject owner, OnCreateDelegate create, OnCreateDelegate? destroy)
    {
        onCreate.Add(create);
        owner.OnDestroyEvent += _ => onCreate.Remove(create);
        if (destroy != null)
        {
            onDestroy.Add(destroy);
            owner.OnDestroyEvent += _ => onDestroy.Remove(destroy);
        }
    }

    public void Flush()
    {
        if (pool != null)
        {
            FlushPooled(pool);
        }
        else
        {
            FlushInOrder();
        }
    }

    public void Clear()
    {
        if (pool != null)
        {
            for (var i = 0; i < freePtr; i++)
            {
                var obj = pool[i];
                if (!obj.IsDestroyed)
                {
                    obj.Destroy();
                    ((IPoolable)obj).Reset();
                }
            }

            pool.Clear();
            pool.Capacity = defaultCapacity;
            freePtr = 0;
            Array.Clear(deadSlots);
            ForgetGivenUp();
            active.Clear();
            return;
        }

        active.Lock();
        try
        {
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var obj = active[i];
                if (!obj.IsDestroyed)
                {
                    obj.Destroy();
                    Release(obj);
                }
            }
        }
        finally
        {
            active.Unlock();
        }

        active.Clear();
        free?.Clear();
    }

    public IEnumerable<K> CastAll<K>()
        where K : class
    {
        active.Lock();
        try
        {
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                yield return (active[i] as K)!;
            }
        }
        finally
        {
            active.Unlock();
        }
    }

    public RootObject ActiveAt(int index) => active[index];

    public void LockActive() => active.Lock();

    public void UnlockActive() => active.Unlock();

    private static void Raise(LockList<OnCreateDelegate> handlers, RootObject obj)
    {
        if (handlers.Count == 0)
        {
            return;
        }

        handlers.Lock();
        try
        {
            var count = handlers.Count;
            for (var i = 0; i < count; i++)
            {
                handlers[i](obj);
            }
        }
        finally
        {
            handlers.Unlock();
        }
    }

    private void FlushPooled(ListLite<T> slots)
    {
        // Each destroyed instance is reset and swapped with the last one in use, so nothing is shifted.
        // The swaps store through a reference into the slot array, which is always exactly a T[]: a plain
        // store would check the element type, a call per store in this shared generic code.
        // The marks stand for each instance's own flag: what a destruction, or a reset that makes or destroys an
        // instance of this class, changes in the flags it changes in the marks as it goes.
        AssertMarksMatch(slots);
        var i = NextDead(0);
        while (i < freePtr)
        {
            var obj = slots[i];

            // The marks tell which instance the walk resets next, out of the cache like this one: asked for now, it
            // arrives while this one is reset. A hint only: the reset may change the marks.
            var last = freePtr - 1;
            if (last > i && IsDead(last))
            {
                RootObject.PrefetchHead(slots[last]);
            }
            else if (NextDead(i + 1) is var next && next < freePtr)
            {
                RootObject.PrefetchHead(slots[next]);
            }

            // Only classes that implement IPoolable get a slot pool, so the reset needs no cast check.
            Unsafe.As<IPoolable>(obj).Reset();
            freePtr--;

            // Read after the reset: a reset that made an object of this class may have grown the array.
            System.Diagnostics.Debug.Assert((uint)freePtr < (uint)slots.Data.Length && (uint)i <= (uint)freePtr, "A swap outside the slots");
            ref var first = ref MemoryMarshal.GetArrayDataReference(slots.Data);
            var moved = Unsafe.Add(ref first, freePtr);
            Unsafe.Add(ref first, i) = moved;
            Unsafe.Add(ref first, freePtr) = obj;
            moved.poolSlot = i;

            // The moved instance's mark moves with it; the freed slot's is cleared last, as it may be this one.
            var movedDead = IsDead(freePtr);
            if (movedDead)
            {
                deadSlots[i >> 6] |= 1UL << i;
            }
            else
            {
                deadSlots[i >> 6] &= ~(1UL << i);
            }

            deadSlots[freePtr >> 6] &= ~(1UL << freePtr);
            if (!movedDead)
            {
                i = NextDead(i + 1);
            }
        }

        // A burst of objects is given back over time: about a tenth of the free tail, at least one, per flush.
        // The slot array keeps its size: shrinking it would make the next creations regrow it, an allocation
        // every flush in a steady match, for the sake of a few bytes of references.
        var free = slots.Count - freePtr;
        var keep = (int)(free * 0.9f);
        if (keep < free && Sim.factory.TrimsSpares)
        {
            for (var s = freePtr + keep; s < slots.Count; s++)
            {
                GiveUp(slots[s]);
            }

            slots.RemoveRange(freePtr + keep, free - keep);
        }

        active.Clear();
        if (!active.IsLocked)
        {
            // One block copy of the same array type checks no element.
            active.Add(slots.Data, 0, freePtr);
            return;
        }

        // A locked list keeps a block's array to read at replay, when the slots may have moved: each one is
        // recorded as it stands now.
        for (var s = 0; s < freePtr; s++)
        {
            active.Add(slots[s]);
        }
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void AssertMarksMatch(ListLite<T> slots)
    {
        for (var s = 0; s < slots.Count; s++)
        {
            System.Diagnostics.Debug.Assert(IsDead(s) == (s < freePtr && slots[s].IsDestroyed), "A slot's mark differs from its instance's flag");
        }
    }

    /// <summary>The spares given up and not yet taken back, whether or not the collector has reclaimed them.</summary>
    public int GivenUpCount => givenUpCount;

    private void GiveUp(T obj)
    {
        if (givenUpCount == givenUp.Length)
        {
            Array.Resize(ref givenUp, Math.Max(defaultCapacity, givenUp.Length * 2));
        }

        // The weak references themselves are kept and pointed at the next spare given up.
        if (givenUp[givenUpCount] is { } reference)
        {
            reference.SetTarget(obj);
        }
        else
        {
            givenUp[givenUpCount] = new WeakReference<T>(obj);
        }

        givenUpCount++;
    }

    // The most recently given up first: the likeliest to be still uncollected, and in the youngest generation.
    private bool TryTakeBack(out T obj)
    {
        while (givenUpCount > 0)
        {
            var reference = givenUp[--givenUpCount]!;
            if (reference.TryGetTarget(out var target))
            {
                reference.SetTarget(null!);
                obj = target;
                return true;
            }
        }

        obj = null!;
        return false;
    }

    public void ForgetGivenUp()
    {
        for (var i = 0; i < givenUpCount; i++)
        {
            givenUp[i]!.SetTarget(null!);
        }

        givenUpCount = 0;
    }

    // Destroyed objects are compacted out in place so the live ones keep their order. Reset instances are kept
    // whole in the free list: trimming it would make a steady match allocate them again.
    private void FlushInOrder()
    {
        active.Lock();
        try
        {
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var obj = active[i];
                if (obj.IsDestroyed)
                {
                    Release(obj);
                    active[i] = null!;
                }
            }
        }
        finally
        {
            active.Unlock();
        }

        active.RemoveAll(IsEmptySlot);
    }

    private void Release(T obj)
    {
        if (free == null)
        {
            obj.Cleanup();
            return;
        }

        ((IPoolable)obj).Reset();
        free.Add(obj);
    }
}
