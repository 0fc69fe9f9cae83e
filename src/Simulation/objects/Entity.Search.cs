using System.Collections.Generic;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Typed look-ups of an entity's live behaviours. They scan on every call instead of caching, so they
/// always reflect additions, removals and destruction; per-frame code uses the allocation-free ranges.
/// </summary>
public partial class Entity
{
    public T? GetBehavior<T>()
        where T : class
    {
        behaviors.Lock();
        try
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
        finally
        {
            behaviors.Unlock();
        }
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
