using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyhollow.Foundation;

/// <summary>
/// A growable array list without the guards of <see cref="List{T}"/>: no version stamp, no argument
/// checks, no change detection while enumerating, and direct access to the backing array. It sits on
/// every per-frame path, so callers keep indexes in range themselves.
/// </summary>
public class ListLite<T> : IEnumerable<T>
{
    private const int _defaultCapacity = 4;

    // The largest array length the runtime allows for most element types; growth stops there.
    private const int MaxGrowthCapacity = 0x7FEFFFFF;

    private T[] _items;
    private int _size;

    public ListLite()
    {
        _items = new T[_defaultCapacity];
    }

    public ListLite(int capacity)
    {
        _items = capacity == 0 ? Array.Empty<T>() : new T[capacity];
    }

    /// <summary>The backing array itself; only slots below <see cref="Count"/> are elements.</summary>
    public T[] Data => _items;

    public int Count => _size;

    public int Capacity
    {
        get => _items.Length;
        set
        {
            if (value < _size || value == _items.Length)
            {
                return;
            }

            var items = value < 1 ? Array.Empty<T>() : new T[value];
            if (_size > 0)
            {
                Array.Copy(_items, items, _size);
            }

            _items = items;
        }
    }

    public T this[int index]
    {
        get => _items[index];
        set => _items[index] = value;
    }

    public void Add(T item)
    {
        if (_size == _items.Length)
        {
            EnsureCapacity(_size + 1);
        }

        _items[_size] = item;
        _size++;
    }

    /// <summary>
    /// <see cref="Add(T)"/> without the runtime's check that the item fits the array's element type, a call
    /// per store in shared generic code. The backing array is always made here as exactly a T[], so any T fits.
    /// </summary>
    public void AddUnchecked(T item)
    {
        if (_size == _items.Length)
        {
            EnsureCapacity(_size + 1);
        }

        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items), _size) = item;
        _size++;
    }

    public void Add(T[] source, int sourceIndex, int length)
    {
        if (length < 1)
        {
            return;
        }

        EnsureCapacity(_size + length);
        Array.Copy(source, sourceIndex, _items, _size, length);
        _size += length;
    }

    public void Clear()
    {
        if (_size == 0)
        {
            return;
        }

        Array.Clear(_items, 0, _size);
        _size = 0;
    }

    public bool Contains(T item)
    {
        if (item == null)
        {
            for (var i = 0; i < _size; i++)
            {
                if (_items[i] == null)
                {
                    return true;
                }
            }

            return false;
        }

        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < _size; i++)
        {
            if (comparer.Equals(_items[i], item))
            {
                return true;
            }
        }

        return false;
    }

    public bool Exists(Predicate<T> match) => FindIndex(match) != -1;

    public T? Find(Predicate<T> match)
    {
        for (var i = 0; i < _size; i++)
        {
            if (match(_items[i]))
            {
                return _items[i];
            }
        }

        return default;
    }

    public int FindIndex(Predicate<T> match) => FindIndex(0, _size, match);

    public int FindIndex(int startIndex, Predicate<T> match) => FindIndex(startIndex, _size - startIndex, match);

    public int FindIndex(int startIndex, int count, Predicate<T> match)
    {
        var end = startIndex + count;
        for (var i = startIndex; i < end; i++)
        {
            if (match(_items[i]))
            {
                return i;
            }
        }

        return -1;
    }

    public int IndexOf(T item) => Array.IndexOf(_items, item, 0, _size);

    public int IndexOf(T item, int index) => Array.IndexOf(_items, item, index, _size - index);

    public int IndexOf(T item, int index, int count) => Array.IndexOf(_items, item, index, count);

    public void Insert(int index, T item)
    {
        if (_size == _items.Length)
        {
            EnsureCapacity(_size + 1);
        }

        if (index < _size)
        {
            Array.Copy(_items, index, _items, index + 1, _size - index);
        }

        _items[index] = item;
        _size++;
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    /// <summary>One stable compaction pass; the predicate runs exactly once per element, in order.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        var free = 0;
        while (free < _size && !match(_items[free]))
        {
            free++;
        }

        if (free >= _size)
        {
            return 0;
        }

        for (var current = free + 1; current < _size; current++)
        {
            if (!match(_items[current]))
            {
                _items[free++] = _items[current];
            }
        }

        Array.Clear(_items, free, _size - free);
        var removed = _size - free;
        _size = free;
        return removed;
    }

    public void RemoveAt(int index)
    {
        _size--;
        if (index < _size)
        {
            Array.Copy(_items, index + 1, _items, index, _size - index);
        }

        _items[_size] = default!;
    }

    public void RemoveRange(int index, int count)
    {
        if (count <= 0)
        {
            return;
        }

        _size -= count;
        if (index < _size)
        {
            Array.Copy(_items, index + count, _items, index, _size - index);
        }

        Array.Clear(_items, _size, count);
    }

    public void Sort() => Array.Sort(_items, 0, _size);

    public void Sort(IComparer<T>? comparer) => Array.Sort(_items, 0, _size, comparer);

    public void Sort(int index, int count, IComparer<T>? comparer) => Array.Sort(_items, index, count, comparer);

    public void Sort(Comparison<T> comparison)
    {
        if (_size > 0)
        {
            Array.Sort(_items, 0, _size, new FunctorComparer<T>(comparison));
        }
    }

    public T[] ToArray()
    {
        var array = new T[_size];
        Array.Copy(_items, array, _size);
        return array;
    }

    public void TrimExcess() => Capacity = _size;

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    private void EnsureCapacity(int min)
    {
        if (_items.Length >= min)
        {
            return;
        }

        var newCapacity = _items.Length == 0 ? _defaultCapacity : unchecked(_items.Length * 3) / 2;

        // Read as unsigned so that a product that overflowed is caught by the same cap.
        if ((uint)newCapacity > MaxGrowthCapacity)
        {
            newCapacity = MaxGrowthCapacity;
        }

        if (newCapacity < min)
        {
            newCapacity = min;
        }

        Capacity = newCapacity;
    }

    /// <summary>
    /// Value-type enumerator: a foreach over a <see cref="ListLite{T}"/> allocates nothing. It reads the
    /// count and the array afresh at each step and does not detect changes.
    /// </summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly ListLite<T> list;
        private int index;
        private T current;

        internal Enumerator(ListLite<T> list)
        {
            this.list = list;
            index = 0;
            current = default!;
        }

        public readonly T Current => current;

        readonly object? IEnumerator.Current => current;

        public bool MoveNext()
        {
            if ((uint)index < (uint)list._size)
            {
                current = list._items[index];
                index++;
                return true;
            }

            index = list._size + 1;
            current = default!;
            return false;
        }

        public void Reset()
        {
            index = 0;
            current = default!;
        }

        public readonly void Dispose()
        {
        }
    }
}
