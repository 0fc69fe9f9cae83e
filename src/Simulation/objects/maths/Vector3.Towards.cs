namespace Skyhollow.Sim.Objects.Maths;

// Moving and turning towards a target are the only vector operations the display engine would
// otherwise provide. The simulation may not depend on the engine, so they are written out here in
// plain single-precision arithmetic with the behaviour the simulation relies on.
public partial struct Vector3
{
    // Below this length a vector has no usable direction, so turning falls back to moving.
    private const float DirectionlessLength = 1e-5f;

    /// <summary>
    /// The point moved from <paramref name="from"/> towards <paramref name="to"/> by at most
    /// <paramref name="maxDistance"/>; <paramref name="to"/> itself once it is within reach.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        float dx = to.x - from.x;
        float dy = to.y - from.y;
        float dz = to.z - from.z;
        float distanceSquared = dx * dx + dy * dy + dz * dz;
        if (distanceSquared == 0f || (maxDistance >= 0f && distanceSquared <= maxDistance * maxDistance))
        {
            return to;
        }

        float distance = Math.Sqrt(distanceSquared);
        return new Vector3(
            from.x + dx / distance * maxDistance,
            from.y + dy / distance * maxDistance,
            from.z + dz / distance * maxDistance);
    }

    /// <summary>
    /// The direction of <paramref name="from"/> turned towards that of <paramref name="to"/> by at
    /// most <paramref name="degrees"/>, its length changed towards that of <paramref name="to"/> by at
    /// most <paramref name="magnitude"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float degrees, float magnitude)
    {
        float fromLength = from.Magnitude;
        float toLength = to.Magnitude;
        if (fromLength <= DirectionlessLength || toLength <= DirectionlessLength)
        {
            return MoveTowards(from, to, magnitude);
        }

        Vector3 fromUnit = from / fromLength;
        Vector3 toUnit = to / toLength;
        float cosine = fromUnit.Dot(toUnit);
        if (cosine >= 1f - DirectionlessLength)
        {
            // Already facing the same way: only the length has to change.
            return MoveTowards(from, to, magnitude);
        }

        Vector3 axis;
        float turn;
        if (cosine <= -1f + DirectionlessLength)
        {
            // Opposite directions give no turning plane of their own; any perpendicular axis serves.
            axis = AnyPerpendicular(fromUnit);
            turn = degrees * Math.Deg2Rad;
        }
        else
        {
            axis = Cross(fromUnit, toUnit).Normalized();
            turn = Math.Min(degrees * Math.Deg2Rad, Math.Acos(cosine));
        }

        // Rodrigues' rotation; the axis is perpendicular to fromUnit, so its parallel term vanishes.
        Vector3 turned = fromUnit * Math.Cos(turn) + Cross(axis, fromUnit) * Math.Sin(turn);
        return turned * ClampedMove(fromLength, toLength, magnitude);
    }

    private static float ClampedMove(float current, float target, float maxChange)
    {
        float change = target - current;
        return change > 0f
            ? current + Math.Min(change, maxChange)
            : current - Math.Min(-change, maxChange);
    }

    private static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    private static Vector3 AnyPerpendicular(Vector3 unit)
    {
        // Crossing with the axis the vector leans on least keeps the result well conditioned.
        Vector3 reference = Math.Abs(unit.z) < 0.9f ? new Vector3(0f, 0f, 1f) : new Vector3(1f, 0f, 0f);
        return Cross(unit, reference).Normalized();
    }
}
