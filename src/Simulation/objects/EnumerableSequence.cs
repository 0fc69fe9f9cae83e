using System.Collections;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The view of a class: the live objects of the pools of that class and its subclasses, read from the
/// pools' active lists as they are when enumerated, in pool order and within a pool in active order.
/// Each pool's list is locked while it is walked. A foreach over the view itself allocates nothing.
/// </summary>
public sealed class EnumerableSequence<T> : IEnumerable<T>, BlanketAdd
    where T : class
{
    private readonly ListLite<IFactory> list = new();
    private readonly List<ViewerOwnerDelegates> viewerDelegates = new();

    /// <summary>The number of live objects the view yields now.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var unused in this)
            {
                count++;
            }

            return count;
        }
    }

    public void Add(IFactory pool) => list.Add(pool);

    public void AddOnCreateDelegates(RootObject owner, OnCreateDelegate create, OnCreateDelegate? destroy) =>
        viewerDelegates.Add(new ViewerOwnerDelegates(owner, create, destroy));

    public List<ViewerOwnerDelegates> GetOnCreateDelegates() => viewerDelegates;

    public void RemoveOnCreateDelegates(RootObject owner) =>
        viewerDelegates.RemoveAll(viewer => ReferenceEquals(viewer.owner, owner));

    public Enumerator GetEnumerator() => new(list);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks pool after pool; disposing it early unlocks the pool being walked.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly IFactory[] pools;

        // Pools made while the view is walked join after the walk.
        private readonly int poolCount;
        private int poolIndex;
        private int index;
        private int count;
        private bool locked;
        private T? current;

        internal Enumerator(ListLite<IFactory> pools)
        {
            this.pools = pools.Data;
            poolCount = pools.Count;
            poolIndex = -1;
            index = 0;
            count = 0;
            locked = false;
            current = null;
        }

        public readonly T Current => current!;

        readonly object IEnumerator.Current => current!;

        public bool MoveNext()
        {
            while (true)
            {
                if (locked)
                {
                    var pool = pools[poolIndex];
                    while (index < count)
                    {
                        var candidate = pool.ActiveAt(index);
                        index++;
                        if (!candidate.IsDestroyed)
                        {
                            current = (T)(object)candidate;
                            return true;
                        }
                    }

                    pool.UnlockActive();
                    locked = false;
                }

                poolIndex++;
                if (poolIndex >= poolCount)
                {
                    current = null;
                    return false;
                }

                var next = pools[poolIndex];
                next.LockActive();
                locked = true;
                index = 0;
                count = next.ActiveListCount;
            }
        }

        public readonly void Reset() => throw new System.InvalidOperationException(SearchMessages.Reset);

        public void Dispose()
        {
            if (locked)
            {
                pools[poolIndex].UnlockActive();
                locked = false;
            }
        }
    }
}
