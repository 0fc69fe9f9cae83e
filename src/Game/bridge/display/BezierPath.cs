using System.Numerics;

namespace Skyhollow.Bridge.Display;

/// <summary>The flight of an attractor: a cubic curve that leaves straight away from its emitter and arrives from the start's side.</summary>
public static class BezierPath
{
    public static Vector3 Point(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>The point at progress <paramref name="t"/> from <paramref name="start"/> (emitted at <paramref name="emitter"/>) to <paramref name="target"/>.</summary>
    public static Vector3 Flight(float t, Vector3 start, Vector3 emitter, Vector3 target, float outOffset, float inOffset, bool lockZAxis)
    {
        Vector3 p1 = start + (Normalise(start - emitter) * outOffset);
        Vector3 p2 = target + (Normalise(start - target) * inOffset);
        var p3 = new Vector3(target.X, target.Y, lockZAxis ? start.Z : target.Z);
        return Point(t, start, p1, p2, p3);
    }

    // A zero vector stays zero, as the engine's normalise leaves it.
    private static Vector3 Normalise(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
}
