/*
 * Maps elapsed time to progress, where 0 is the start value and 1 the end value. The public
 * Evaluate turns time into a fraction t from 0 to 1 and picks a formula by ease; the private
 * helpers hold the shapes that several eases share. The "in" form of a shape is its "out" form
 * mirrored, or the reverse, and the "in-out" form joins two half-size copies at t = 0.5. The class
 * keeps no state, so a result depends on the arguments alone. Back and elastic eases can leave the
 * range 0 to 1.
 */
using System;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>
/// Progress of an ease at a time within a duration. Overshoot is the back eases' overshoot, the
/// elastic eases' amplitude and the flash eases' number of flashes; period is the elastic eases'
/// period (0 picks one from the duration) and the flash eases' decay.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The ease a tween gets when its data leaves the ease unset.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public const float DefaultOvershoot = 1.70158f;

    public const float DefaultPeriod = 0f;

    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float time, float duration) => Evaluate(ease, time, duration, DefaultOvershoot, DefaultPeriod);

    public static float Evaluate(Ease ease, float time, float duration, float overshoot, float period)
    {
        // A tween without length is already finished, and returning here keeps the division below
        // from dividing by zero.
        if (duration <= 0f) return 1f;
        float t = Math.Clamp(time / duration, 0f, 1f);
        switch (ease)
        {
            // Passes the original time and duration on, not t, because the inner call divides
            // again. DefaultEase must not be Unset, or this would never end.
            case Ease.Unset: return Evaluate(DefaultEase, time, duration, overshoot, period);
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Pow(t - 1f, 3) + 1f;
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : (Pow((2f * t) - 2f, 3) / 2f) + 1f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(t - 1f, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow((2f * t) - 2f, 4) / 2f);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return Pow(t - 1f, 5) + 1f;
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : (Pow((2f * t) - 2f, 5) / 2f) + 1f;
            // The power alone gives about 0.001 at t = 0, so the exact start is returned
            // separately; OutExpo does the same for its end.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc: return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                    : (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f) / 2f;
            case Ease.InElastic: return 1f - OutElasticAt(1f - t, duration, overshoot, period);
            case Ease.OutElastic: return OutElasticAt(t, duration, overshoot, period);
            case Ease.InOutElastic:
                // Each half stretches its part of t to 0 to 1 and halves the result: t = 0.25
                // reads the mirrored curve at 0.5, and t = 0.75 reads the plain one at 0.5.
                return t < 0.5f
                    ? (1f - OutElasticAt(1f - (2f * t), duration, overshoot, period)) / 2f
                    : (1f + OutElasticAt((2f * t) - 1f, duration, overshoot, period)) / 2f;
            // Dips below zero before rising: with the default overshoot, t = 0.5 gives about
            // -0.088.
            case Ease.InBack: return t * t * (((overshoot + 1f) * t) - overshoot);
            case Ease.OutBack: return 1f - InBackAt(1f - t, overshoot);
            case Ease.InOutBack:
                return t < 0.5f ? InBackAt(2f * t, overshoot * 1.525f) / 2f : 1f - (InBackAt(2f - (2f * t), overshoot * 1.525f) / 2f);
            case Ease.InBounce: return 1f - OutBounceAt(1f - t);
            case Ease.OutBounce: return OutBounceAt(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounceAt(1f - (2f * t))) / 2f : (1f + OutBounceAt((2f * t) - 1f)) / 2f;
            case Ease.Flash: return FlashAt(t, overshoot, period, t);
            case Ease.InFlash: return FlashAt(t, overshoot, period, t * t);
            case Ease.OutFlash: return FlashAt(t, overshoot, period, 1f - ((1f - t) * (1f - t)));
            // t is already a fraction, so it is eased over a duration of 1.
            case Ease.InOutFlash: return FlashAt(t, overshoot, period, Evaluate(Ease.InOutQuad, t, 1f));
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    private static float InBackAt(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float OutElasticAt(float t, float duration, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The period comes in the unit of the duration and is turned into a fraction of it: 0.5
        // over a duration of 2 gives 0.25.
        float p = period > 0f ? period / duration : 0.3f;
        float a = amplitude;
        float s;
        if (a < 1f)
        {
            // An amplitude below 1 has no arcsine of 1 / a, so it is raised to 1, for which a
            // quarter period is the matching shift.
            a = 1f;
            s = p / 4f;
        }
        else
        {
            // This shift makes the sine equal -1 / a at t = 0, so the curve starts at 0 whatever
            // the amplitude.
            s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        }

        return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p)) + 1f;
    }

    private static float OutBounceAt(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d. Each later arc is
        // centred on its own low point and raised so that it meets its neighbours at 1: the second
        // has half-width 0.5 / d, giving 0.25 + 0.75. Changing one constant alone breaks these
        // joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    // A flash blinks between the eased progress and nothing, as many times as the overshoot says;
    // a positive period makes the blinks fade out towards the end. It always ends on full progress.
    private static float FlashAt(float t, float flashes, float decay, float eased)
    {
        if (t >= 1f) return 1f;
        int steps = Math.Max(1, (int)MathF.Round(flashes));
        // Each flash takes two equal windows, dark then lit. Two flashes make four windows: t =
        // 0.3 falls in window 1, which is lit, and t = 0.6 in window 2, which is dark.
        int step = (int)(t * steps * 2f);
        bool lit = step % 2 == 1;
        if (lit) return eased;
        if (decay <= 0f) return 0f;
        // The dark level climbs towards the eased progress as t nears 1: with a decay of 1, t =
        // 0.6 shows 0.6 of it.
        return eased * (1f - MathF.Pow(1f - t, decay));
    }
}
