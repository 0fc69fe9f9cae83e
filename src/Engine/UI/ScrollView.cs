using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A vertical list that scrolls its content by dragging (carrying on with decaying inertia after
/// release) and by the wheel, held within the content's extent.
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler, IUpdate
{
    private float velocity;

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
        float dy = e.Delta.Y / Scale();
        MoveBy(dy);
        float dt = Host.Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = dy / dt;
        return true;
    }

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
    }

    bool IScrollHandler.OnScroll(in PointerEvent e)
    {
        if (Content is null) return false;
        velocity = 0f;
        MoveBy(e.Scroll * WheelStep);
        return true;
    }

    void IUpdate.Update()
    {
        if (velocity == 0f || Content is null) return;
        if (GetComponentInParent<Canvas>() is { } canvas && canvas.Host.FindObjectOfType<Events.EventSystem>() is { Pressed: { } p } && (p == GameObject || p.Transform.IsChildOf(Transform))) return;
        float dt = Host.Time.UnscaledDeltaTime;
        MoveBy(velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
    }

    private void MoveBy(float dy)
    {
        RectTransform content = Content!;
        float viewHeight = GetComponent<RectTransform>() is { } rt ? rt.ScreenRect.Height / Scale() : 0f;
        float maxOffset = Math.Max(0f, content.SizeDelta.Y - viewHeight);
        float offset = Math.Clamp(-(content.AnchoredPosition.Y + dy), 0f, maxOffset);
        if (offset == 0f || offset == maxOffset) velocity = 0f;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -offset);
    }

    private float Scale() => GetComponentInParent<Canvas>()?.ScaleFactor is float s && s > 0f ? s : 1f;
}
