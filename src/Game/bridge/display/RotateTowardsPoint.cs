using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Turns its object so that its forward axis points at the point, world up kept as up.</summary>
public sealed class RotateTowardsPoint : Component, IPointDisplayEffect
{
    private Transform? cachedTransform;

    public void SetPoint(Vector3 point)
    {
        Transform t = cachedTransform ??= Transform;
        Vector3 forward = point - t.Position;
        if (forward.LengthSquared() < 1e-10f) return;
        t.Rotation = LookRotation(Vector3.Normalize(forward));
    }

    /// <summary>The rotation that turns +z onto a unit direction, keeping world up as up where it can.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        Vector3 up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0, trueUp.X, trueUp.Y, trueUp.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis);
    }
}
