using System;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>One key of a curve: a time, its value and the tangents either side.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

/// <summary>A keyframed curve as authored in a graph; models hold it by reference.</summary>
public class AnimationCurve
{
    public Keyframe[] keys;

    public AnimationCurve()
    {
        keys = Array.Empty<Keyframe>();
    }

    /// <summary>A curve of its own over a copy of the keys, so later edits of the source never reach it.</summary>
    public AnimationCurve(Keyframe[]? keys)
    {
        this.keys = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
    }
}
