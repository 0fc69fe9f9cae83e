using System;
using System.Collections.Generic;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>
/// A keyed float curve: cubic Hermite segments between keys, held flat before the first key and
/// after the last. A curve with no keys reads 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keyframes)
    {
        foreach (Keyframe k in keyframes) AddKey(k);
    }

    public int Length => keys.Count;

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public void AddKey(Keyframe key)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        Keyframe a = keys[i - 1];
        Keyframe b = keys[i];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = (2f * t3) - (3f * t2) + 1f;
        float h10 = t3 - (2f * t2) + t;
        float h01 = (-2f * t3) + (3f * t2);
        float h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>Reads the curve as an ease: the fraction of a step stretched over the curve's time range.</summary>
    public float EvaluateAsEase(float fraction)
    {
        if (keys.Count == 0) return Math.Clamp(fraction, 0f, 1f);
        float start = keys[0].Time;
        float end = keys[^1].Time;
        return Evaluate(start + ((end - start) * Math.Clamp(fraction, 0f, 1f)));
    }
}
