using System;
using System.Numerics;

namespace Skyhollow.Engine.UI.Tweens;

/// <summary>Factories of the tweens the UI animates with.</summary>
public static class TweenFactory
{
    public static Tween Float(Func<float> getter, Action<float> setter, float target, float duration) =>
        new ValueTween<float>(getter, setter, target, duration, static (a, b, t) => a + ((b - a) * t));

    /// <summary>An integer tween: the value steps when the interpolation passes each whole number.</summary>
    public static Tween Int(Func<int> getter, Action<int> setter, int target, float duration) =>
        new ValueTween<int>(getter, setter, target, duration, static (a, b, t) => (int)MathF.Round(a + ((b - a) * t)));

    public static Tween Vector2(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration) =>
        new ValueTween<Vector2>(getter, setter, target, duration, static (a, b, t) => a + ((b - a) * t));

    public static Tween Vector3(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        new ValueTween<Vector3>(getter, setter, target, duration, static (a, b, t) => a + ((b - a) * t));

    /// <summary>A rotation taken the shortest way, never beyond a half turn.</summary>
    public static Tween Rotation(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion target, float duration) =>
        new ValueTween<Quaternion>(getter, setter, target, duration, static (a, b, t) => Quaternion.Slerp(a, b, t));

    /// <summary>Euler angles in degrees (x, y, z applied as yaw-pitch-roll about y, x, z).</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }
}
