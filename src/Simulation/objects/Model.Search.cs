using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Skyhollow.Sim.Objects;

/// <summary>Typed look-ups over the model tree; each locks the child list it reads while it reads it.</summary>
public abstract partial class Model
{
    public T? GetChild<T>()
        where T : class
    {
        if (childDependants == null)
        {
            return null;
        }

        childDependants.Lock();
        try
        {
            var children = childDependants.Data;
            var count = childDependants.Count;
            for (var i = 0; i < count; i++)
            {
                if (children[i] is T found)
                {
                    return found;
                }
            }

            return null;
        }
        finally
        {
            childDependants.Unlock();
        }
    }

    /// <summary>
    /// <see cref="GetChild{T}"/> for a model class named where it is called, as every layer of a pop asks for its
    /// cash part: made part of the caller, the class test is made against the class itself, not looked up per call.
    /// Nothing in the scan can change the list, so it reads it without locking it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal T? GetChildOfClass<T>()
        where T : Model
    {
        var list = childDependants;
        if (list == null)
        {
            return null;
        }

        var children = list.Data;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (children[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> GetChildren<T>()
        where T : class
    {
        var list = childDependants;
        if (list == null)
        {
            yield break;
        }

        list.Lock();
        try
        {
            var children = list.Data;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                if (children[i] is T found)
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

    /// <summary>The direct children of type T without allocating; dispose the range when done.</summary>
    public ChildSearchEnumerable<T> GetChildrenFast<T>()
        where T : class => new(childDependants);

    /// <summary>A direct child of type T comes before any grandchild; then depth-first through the children.</summary>
    public T? GetDescendant<T>()
        where T : class
    {
        var direct = GetChild<T>();
        if (direct != null || childDependants == null)
        {
            return direct;
        }

        childDependants.Lock();
        try
        {
            var children = childDependants.Data;
            var count = childDependants.Count;
            for (var i = 0; i < count; i++)
            {
                var found = children[i].GetDescendant<T>();
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        }
        finally
        {
            childDependants.Unlock();
        }
    }

    public IEnumerable<T> GetDescendants<T>()
        where T : class
    {
        var list = childDependants;
        if (list == null)
        {
            yield break;
        }

        list.Lock();
        try
        {
            var children = list.Data;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                if (children[i] is T found)
                {
                    yield return found;
                }
            }

            for (var i = 0; i < count; i++)
            {
                foreach (var descendant in children[i].GetDescendants<T>())
                {
                    yield return descendant;
                }
            }
        }
        finally
        {
            list.Unlock();
        }
    }

    /// <summary>All descendants of type T in search order without allocating; dispose the range when done.</summary>
    public DescendantsSearchEnumerable<T> GetDescendantsFast<T>()
        where T : class => new(childDependants, DescendantsSearchIteratorStack<T>.iterators.Count);

    /// <summary>The nearest ancestor of type T, never the model itself.</summary>
    public T? GetParent<T>()
        where T : class
    {
        var up = Parent;
        while (up != null)
        {
            if (up is T found)
            {
                return found;
            }

            up = up.Parent;
        }

        return null;
    }
}
