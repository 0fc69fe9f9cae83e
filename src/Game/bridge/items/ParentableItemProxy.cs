using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Items;

/// <summary>
/// An item nested under an anchor item of type T (an enemy's behaviour component under the enemy): without a parent
/// of its own, its parents are the components of its kind and id at the same place under each of the anchor's parents.
/// </summary>
public abstract class ParentableItemProxy<T> : ParentableItem
    where T : ParentableItem
{
    protected override void GetParentsVirtual(List<ParentableItem> collection)
    {
        int before = collection.Count;
        base.GetParentsVirtual(collection);
        if (collection.Count > before) return;
        string path = GetAhchors(out T? anchor);
        if (anchor is null) return;
        var anchorParents = new List<ParentableItem>();
        anchor.GetParents(anchorParents);
        var candidates = new List<ParentableItem>();
        foreach (ParentableItem parent in anchorParents)
        {
            GameObject? target = path.Length == 0 ? parent.GameObject : Descendant(parent.Transform, path);
            if (target is null) continue;
            candidates.Clear();
            target.GetComponents(candidates);
            foreach (ParentableItem candidate in candidates)
            {
                if (candidate.GetType() == GetType() && candidate.id == id) collection.Add(candidate);
            }
        }
    }

    /// <summary>The path from the anchor down to this item's object ("" on the anchor's own object), and the anchor; none above means no anchor.</summary>
    public string GetAhchors(out T? anchor)
    {
        var names = new List<string>();
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (GetPivot(at.GameObject) is { } found)
            {
                anchor = found;
                names.Reverse();
                return string.Join("/", names);
            }

            names.Add(at.GameObject.Name);
        }

        anchor = null;
        return string.Empty;
    }

    public static T? GetPivot(GameObject gameObject) => gameObject.GetComponent<T>();

    private static GameObject? Descendant(Transform from, string path)
    {
        Transform at = from;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < at.ChildCount && next is null; i++)
            {
                if (at.GetChild(i).GameObject.Name == name) next = at.GetChild(i);
            }

            if (next is null) return null;
            at = next;
        }

        return at.GameObject;
    }
}
