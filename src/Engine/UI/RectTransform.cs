using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed within its parent's rectangle by anchors (fractions of the
/// parent, 0 at the left and top), an anchored position of the pivot, and a size added to the
/// anchored span. Units are canvas units; the canvas scaler maps them to pixels.
/// </summary>
/// <remarks>
/// The object's transform carries the placement: its local position is the pivot's point in the
/// parent rectangle's space (origin at the parent's pivot, y down), so its position, scale and
/// rotation apply about the pivot, and a canvas's world space is screen pixels. Moving the
/// transform directly (a tween, a flight to a counter) moves the anchored position by as much, so
/// the next layout keeps it there.
/// </remarks>
public sealed class RectTransform : Component, IAwake
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private bool awake;
    private bool laidOut;
    private Vector2 placedAt;
    private Transform? placedUnder;
    private bool placed;
    private Matrix4x4 settledWorld;
    private Vector2 settledSize;
    private bool settled;
    private Matrix3x2 screenToLocal;
    private bool invertible;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AbsorbTransformMove();
            return anchoredPosition;
        }

        set
        {
            AbsorbTransformMove();
            Set(ref anchoredPosition, value);
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The size the last layout gave it, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The last layout's rectangle in the object's own space: canvas units from its pivot, y down.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>
    /// Where the last layout drew it on the screen, in pixels: the upright box around the drawn
    /// rectangle (the rectangle itself when it is neither rotated nor skewed).
    /// </summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>From the object's own space (see <see cref="LocalRect"/>) to screen pixels, as last drawn.</summary>
    public Matrix3x2 LocalToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The size of the parent rectangle at the last layout, in canvas units.</summary>
    internal Vector2 ParentSize { get; private set; }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle within a parent rectangle, both in canvas units.</summary>
    public Rect Place(Rect parent)
    {
        AbsorbTransformMove();
        return PlaceAbsorbed(parent);
    }

    private Rect PlaceAbsorbed(Rect parent)
    {
        Vector2 pmin = new(parent.X, parent.Y);
        Vector2 psize = new(parent.Width, parent.Height);
        Vector2 amin = pmin + (psize * AnchorMin);
        Vector2 amax = pmin + (psize * AnchorMax);
        Vector2 size = (amax - amin) + SizeDelta;
        Vector2 pivotAt = amin + ((amax - amin) * Pivot) + anchoredPosition;
        Vector2 corner = pivotAt - (size * Pivot);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The point of the object's own space under a screen point; false when the object is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!invertible)
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, screenToLocal);
        return true;
    }

    /// <summary>The screen point of a point of the object's own space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>Whether a screen point falls inside the rectangle as it was last drawn, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenPointToLocal(screenPoint, out Vector2 p)) return false;
        Rect r = LocalRect;
        return p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;
    }

    /// <summary>Sets the laid-out length along one axis (0 x, 1 y) whatever the anchors stretch over.</summary>
    internal void SetLength(int axis, float length)
    {
        Vector2 d = SizeDelta;
        if (axis == 0) d.X = length - (ParentSize.X * (AnchorMax.X - AnchorMin.X));
        else d.Y = length - (ParentSize.Y * (AnchorMax.Y - AnchorMin.Y));
        SizeDelta = d;
    }

    /// <summary>Places the rectangle in its parent's and writes the pivot's point into the transform.</summary>
    internal void PlaceIn(Vector2 parentSize, Vector2 parentPivot)
    {
        AbsorbTransformMove();
        Rect r = PlaceAbsorbed(new Rect(-parentPivot.X * parentSize.X, -parentPivot.Y * parentSize.Y, parentSize.X, parentSize.Y));
        Size = new Vector2(r.Width, r.Height);
        ParentSize = parentSize;
        var at = new Vector2(r.X + (r.Width * Pivot.X), r.Y + (r.Height * Pivot.Y));
        Transform t = Transform;
        Vector3 now = t.LocalPosition;
        if (now.X != at.X || now.Y != at.Y) t.LocalPosition = new Vector3(at.X, at.Y, now.Z);
        placedAt = at;
        placedUnder = t.Parent;
        placed = true;
        laidOut = true;
    }

    /// <summary>Places a root canvas over the whole screen: canvas units become pixels through the transform's scale.</summary>
    internal void PlaceOnScreen(float width, float height, float scale)
    {
        Size = new Vector2(width / scale, height / scale);
        ParentSize = Size;
        Transform t = Transform;
        var at = new Vector3(width * Pivot.X, height * Pivot.Y, 0f);
        var scaled = new Vector3(scale, scale, 1f);
        if (t.Parent is null)
        {
            if (t.LocalPosition != at) t.LocalPosition = at;
            if (t.LocalScale != scaled) t.LocalScale = scaled;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        }
        else
        {
            if (t.Position != at) t.Position = at;
            Vector3 parentScale = t.Parent.LossyScale;
            var local = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), 1f);
            if (t.LocalScale != local) t.LocalScale = local;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        }

        placed = false;
        laidOut = true;
    }

    /// <summary>Takes the transform's world matrix as drawn this frame; recomputes the screen box and inverse only when it changed.</summary>
    internal void Settle()
    {
        Matrix4x4 world = Transform.LocalToWorld;
        if (settled && world == settledWorld && Size == settledSize) return;
        settledWorld = world;
        settledSize = Size;
        settled = true;
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        LocalToScreen = m;
        invertible = Matrix3x2.Invert(m, out screenToLocal);
        Rect r = LocalRect;
        Vector2 a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        Vector2 c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        Vector2 d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        ScreenRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    void IAwake.Awake()
    {
        awake = true;
        PlaceNow();
    }

    internal override void OnParentChanged()
    {
        if (awake) PlaceNow();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (awake) PlaceNow();
    }

    // Placed at once in a parent that has been laid out, with what is under it, so the transform's
    // position is right before the next layout: a flight that starts from an object made or moved
    // this frame starts where the object will be drawn.
    private void PlaceNow()
    {
        if (IsDestroyed || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { laidOut: true } above) return;
        PlaceIn(above.Size, above.Pivot);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<RectTransform>() is { awake: true } child) child.PlaceNow();
        }
    }

    // Someone moved the transform since the layout placed it: keep the move in the anchored position.
    private void AbsorbTransformMove()
    {
        if (!placed || IsDestroyed) return;
        Transform t = Transform;
        if (t.Parent != placedUnder)
        {
            placed = false;
            return;
        }

        Vector3 now = t.LocalPosition;
        if (now.X == placedAt.X && now.Y == placedAt.Y) return;
        anchoredPosition += new Vector2(now.X - placedAt.X, now.Y - placedAt.Y);
        placedAt = new Vector2(now.X, now.Y);
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
