using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A list that scrolls its content by dragging (carrying on with decaying inertia after release) and
/// by the wheel, held within the content's extent: vertically by default, horizontally when asked.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler, IUpdate
{
    private float velocity;
    private float velocityX;

    /// <summary>Scrolls up and down (the default).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls left and right; the wheel then moves the content sideways when it cannot scroll vertically.</summary>
    public bool Horizontal { get; set; }

    /// <summary>How far the content is scrolled, in canvas units from the left.</summary>
    public float OffsetX => Content is null ? 0f : -Content.AnchoredPosition.X;

    /// <summary>
    /// The scroll position as fractions of the scrollable range: x from the left (0) to the right (1),
    /// y from the bottom (0) to the top (1). Setting it moves only along the axes the view scrolls.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            float maxX = MaxOffsetX(), maxY = MaxOffsetY();
            return new Vector2(maxX > 0f ? OffsetX / maxX : 0f, maxY > 0f ? 1f - (Offset / maxY) : 1f);
        }

        set
        {
            if (Content is null) return;
            velocity = 0f;
            velocityX = 0f;
            Vector2 at = Content.AnchoredPosition;
            float x = Horizontal ? -(Math.Clamp(value.X, 0f, 1f) * MaxOffsetX()) : at.X;
            float y = Vertical ? -((1f - Math.Clamp(value.Y, 0f, 1f)) * MaxOffsetY()) : at.Y;
            Content.AnchoredPosition = new Vector2(x, y);
        }
    }

    public RectTransform? Content { get; set; }

    /// <summary>Canvas units the wheel moves per notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Fraction of the speed kept after a second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content is scrolled, in canvas units from the top.</summary>
    public float Offset => Content is null ? 0f : -Content.AnchoredPosition.Y;

    public float Velocity => velocity;

    bool IDragHandler.OnDrag(in PointerEvent e)
    {
        if (Content is null) return false;
        Vector2 d = LocalDelta(e);
        float dy = d.Y, dx = d.X;
        float dt = Host.Time.UnscaledDeltaTime;
        if (Vertical)
        {
            MoveBy(dy);
            if (dt > 0f) velocity = dy / dt;
        }

        if (Horizontal)
        {
            MoveByX(dx);
            if (dt > 0f) velocityX = dx / dt;
        }

        return true;
    }

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
    }

    bool IScrollHandler.OnScroll(in PointerEvent e)
    {
        if (Content is null) return false;
        velocity = 0f;
        velocityX = 0f;
        if (Vertical) MoveBy(e.Scroll * WheelStep);
        else if (Horizontal) MoveByX(e.Scroll * WheelStep);
        return true;
    }

    void IUpdate.Update()
    {
        if ((velocity == 0f && velocityX == 0f) || Content is null) return;
        if (Events.EventSystem.CurrentFor(Host) is { Pressed: { } p } && (p == GameObject || p.Transform.IsChildOf(Transform))) return;
        float dt = Host.Time.UnscaledDeltaTime;
        if (velocity != 0f)
        {
            MoveBy(velocity * dt);
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
        }

        if (velocityX != 0f)
        {
            MoveByX(velocityX * dt);
            velocityX *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocityX) < 1f) velocityX = 0f;
        }
    }

    private void MoveByX(float dx)
    {
        RectTransform content = Content!;
        float maxOffset = MaxOffsetX();
        float offset = Math.Clamp(-(content.AnchoredPosition.X + dx), 0f, maxOffset);
        if (offset == 0f || offset == maxOffset) velocityX = 0f;
        content.AnchoredPosition = new Vector2(-offset, content.AnchoredPosition.Y);
    }

    // The content's and the view's laid-out sizes, so content that fits itself to its rows (or
    // stretches with the view) scrolls exactly to its last row.
    private float MaxOffsetX()
    {
        if (Content is null) return 0f;
        float viewWidth = GetComponent<RectTransform>()?.Size.X ?? 0f;
        return Math.Max(0f, ContentSize().X - viewWidth);
    }

    private float MaxOffsetY()
    {
        if (Content is null) return 0f;
        float viewHeight = GetComponent<RectTransform>()?.Size.Y ?? 0f;
        return Math.Max(0f, ContentSize().Y - viewHeight);
    }

    // Before its first layout the content has no laid-out size yet; its own size is the best guess.
    private Vector2 ContentSize() => Content!.Size == Vector2.Zero ? Content.SizeDelta : Content.Size;

    private void MoveBy(float dy)
    {
        RectTransform content = Content!;
        float maxOffset = MaxOffsetY();
        float offset = Math.Clamp(-(content.AnchoredPosition.Y + dy), 0f, maxOffset);
        if (offset == 0f || offset == maxOffset) velocity = 0f;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -offset);
    }

    // The pointer's move in the view's own units, so a scaled or turned list follows the finger.
    private Vector2 LocalDelta(in PointerEvent e)
    {
        if (GetComponent<RectTransform>() is { } rt && rt.ScreenPointToLocal(e.Position, out Vector2 now) && rt.ScreenPointToLocal(e.Position - e.Delta, out Vector2 before))
        {
            return now - before;
        }

        return e.Delta / Scale();
    }

    private float Scale() => GetComponentInParent<Canvas>()?.ScaleFactor is float s && s > 0f ? s : 1f;
}
