using System;
using System.Numerics;

namespace Skyhollow.Engine.Objects;

/// <summary>A box aligned with its object's axes, of <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Intersect(Vector3 origin, Vector3 direction)
    {
        // In the box's own space the test is the plain slab test against an axis-aligned box.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out Matrix4x4 toLocal)) return null;
        Vector3 o = Vector3.Transform(origin, toLocal);
        Vector3 d = Vector3.TransformNormal(direction, toLocal);
        Vector3 min = Center - (Size / 2f);
        Vector3 max = Center + (Size / 2f);
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }

            float t1 = (lo - oa) / da;
            float t2 = (hi - oa) / da;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return null;
        }

        if (far < 0) return null;

        // Local and world distances differ under scale: measure the entry point in the world.
        float local = MathF.Max(near, 0f);
        Vector3 entry = Vector3.Transform(o + (d * local), Transform.LocalToWorld);
        return Vector3.Distance(origin, entry);
    }
}
