/*
 * Moves a value between two ends that are fixed when Capture runs, each Apply writing the
 * interpolated result through the setter. Capture has to come first, as both ends hold their
 * type's default until then.
 */
using System;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>A tween of any value through a getter, a setter and an interpolation.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T target;
    private T from = default!;
    private T to = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T target, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        this.target = target;
    }

    protected override void Capture()
    {
        T current = getter();
        // With IsFrom the value runs from the target to where it stood: current 10 and target 0
        // give 0 to 10, otherwise 10 to 0.
        from = IsFrom ? target : current;
        to = IsFrom ? current : target;
    }

    protected override void Apply(float progress) => setter(lerp(from, to, progress));
}
