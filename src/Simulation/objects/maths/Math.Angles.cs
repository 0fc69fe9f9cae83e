namespace Skyhollow.Sim.Objects.Maths;

public static partial class Math
{
    /// <summary>Brings an angle into [0, 360] by whole turns; 360 itself stays 360.</summary>
    public static float CapAngle(float angle)
    {
        while (angle < 0f)
        {
            float raised = angle + FullCircle;
            if (raised == angle)
            {
                // So large that a turn no longer changes it: the remainder is the only way out.
                return WrapHugeAngle(angle);
            }

            angle = raised;
        }

        while (angle > FullCircle)
        {
            float lowered = angle - FullCircle;
            if (lowered == angle)
            {
                return WrapHugeAngle(angle);
            }

            angle = lowered;
        }

        return angle;
    }

    private static float WrapHugeAngle(float angle)
    {
        // Infinities have no meaningful remainder and come back as NaN, like any NaN input.
        float rest = angle % FullCircle;
        return rest < 0f ? rest + FullCircle : rest;
    }

    /// <summary>The shortest signed turn from a to b in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = b - a;
        d -= Floor(d / FullCircle) * FullCircle;
        d = Clamp(d, 0f, FullCircle);
        return d > HalfCircle ? d - FullCircle : d;
    }

    /// <summary>Interpolates along the shortest turn; the result is deliberately not wrapped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp(t, 0f, 1f);

    /// <summary>
    /// Relative comparison: with the smallest subnormal as tolerance it accepts equal values and
    /// differences that vanish below the float range.
    /// </summary>
    public static bool NearlyEqual(float a, float b)
    {
        if (a == b)
        {
            return true;
        }

        float diff = Abs(a - b);
        if (a == 0f || b == 0f)
        {
            return diff < Epsilon;
        }

        return diff < Epsilon || diff / (Abs(a) + Abs(b)) < Epsilon;
    }

    /// <summary>The point at the angle around the origin, measured from +x towards +y (not a heading).</summary>
    public static Vector2 PointOnCircleCircumference(float degrees, float radius)
    {
        float r = degrees * Deg2Rad;
        return new Vector2(Cos(r) * radius, Sin(r) * radius);
    }

    /// <summary>Turns p counter-clockwise by the angle, undoing a clockwise <see cref="Vector2.Rotate"/>.</summary>
    public static Vector2 TransformToLocalSpace2D(Vector2 p, float degrees)
    {
        float r = degrees * Deg2Rad;
        float s = Sin(r);
        float c = Cos(r);
        return new Vector2(p.x * c - p.y * s, p.x * s + p.y * c);
    }
}
