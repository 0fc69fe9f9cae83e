using System;
using System.Collections;
using System.Collections.Generic;

namespace Skyhollow.Foundation;

/// <summary>
/// A <see cref="ListLite{T}"/> with a lock count. While locked, structural changes are recorded and
/// replayed in call order at the last unlock, so the simulation can walk its live objects while the
/// code it calls creates, destroys, attaches or detaches objects in that same list. It guards
/// iteration on the simulation thread; it is not a thread lock.
/// </summary>
public class LockList<T> : IEnumerable<T>
{
    private const int DefaultCapacity = 4;

    /// <summary>The largest capacity <see cref="Reset"/> keeps.</summary>
    public const int KeptCapacity = 32;

    private readonly ListLite<T> list;

    // Stored as one value record kind so that a change made while locked boxes nothing. Made with the first change
    // recorded: most lists (an entity's behaviours, a unit's handlers) are never changed while walked, and every
    // pooled object made in a busy round would otherwise bring an empty record array of its own.
    private ListLite<LockAction<T>>? lockActions;

    private int lockCount;

    // Moved on by every change to the applied contents, so a reader may keep an answer it worked out from them
    // for as long as the version stands.
    private int version;

    // Set whenever a change is recorded and cleared when the records are: an unlock with nothing recorded (most
    // of them: every object's per-frame dispatch locks its handlers) then never touches the record list.
    private bool anyRecorded;

    // Counts of the items a run of recorded removals takes out; kept for the next replay, so it allocates once.
    // Null items never become keys: a run stops at a null removal.
#pragma warning disable CS8714
    private Dictionary<T, int>? removalRun;
#pragma warning restore CS8714

    public LockList()
        : this(DefaultCapacity)
    {
    }

    /// <summary>A list whose first array has room for <paramref name="capacity"/> items, made once.</summary>
    public LockList(int capacity)
    {
        list = new ListLite<T>(capacity);
    }

    public bool IsLocked => lockCount > 0;

    /// <summary>Whether changes made while locked wait for the last unlock to be applied.</summary>
    public bool HasRecorded => anyRecorded;

    public int Count => list.Count;

    /// <summary>Changes whenever the applied contents may have changed (not when a change is only recorded).</summary>
    public int Version => version;

    public T[] Data => list.Data;

    public int Capacity
    {
        get => list.Capacity;
        set => list.Capacity = value;
    }

    /// <summary>Reads and writes the applied contents directly, also while locked.</summary>
    public T this[int index]
    {
        get => list[index];
        set
        {
            list[index] = value;
            version++;
        }
    }

    public bool Contains(T item) => list.Contains(item);

    public void Add(T item)
    {
        if (lockCount == 0)
        {
            list.Add(item);
            version++;
        }
        else
        {
            Record(LockAction<T>.Add(item));
        }
    }

    /// <inheritdoc cref="ListLite{T}.AddUnchecked"/>
    public void AddUnchecked(T item)
    {
        if (lockCount == 0)
        {
            list.AddUnchecked(item);
            version++;
        }
        else
        {
            Record(LockAction<T>.Add(item));
        }
    }

    /// <summary>While locked the caller's array is kept, not copied: it is read at replay.</summary>
    public void Add(T[] source, int sourceIndex, int length)
    {
        if (lockCount == 0)
        {
            list.Add(source, sourceIndex, length);
            version++;
        }
        else
        {
            Record(LockAction<T>.AddArr(source, sourceIndex, length));
        }
    }

    public void Remove(T item)
    {
        if (lockCount == 0)
        {
            list.Remove(item);
            version++;
        }
        else
        {
            Record(LockAction<T>.Remove(item));
        }
    }

    /// <summary>While locked the predicate is kept and runs against the contents at replay.</summary>
    public void RemoveAll(Predicate<T> match)
    {
        if (lockCount == 0)
        {
            list.RemoveAll(match);
            version++;
        }
        else
        {
            Record(LockAction<T>.RemoveAll(match));
        }
    }

    public void Clear()
    {
        if (lockCount == 0)
        {
            list.Clear();
            version++;
        }
        else
        {
            Record(LockAction<T>.Clear());
        }
    }

    public void Lock() => lockCount++;

    public void Unlock()
    {
        if (lockCount <= 0)
        {
            // A stray unlock would leave the count negative and every later change recorded forever.
            throw new InvalidOperationException("Unlock without a matching Lock");
        }

        lockCount--;
        if (lockCount != 0 || !anyRecorded || lockActions is not { } records)
        {
            return;
        }

        try
        {
            // The count is re-read each step: a replayed change runs at once, and one made during the
            // replay (by a predicate, say) is applied at once too.
            for (var i = 0; i < records.Count; i++)
            {
                i = ReplayRemovalRun(records, i);
                if (i < records.Count)
                {
                    records[i].Run(this);
                }
            }
        }
        finally
        {
            // Records already applied must never be replayed by a later unlock, even after a failure.
            records.Clear();
            anyRecorded = false;
        }
    }

    private void Record(LockAction<T> action)
    {
        (lockActions ??= new ListLite<LockAction<T>>(DefaultCapacity)).Add(action);
        anyRecorded = true;
    }

    /// <summary>
    /// A run of consecutive recorded removals starting at <paramref name="start"/> is applied in one stable pass
    /// (each takes out the first occurrence still left, as one removal after another would), instead of a
    /// search of the list per removal: a frame that pops hundreds of units unregisters them all at once.
    /// Returns the index of the first record after the run; a run too short to pay for itself is left alone.
    /// </summary>
    private int ReplayRemovalRun(ListLite<LockAction<T>> records, int start)
    {
        const int ShortestRun = 4;
        var end = start;
        while (end < records.Count && records[end].Kind == LockActionKind.Remove && records[end].Item is not null)
        {
            end++;
        }

        if (end - start < ShortestRun)
        {
            return start;
        }

#pragma warning disable CS8714
        var counts = removalRun ??= new Dictionary<T, int>();
#pragma warning restore CS8714
        for (var i = start; i < end; i++)
        {
            var item = records[i].Item;
            counts[item] = counts.TryGetValue(item, out var n) ? n + 1 : 1;
        }

        var left = counts.Count;
        var items = list.Data;
        var size = list.Count;
        var kept = 0;
        for (var i = 0; i < size; i++)
        {
            var item = items[i];
            if (left > 0 && item is not null && counts.TryGetValue(item, out var n) && n > 0)
            {
                counts[item] = n - 1;
                left -= n == 1 ? 1 : 0;
                continue;
            }

            items[kept++] = item;
        }

        list.RemoveRange(kept, size - kept);
        version++;
        counts.Clear();
        return end;
    }

    /// <summary>
    /// Empties the list and its records for a recycled owner; the lock count is kept. Arrays up to
    /// <see cref="KeptCapacity"/> are kept, so the next owner does not grow them again; larger ones go
    /// back to capacity 4.
    /// </summary>
    public void Reset()
    {
        list.Clear();
        version++;
        if (list.Capacity > KeptCapacity)
        {
            list.Capacity = DefaultCapacity;
        }

        anyRecorded = false;
        if (lockActions is { } records)
        {
            records.Clear();
            if (records.Capacity > KeptCapacity)
            {
                records.Capacity = DefaultCapacity;
            }
        }
    }

    /// <summary>Locks now; disposing the returned enumerable unlocks. Allocates nothing.</summary>
    public StructLockListEnumerable<T> DisposableEnumerable() => new(this);

    /// <summary>Locks now; the enumerator unlocks when disposed. Allocates: not for per-frame loops.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        Lock();
        return new LockListEnumerator<T>(list.GetEnumerator(), Unlock);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Holds the list locked from its making until its first dispose. Allocates nothing.</summary>
    public struct LockScope : IDisposable
    {
        private readonly LockList<T> list;
        private bool disposedValue;

        public LockScope(LockList<T> list)
        {
            this.list = list;
            disposedValue = false;
            list.Lock();
        }

        public void Dispose()
        {
            if (disposedValue)
            {
                return;
            }

            list.Unlock();
            disposedValue = true;
        }
    }
}
