using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Typed look-ups of an entity's live behaviours. They scan on every call instead of caching, so they
/// always reflect additions, removals and destruction; per-frame code uses the allocation-free ranges.
/// </summary>
public partial class Entity
{
    // The scans read the list and call nothing that could change it, so they walk it without locking it.
    public T? GetBehavior<T>()
        where T : class
    {
        var items = behaviors.Data;
        var count = behaviors.Count;
        for (var i = 0; i < count; i++)
        {
            var candidate = items[i];
            if (!candidate.IsDestroyed && candidate is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// <see cref="GetBehavior{T}"/> for a behaviour class named where it is called, as a unit's pop asks for its
    /// parts: made part of the caller, the class test is made against the class itself, not looked up per call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal T? GetBehaviorOfClass<T>()
        where T : RootBehavior
    {
        var items = behaviors.Data;
        var count = behaviors.Count;
        for (var i = 0; i < count; i++)
        {
            var candidate = items[i];
            if (!candidate.IsDestroyed && candidate is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Here first, then depth-first through the dependants.</summary>
    public T? GetBehaviorInDependants<T>()
        where T : class
    {
        var own = GetBehavior<T>();
        if (own != null || dependants == null)
        {
            return own;
        }

        dependants.Lock();
        try
        {
            var items = dependants.Data;
            var count = dependants.Count;
            for (var i = 0; i < count; i++)
            {
                var found = items[i].GetBehaviorInDependants<T>();
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }
        finally
        {
            dependants.Unlock();
        }
    }

    /// <summary>Here first, then up the parent chain.</summary>
    public T? GetBehaviorInParent<T>()
        where T : class
    {
        for (var at = this; at != null; at = at.Parent)
        {
            var found = at.GetBehavior<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> GetBehaviors<T>()
        where T : class
    {
        var list = behaviors;
        list.Lock();
        try
        {
            var items = list.Data;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var candidate = items[i];
                if (!candidate.IsDestroyed && candidate is T found)
                {
                    yield return found;
                }
            }
        }
        finally
        {
            list.Unlock();
        }
    }

    /// <summary>The live Ts here without allocating; dispose the range when done.</summary>
    public BehaviourSearchEnumerable<T> GetBehaviorsFast<T>()
        where T : class => new(behaviors);

    public IEnumerable<T> GetBehaviorsInDependants<T>()
        where T : class
    {
        using (var own = GetBehaviorsFast<T>())
        {
            foreach (var behavior in own)
            {
                yield return behavior;
            }
        }

        var children = dependants;
        if (children == null)
        {
            yield break;
        }

        children.Lock();
        try
        {
            var items = children.Data;
            var count = children.Count;
            for (var i = 0; i < count; i++)
            {
                foreach (var behavior in items[i].GetBehaviorsInDependants<T>())
                {
                    yield return behavior;
                }
            }
        }
        finally
        {
            children.Unlock();
        }
    }

    /// <summary>The live Ts here, then in each dependant depth-first, without allocating; dispose the range when done.</summary>
    public DependantsSearchEnumerable<T> GetBehaviorsInDependantsFast<T>()
        where T : class => new(behaviors, dependants, DependantsSearchIteratorStack<T>.iterators.Count);
}
