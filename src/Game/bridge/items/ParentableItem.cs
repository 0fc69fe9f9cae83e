using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Items;

/// <summary>
/// An authored component whose values are inherited from a parent item of its own kind, so a variant is written as a
/// few differences from its parent. Each inheritable value is a field plus an "exp" twin (<c>radius</c> and
/// <c>expRadius</c>) written in terms of the parent's value x, the base's value b and the tier pivot's value t; "#"
/// stands for the parent's own expression and an empty one for the parent's value. Collapsing writes the values,
/// which are all the running game reads: nothing during a match starts a collapse or a search.
/// </summary>
public abstract class ParentableItem : Behaviour
{
    /// <summary>The key pairing a nested item with its parent's matching component; a variable's name.</summary>
    public string id = string.Empty;

    /// <summary>−1 not worked out yet, 0 not modified, 1 modified.</summary>
    public int isModifiedCache = -1;

    // Shared by every item, as the search is the same for all; tied to its engine, so a second engine never reads another's objects.
    private static (EngineHost Host, ParentableItem[] Items)? parentablesCache;

    private List<ParentableItem>? parentCache;
    private List<ParentableItem>? childCache;

    /// <summary>The model the item stands for, or none.</summary>
    public abstract object? Model { get; }

    public virtual bool IsVariable => false;

    /// <summary>The item's own <c>parent</c> field for kinds that have one; the parent search reads it instead of looking the field up by name.</summary>
    protected virtual ParentableItem? ParentField => null;

    /// <summary>Adds the item's parents, searched once and then copied from the cache.</summary>
    public void GetParents(List<ParentableItem> collection)
    {
        if (parentCache is null)
        {
            var found = new List<ParentableItem>();
            GetParentsVirtual(found);
            parentCache = found;
        }

        collection.AddRange(parentCache);
    }

    public ParentableItem? GetParentSingle()
    {
        var parents = new List<ParentableItem>();
        GetParents(parents);
        return parents.Count > 0 ? parents[0] : null;
    }

    /// <summary>The end of the chain of first parents; the item itself without parents.</summary>
    public ParentableItem GetBase()
    {
        ParentableItem at = this;
        while (at.GetParentSingle() is { } parent) at = parent;
        return at;
    }

    /// <summary>The base of the chain, or none when the item has no parent.</summary>
    public ParentableItem? GetTierPivot() => GetParentSingle() is null ? null : GetBase();

    /// <summary>Adds every item whose parents include this one, searched once and then copied from the cache.</summary>
    public void GetChildren(List<ParentableItem> children)
    {
        if (childCache is null)
        {
            var found = new List<ParentableItem>();
            GetChildrenVirtual(found);
            childCache = found;
        }

        children.AddRange(childCache);
    }

    /// <summary>Forgets this item's caches and the shared list of every item; run it after objects are added, moved or renamed.</summary>
    public virtual void ClearCache()
    {
        parentCache = null;
        childCache = null;
        parentablesCache = null;
        isModifiedCache = -1;
    }

    /// <summary>Fills the value fields from the parent chain, the chain's root first.</summary>
    public void Collapse()
    {
        var parents = new List<ParentableItem>();
        GetParents(parents);
        if (parents.Count > 0) parents[0].Collapse();
        ParentableItem itemBase = GetBase();
        ParentableItem? tier = GetTierPivot();
        for (int i = 0; i + 1 < parents.Count; i++)
        {
            ItemCollapse.Collapse(parents[i + 1], parents[i], itemBase, tier);
        }

        if (parents.Count == 0)
        {
            ItemCollapse.Collapse(this, null, itemBase, tier);
        }
        else if (parents.FindLast(parent => parent.GetType() == GetType()) is { } sameKind)
        {
            ItemCollapse.Collapse(this, sameKind, itemBase, tier);
        }

        PostCollapse();
    }

    /// <summary>Rewrites expressions to inherit where possible; without wipeModified an authored expression stays.</summary>
    public void Clear(bool wipeModified)
    {
        ParentableItem? parent = FirstParentFromSearch();
        foreach (ItemCollapse.ExpressionField field in ItemCollapse.TextExpressions(GetType()))
        {
            string? own = field.Get(this);
            if (!wipeModified && !string.IsNullOrEmpty(own)) continue;
            if (IsVariable)
            {
                field.Set(this, string.Empty);
                continue;
            }

            if (parent is null) continue;
            string parentExpression = field.Get(parent) ?? string.Empty;
            field.Set(this, parentExpression.AsSpan().IndexOfAny("*/+-") < 0 ? "#" : string.Empty);
        }
    }

    /// <summary>Writes "#" where an expression only repeats its parent's.</summary>
    public void ClearRedundent()
    {
        if (FirstParentFromSearch() is not { } parent) return;
        foreach (ItemCollapse.ExpressionField field in ItemCollapse.TextExpressions(GetType()))
        {
            string own = field.Get(this) ?? string.Empty;
            string theirs = field.Get(parent) ?? string.Empty;
            if ((own.Length > 0 && own == theirs) || (own.Length == 0 && theirs == "#")) field.Set(this, "#");
        }
    }

    /// <summary>Whether the item differs from its parent, worked out once.</summary>
    public bool IsModified()
    {
        if (isModifiedCache < 0) isModifiedCache = IsFieldModified() || IsTreeModified() ? 1 : 0;
        return isModifiedCache == 1;
    }

    /// <summary>An item without parents is modified; otherwise one whose expressions hold anything but empty or "#".</summary>
    public bool IsFieldModified()
    {
        var parents = new List<ParentableItem>();
        GetParents(parents);
        if (parents.Count == 0) return true;
        foreach (ItemCollapse.ExpressionField field in ItemCollapse.TextExpressions(GetType()))
        {
            string own = field.Get(this) ?? string.Empty;
            if (own.Length > 0 && own != "#") return true;
        }

        return false;
    }

    /// <summary>The first direct child object, in order, carrying a component of the type; the item's own object is not searched.</summary>
    public T? GetComponentInImediateChildren<T>()
        where T : class
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<T>() is { } found) return found;
        }

        return null;
    }

    /// <summary>The components of the type on the item's own object, then on each direct child object in order.</summary>
    public List<T> GetComponentsInImediateChildren<T>()
        where T : class
    {
        var all = new List<T>();
        GameObject.GetComponents(all);
        var some = new List<T>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            some.Clear();
            Transform.GetChild(i).GameObject.GetComponents(some);
            all.AddRange(some);
        }

        return all;
    }

    protected virtual void GetParentsVirtual(List<ParentableItem> collection)
    {
        if (ParentField is { IsDestroyed: false } parent && !parent.GameObject.IsDestroyed) collection.Add(parent);
    }

    protected virtual void GetChildrenVirtual(List<ParentableItem> children)
    {
        if (parentablesCache is not { } shared || shared.Host != Host)
        {
            var every = new List<ParentableItem>();
            Host.FindObjectsOfType(every);
            parentablesCache = shared = (Host, every.ToArray());
        }

        var parents = new List<ParentableItem>();
        foreach (ParentableItem item in shared.Items)
        {
            parents.Clear();
            item.GetParents(parents);
            if (parents.Contains(this)) children.Add(item);
        }
    }

    /// <summary>Runs after a collapse; nothing here.</summary>
    protected virtual void PostCollapse()
    {
    }

    private ParentableItem? FirstParentFromSearch()
    {
        var parents = new List<ParentableItem>();
        GetParentsVirtual(parents);
        return parents.Count > 0 ? parents[0] : null;
    }

    // Same children by name where the parent has items below them, and the same items by kind and id, as multisets.
    private bool IsTreeModified()
    {
        ParentableItem? parent = FirstParentFromSearch();
        if (parent is null) return true;
        Transform mine = Transform;
        Transform theirs = parent.Transform;
        var below = new List<ParentableItem>();
        for (int i = 0; i < theirs.ChildCount; i++)
        {
            GameObject child = theirs.GetChild(i).GameObject;
            below.Clear();
            child.GetComponentsInChildren(below, includeInactive: true);
            if (below.Count == 0) continue;
            bool matched = false;
            for (int j = 0; j < mine.ChildCount && !matched; j++)
            {
                matched = mine.GetChild(j).GameObject.Name == child.Name;
            }

            if (!matched) return true;
        }

        List<string> own = Signatures(GameObject);
        List<string> other = Signatures(parent.GameObject);
        if (own.Count != other.Count) return true;
        own.Sort(StringComparer.Ordinal);
        other.Sort(StringComparer.Ordinal);
        return !own.SequenceEqual(other);
    }

    private static List<string> Signatures(GameObject gameObject)
    {
        var items = new List<ParentableItem>();
        gameObject.GetComponents(items);
        return items.ConvertAll(item => item.GetType().Name + "_" + item.id);
    }
}
