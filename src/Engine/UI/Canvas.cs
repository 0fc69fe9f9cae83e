using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}

/// <summary>
/// A root of UI drawing. It lays out and draws its tree in hierarchy order (a later sibling over an
/// earlier one), fading by canvas groups and clipping by masks. Canvases draw in the order of their
/// sorting order; a nested canvas that overrides the sorting draws its own subtree.
/// </summary>
public sealed class Canvas : Behaviour, IDrawScreen
{
    private readonly List<UIHit> hits = new();
    private readonly List<IUIGraphic> graphics = new();

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceCamera;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>Pixels per canvas unit in the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>What the last layout placed, in drawing order; the event system reads it back to front.</summary>
    public IReadOnlyList<UIHit> Hits => hits;

    /// <summary>The order the canvas draws at: its own when it is a root or overrides, else its parent canvas's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsRootCanvas || OverrideSorting) return SortingOrder;
            Canvas? parent = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
            return parent?.EffectiveSortingOrder ?? SortingOrder;
        }
    }

    void IDrawScreen.DrawScreen(DrawList draw) => LayoutAndDraw(draw);

    /// <summary>
    /// Lays the tree out for the current screen and draws it into the list. A root canvas covers the
    /// screen; a nested canvas that sorts itself lays out in its own rectangle within its parent's.
    /// </summary>
    public void LayoutAndDraw(DrawList? draw)
    {
        hits.Clear();
        if (!IsRootCanvas && !OverrideSorting) return;
        Graphics g = Host.Graphics;
        RectTransform? own = GetComponent<RectTransform>();
        float scale;
        RectTransform? above = null;
        if (IsRootCanvas)
        {
            scale = GetComponent<CanvasScaler>()?.ScaleFor(g.ScreenWidth, g.ScreenHeight) ?? 1f;
        }
        else
        {
            Canvas? parent = Transform.Parent!.GameObject.GetComponentInParent<Canvas>();
            scale = parent?.ScaleFactor ?? 1f;
            above = Transform.Parent.GameObject.GetComponentInParent<RectTransform>(includeInactive: true);
        }

        ScaleFactor = scale;
        var state = new WalkState(draw, g, EffectiveSortingOrder, new Vector2(g.ScreenWidth / scale, g.ScreenHeight / scale), IsRootCanvas, scale);
        Inherited outer = IsRootCanvas ? new Inherited(1f, true, true, default, false) : InheritedFromAncestors();
        if (outer.HasClip) draw?.PushClip(new Vector2(outer.Clip.X, outer.Clip.Y), new Vector2(outer.Clip.Width, outer.Clip.Height), state.Order);
        Visit(GameObject, above, outer.Alpha, outer.Clip, outer.HasClip, outer.Interactable, outer.Blocks, state, isRoot: true);
        if (outer.HasClip) draw?.PopClip(state.Order);
    }

    // A nested canvas that draws on its own still belongs to its ancestors: their groups fade it and
    // switch off its input, and their masks clip it, as they would if it drew with them.
    private Inherited InheritedFromAncestors()
    {
        var outer = new Inherited(1f, true, true, default, false);
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            if (go.GetComponent<CanvasGroup>() is { } group)
            {
                outer = outer with { Alpha = outer.Alpha * group.Alpha, Interactable = outer.Interactable && group.Interactable, Blocks = outer.Blocks && group.BlocksRaycasts };
            }

            if (go.GetComponent<Mask>() is { IsActiveAndEnabled: true } && go.GetComponent<RectTransform>() is { } rt)
            {
                outer = outer with { Clip = outer.HasClip ? Intersect(outer.Clip, rt.ScreenRect) : rt.ScreenRect, HasClip = true };
            }
        }

        return outer;
    }

    private readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, Rect Clip, bool HasClip);

    private void Visit(GameObject go, RectTransform? above, float alpha, Rect clip, bool hasClip, bool interactable, bool blocks, WalkState state, bool isRoot)
    {
        if (!go.ActiveSelf) return;
        if (!isRoot && go.GetComponent<Canvas>() is { OverrideSorting: true }) return;
        RectTransform? rt = go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            Place(rt, above, state, isRoot);

            // Children are placed again only when something that decides them changed.
            if (go.GetComponent<LayoutGroupBase>() is { } group)
            {
                group.FitNestedGroups(rt);
                if (group.LayoutIfChanged(rt))
                {
                    Place(rt, above, state, isRoot);
                    group.Remember(rt);
                }
            }

            rt.Settle();
        }

        if (go.GetComponent<CanvasGroup>() is { } cg)
        {
            alpha *= cg.Alpha;
            interactable &= cg.Interactable;

            // A group that lets the pointer through does so for everything under it.
            blocks &= cg.BlocksRaycasts;
        }

        // An object without a rectangle of its own (a mesh, an effect) draws in the nearest one above it.
        RectTransform? frame = rt ?? above;
        graphics.Clear();
        go.GetComponents(graphics);
        bool catches = false;
        UIDrawContext context = default;
        Rect upright = default;
        bool drawing = state.Draw is not null && alpha > 0f && frame is not null && graphics.Count > 0;
        if (drawing) context = UIDrawContext.For(state.Draw!, state.Graphics, state.Order, alpha, frame!.LocalToScreen, frame.LocalRect, out upright);
        foreach (IUIGraphic graphic in graphics)
        {
            if (graphic is Behaviour { IsActiveAndEnabled: false }) continue;
            catches |= graphic.RaycastTarget;
            if (drawing) graphic.DrawUI(context, upright);
        }

        catches |= go.GetComponent<Events.IPointerClickHandler>() is not null || go.GetComponent<Events.IPointerDownHandler>() is not null
            || go.GetComponent<Events.IDragHandler>() is not null || go.GetComponent<Events.IScrollHandler>() is not null;
        if (rt is not null) hits.Add(new UIHit(rt, rt.ScreenRect, clip, hasClip, interactable, blocks && catches));
        bool masks = rt is not null && go.GetComponent<Mask>() is { IsActiveAndEnabled: true };
        if (masks)
        {
            clip = hasClip ? Intersect(clip, rt!.ScreenRect) : rt!.ScreenRect;
            hasClip = true;
            state.Draw?.PushClip(new Vector2(clip.X, clip.Y), new Vector2(clip.Width, clip.Height), state.Order);
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, frame, alpha, clip, hasClip, interactable, blocks, state, isRoot: false);
        if (masks) state.Draw?.PopClip(state.Order);
    }

    private static void Place(RectTransform rt, RectTransform? above, in WalkState state, bool isRoot)
    {
        if (isRoot && state.CoversScreen) rt.PlaceOnScreen(state.Graphics.ScreenWidth, state.Graphics.ScreenHeight, state.Scale);
        else if (above is not null) rt.PlaceIn(above.Size, above.Pivot);
        else rt.PlaceIn(state.Screen, Vector2.Zero);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = System.Math.Max(a.X, b.X), y0 = System.Math.Max(a.Y, b.Y);
        float x1 = System.Math.Min(a.X + a.Width, b.X + b.Width), y1 = System.Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }

    private readonly record struct WalkState(DrawList? Draw, Graphics Graphics, int Order, Vector2 Screen, bool CoversScreen, float Scale);
}
