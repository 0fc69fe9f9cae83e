using System;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// A keyed curve evaluated the common way: cubic Hermite between neighbouring keys using the out-slope
/// of the left key and the in-slope of the right one, held flat before the first key and after the
/// last, and a step where either slope is infinite. Keys are kept sorted by time.
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys;

    public AnimationCurve(params Keyframe[]? keys)
    {
        this.keys = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    public AnimationCurve Copy() => new(keys);

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= keys[0].time)
        {
            return keys[0].value;
        }

        if (time >= keys[n - 1].time)
        {
            return keys[n - 1].value;
        }

        var i = 1;
        while (keys[i].time < time)
        {
            i++;
        }

        var left = keys[i - 1];
        var right = keys[i];
        if (float.IsInfinity(left.outTangent) || float.IsInfinity(right.inTangent))
        {
            return left.value;
        }

        var dt = right.time - left.time;
        if (dt <= 0f)
        {
            return right.value;
        }

        var s = (time - left.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * left.value) + (h10 * dt * left.outTangent) + (h01 * right.value) + (h11 * dt * right.inTangent);
    }
}
