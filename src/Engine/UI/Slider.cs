/*
 * Turns a pointer position into a number: presses and drags both go through SetFrom, which
 * measures how far along the rectangle the pointer lies and assigns Value. The Value setter
 * limits, rounds and announces the number, so assignments from code follow the same path as the
 * pointer. The limits are applied on assignment, not when the range changes.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along its width.</summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IImmediateDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            // Math.Clamp throws if its minimum exceeds its maximum, so the ends are ordered first;
            // a range running from 10 down to 0 works.
            float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    bool IPointerDownHandler.OnPointerDown(in PointerEvent e) => SetFrom(e);

    bool IDragHandler.OnDrag(in PointerEvent e) => SetFrom(e);

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
    }

    private bool SetFrom(in PointerEvent e)
    {
        if (!Interactable || GetComponent<RectTransform>() is not { } rt) return false;
        // Along the slider's own length, so a turned or scaled slider follows the pointer.
        if (!rt.ScreenPointToLocal(e.Position, out Vector2 local)) return true;
        Rendering.Rect r = rt.LocalRect;
        // A rectangle without width gives MinValue instead of dividing by zero. With a range of 10
        // to 20, a pointer a quarter of the way along gives 12.5.
        float t = r.Width <= 0 ? 0f : Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + ((MaxValue - MinValue) * t);
        return true;
    }
}
