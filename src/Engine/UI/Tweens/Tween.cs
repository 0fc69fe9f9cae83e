using System;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>
/// One property animated over a duration inside a sequence. Its start value is taken from the
/// property when the sequence first reaches it, so a tween built early animates from where the
/// property stands when it actually begins.
/// </summary>
public abstract class Tween
{
    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    public float Duration { get; }

    public Ease Ease { get; set; } = Ease.Unset;

    /// <summary>When set (with more than one key), it eases the tween instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; set; }

    public float Overshoot { get; set; } = EaseFunctions.DefaultOvershoot;

    public float Period { get; set; } = EaseFunctions.DefaultPeriod;

    /// <summary>Animates from the given value to the property's value at the start instead.</summary>
    public bool IsFrom { get; private set; }

    internal bool Captured { get; private set; }

    public Tween From()
    {
        IsFrom = true;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        EaseCurve = null;
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        EaseCurve = curve;
        return this;
    }

    internal void Goto(float localTime)
    {
        if (!Captured)
        {
            Capture();
            Captured = true;
        }

        float progress = EaseCurve is { Length: > 1 } curve
            ? curve.EvaluateAsEase(Duration <= 0f ? 1f : localTime / Duration)
            : EaseFunctions.Evaluate(Ease, localTime, Duration, Overshoot, Period);
        Apply(progress);
    }

    /// <summary>Reads the property's current value as one end of the tween.</summary>
    protected abstract void Capture();

    /// <summary>Sets the property at an eased progress (0 at the start, 1 at the end; may overshoot).</summary>
    protected abstract void Apply(float progress);
}
