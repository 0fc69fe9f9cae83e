using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>
/// What every layout group shares: padding, fitting its own size to the children, and placing them
/// only when something that decides the layout changed since it last ran (a child added, removed,
/// reordered or switched on or off, a child's size or preferred size, the group's own size or
/// settings), so a still screen does not rewrite its children every frame.
/// </summary>
public abstract class LayoutGroupBase : Component
{
    private readonly List<Seen> seen = new();
    private Vector2 seenSize;
    private bool dirty = true;
    private RectOffset padding;
    private bool fitContent;
    private bool controlChildSize;

    /// <summary>Space kept inside each side of the group.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>The group's own length along the direction its children grow becomes what they need (a scroll list's content).</summary>
    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    /// <summary>Children that know their content's size (<see cref="ILayoutElement"/>, a label) are sized from it.</summary>
    public bool ControlChildSize
    {
        get => controlChildSize;
        set => Set(ref controlChildSize, value);
    }

    /// <summary>How many times the children were placed; a still screen leaves it alone.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The size the children and padding took at the last layout, in canvas units.</summary>
    public Vector2 ContentSize { get; protected set; }

    /// <summary>Asks for the children to be placed again at the next layout.</summary>
    public void MarkDirty() => dirty = true;

    /// <summary>
    /// Rebuilds the layout at once, within the group's last laid-out size, instead of at the next
    /// layout: the children (and their transforms' positions) are where they will be drawn.
    /// </summary>
    public void Arrange()
    {
        RectTransform? own = GetComponent<RectTransform>();
        if (own is not null) FitNestedGroups(own);
        Arrange(own?.Size is { X: > 0f } s ? s : own?.SizeDelta ?? Vector2.Zero);
        if (own is not null && FitContent) Fit(own);
        Remember(own);
    }

    /// <summary>The canvas's layout pass: places the children if anything that decides them changed. True when it did.</summary>
    internal bool LayoutIfChanged(RectTransform own)
    {
        if (!dirty && !Changed(own)) return false;
        Arrange(own.Size);
        if (FitContent) Fit(own);
        return true;
    }

    /// <summary>
    /// Lets the children that are groups fitting themselves (and theirs, in turn) take their sizes
    /// first, so this group stacks them at those sizes in the same frame.
    /// </summary>
    internal void FitNestedGroups(RectTransform own)
    {
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<LayoutGroupBase>() is not { FitContent: true } nested || child.GetComponent<RectTransform>() is not { } rt) continue;
            rt.PlaceIn(own.Size, own.Pivot);
            nested.FitNestedGroups(rt);
            if (!nested.LayoutIfChanged(rt)) continue;
            rt.PlaceIn(own.Size, own.Pivot);
            nested.Remember(rt);
        }
    }

    /// <summary>Records what the layout was made from, once the group's own rectangle is placed again.</summary>
    internal void Remember(RectTransform? own)
    {
        dirty = false;
        LayoutCount++;
        seenSize = own?.Size ?? default;
        seen.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            RectTransform? rt = child.GetComponent<RectTransform>();
            seen.Add(new Seen(rt, child.ActiveSelf, rt?.SizeDelta ?? default, Preferred(child)));
        }
    }

    /// <summary>Places the active children within a group of <paramref name="size"/> canvas units and sets <see cref="ContentSize"/>.</summary>
    protected abstract void Arrange(Vector2 size);

    /// <summary>Sets the group's own size from <see cref="ContentSize"/> along the axes it grows in.</summary>
    protected abstract void Fit(RectTransform own);

    /// <summary>The size a child's content asks for at a width, or null when the group does not size it.</summary>
    protected Vector2? PreferredSize(GameObject child, float width)
    {
        if (!controlChildSize || child.GetComponent<ILayoutElement>() is not { } element) return null;
        return new Vector2(width, element.PreferredHeightAt(width));
    }

    /// <summary>The width a child's content asks for, or null when the group does not size it.</summary>
    protected float? PreferredWidth(GameObject child) =>
        controlChildSize && child.GetComponent<ILayoutElement>() is { } element ? element.PreferredWidth : null;

    /// <summary>Puts a child at a point of the group (from its top-left corner) with a size.</summary>
    protected static void Put(RectTransform rt, Vector2 at, Vector2 size)
    {
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != Vector2.Zero) rt.Pivot = Vector2.Zero;
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
    }

    /// <summary>A setting that changes the layout marks it dirty.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    private bool Changed(RectTransform own)
    {
        if (own.Size != seenSize) return true;
        Transform t = Transform;
        if (t.ChildCount != seen.Count) return true;
        for (int i = 0; i < seen.Count; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            Seen s = seen[i];
            RectTransform? rt = child.GetComponent<RectTransform>();
            if (!ReferenceEquals(rt, s.Rect) || child.ActiveSelf != s.Active) return true;
            if (rt is not null && rt.SizeDelta != s.Size) return true;
            if (s.Active && Preferred(child) != s.Preferred) return true;
        }

        return false;
    }

    private float Preferred(GameObject child) =>
        controlChildSize && child.ActiveSelf && child.GetComponent<ILayoutElement>() is { } element ? element.PreferredWidth : 0f;

    private readonly record struct Seen(RectTransform? Rect, bool Active, Vector2 Size, float Preferred);
}
