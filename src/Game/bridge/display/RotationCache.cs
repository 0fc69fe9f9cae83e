using System;
using System.Numerics;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Rotations about the up axis in steps of a third of a degree, made once, so turning a display
/// costs a table look-up. An angle falls to the step below it.
/// </summary>
public static class RotationCache
{
    public const float rotationMax = 360f;
    public const int RotationCacheCount = 1080;
    private static readonly Quaternion[] rotationCache = Build();

    public static Quaternion GetRotation(float angle)
    {
        // A remainder rather than stepping by whole turns, which on an angle of a billion degrees
        // would spin for ever once a step no longer changes the value.
        if (!float.IsFinite(angle)) return rotationCache[0];
        if (angle < 0f || angle > rotationMax)
        {
            angle %= rotationMax;
            if (angle < 0f) angle += rotationMax;
        }

        int index = (int)(angle / rotationMax * RotationCacheCount);
        if (index < 0 || index >= RotationCacheCount) index = 0;
        return rotationCache[index];
    }

    private static Quaternion[] Build()
    {
        var table = new Quaternion[RotationCacheCount];
        for (int i = 0; i < RotationCacheCount; i++)
        {
            float degrees = i * 0.33333334f;
            table[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        }

        return table;
    }
}
