/*
 * Meets a ray with a ball by projecting the centre onto the ray, which needs a unit direction, as
 * Raycast passes.
 */
using System;
using System.Numerics;

namespace Skyhollow.Engine.Objects;

/// <summary>A ball, its radius scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override float? Intersect(Vector3 origin, Vector3 direction)
    {
        Vector3 centre = Transform.TransformPoint(Center);
        Vector3 scale = Transform.LossyScale;
        float radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        Vector3 toCentre = centre - origin;
        float along = Vector3.Dot(toCentre, direction);
        // Squared distance from the centre to the ray's line: a centre 5 ahead and 3 aside gives
        // 34 - 25 = 9.
        float apart = toCentre.LengthSquared() - (along * along);
        float r2 = radius * radius;
        if (apart > r2) return null;
        float half = MathF.Sqrt(r2 - apart);
        float enter = along - half;
        float leave = along + half;
        if (leave < 0) return null;
        // From inside the ball the entry lies behind the origin, so the hit is at distance 0.
        return enter >= 0 ? enter : 0f;
    }
}
