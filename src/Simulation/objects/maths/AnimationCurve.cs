using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// A value by time from authored keys, held by the models that shape a motion (a rise, an arc). Between two keys
/// the curve is the cubic Hermite segment of their values and slopes; before the first and after the last key it
/// holds the end value. Keys are kept in time order as the engine keeps its curves: however they were written, a
/// curve read or made here is put in order, and of two keys at one time the one written later stands.
/// </summary>
public sealed class AnimationCurve : IStoredObjectHooks
{
    /// <summary>The keys in increasing time.</summary>
    public Keyframe[] keys = Array.Empty<Keyframe>();

    public AnimationCurve()
    {
    }

    /// <summary>A curve of its own over a copy of the keys, so later edits of the source never reach it.</summary>
    public AnimationCurve(params Keyframe[]? keys)
    {
        this.keys = keys == null ? Array.Empty<Keyframe>() : InTimeOrder((Keyframe[])keys.Clone());
    }

    public int length => keys?.Length ?? 0;

    /// <summary>A straight line from (t0, v0) to (t1, v1), held flat outside it.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>A curve of its own, so a behaviour's copy never sees later edits of a shared model's curve.</summary>
    public AnimationCurve Copy() => new(keys);

    public void OnBeforeSave()
    {
    }

    /// <summary>A stored curve may list its keys in any order; it is evaluated in time order.</summary>
    public void OnAfterLoad() => keys = InTimeOrder(keys ?? Array.Empty<Keyframe>());

    /// <summary>The keys by increasing time, a later key replacing an earlier one at the same time; the array itself when already so.</summary>
    private static Keyframe[] InTimeOrder(Keyframe[] written)
    {
        bool ordered = true;
        for (var i = 1; i < written.Length && ordered; i++)
        {
            ordered = written[i - 1].time < written[i].time;
        }

        if (ordered)
        {
            return written;
        }

        var kept = new List<Keyframe>(written.Length);
        foreach (Keyframe key in written)
        {
            int at = 0;
            while (at < kept.Count && kept[at].time < key.time)
            {
                at++;
            }

            if (at < kept.Count && kept[at].time == key.time)
            {
                kept[at] = key;
            }
            else
            {
                kept.Insert(at, key);
            }
        }

        return kept.ToArray();
    }

    /// <summary>The curve's value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] all = keys ?? Array.Empty<Keyframe>();
        if (all.Length == 0)
        {
            return 0f;
        }

        if (time <= all[0].time)
        {
            return all[0].value;
        }

        for (var i = 1; i < all.Length; i++)
        {
            if (time <= all[i].time)
            {
                return Segment(all[i - 1], all[i], time);
            }
        }

        return all[^1].value;
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        float span = to.time - from.time;
        if (span <= 0f)
        {
            return to.value;
        }

        // An infinite slope on either side is a step: the value holds until the next key.
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent))
        {
            return from.value;
        }

        float t = (time - from.time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = (2f * t3) - (3f * t2) + 1f;
        float h10 = t3 - (2f * t2) + t;
        float h01 = (-2f * t3) + (3f * t2);
        float h11 = t3 - t2;
        return (h00 * from.value) + (h10 * span * from.outTangent) + (h01 * to.value) + (h11 * span * to.inTangent);
    }
}
