using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Components;

/// <summary>
/// Turns a bone (by default the parent of its own object) to look at a target after every frame update, so the aim
/// overrides the animation's pose; a tower's aiming attack sets the target while it aims and clears it at round end.
/// </summary>
public sealed class BoneRotationLateUpdate : Behaviour, IStart, ILateUpdate, Sim.Towers.Aiming.IBoneRotationLateUpdate
{
    public Transform? targetBone;
    public Vector3 target;
    public bool hasTarget;

    /// <summary>Euler angles in degrees, turned about the bone's own axes after it looks at the target.</summary>
    public Vector3 rotationalOffset;

    void IStart.Start()
    {
        targetBone = Transform.Parent;
        target = Vector3.Zero;
        hasTarget = false;
    }

    /// <summary>Aims at the point; with ignoreHeight the point is taken at the bone's own height.</summary>
    public void SetTarget(Vector3 point, bool ignoreHeight)
    {
        if (targetBone is not null && ignoreHeight) point.Y = targetBone.Position.Y;
        target = point;
        hasTarget = true;
    }

    public void ClearTarget() => hasTarget = false;

    void ILateUpdate.LateUpdate()
    {
        if (!hasTarget || targetBone is null) return;
        Vector3 forward = target - targetBone.Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Vector3 up = Vector3.Transform(Vector3.UnitY, targetBone.Rotation);
        targetBone.Rotation = LookRotation(Vector3.Normalize(forward), up) * Offset();
    }

    /// <summary>The rotation whose forward (+z) axis points along forward with its up as near up as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitX, forward).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitX, forward) : Vector3.UnitZ;
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    // Yaw about y, pitch about x and roll about z, turned in the order z, x, y.
    private Quaternion Offset() => Quaternion.CreateFromYawPitchRoll(
        rotationalOffset.Y * MathF.PI / 180f, rotationalOffset.X * MathF.PI / 180f, rotationalOffset.Z * MathF.PI / 180f);
}
