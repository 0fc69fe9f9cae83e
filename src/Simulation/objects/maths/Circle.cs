namespace Skyhollow.Sim.Objects.Maths;

/// <summary>A circle around a 3D centre; the point tests include height, and boundaries count.</summary>
public sealed class Circle
{
    public Vector3 position;
    public float radius;

    public Circle(float radius, Vector3 position)
    {
        this.radius = radius;
        this.position = position;
    }

    public bool IsPointInside(Vector3 p) => (p - position).MagnitudeSquared <= radius * radius;

    public bool Contains(Vector3 p) => IsPointInside(p);

    /// <summary>Whether the other circle lies wholly inside this one (touching from inside counts).</summary>
    public bool Contains(Circle other)
    {
        // The centre distance plus the other radius must stay within this radius. Adding the squares
        // instead would let a circle stick out sideways and still count as inside.
        float room = radius - other.radius;
        return room >= 0f && (position - other.position).MagnitudeSquared <= room * room;
    }

    public bool Intersects(Circle other) => Intersects(position, radius, other.position, other.radius);

    /// <summary>Whether two circles overlap or touch.</summary>
    public static bool Intersects(Vector3 p1, float r1, Vector3 p2, float r2)
    {
        float sum = r1 + r2;
        return (p2 - p1).MagnitudeSquared <= sum * sum;
    }

    /// <summary>Whether two circles in the plane overlap or touch.</summary>
    public static bool Intersects(Vector2 p1, float r1, Vector2 p2, float r2)
    {
        float sum = r1 + r2;
        return (p2 - p1).MagnitudeSquared() <= sum * sum;
    }

    public float Circumference() => radius * Math.TwoPI;

    /// <summary>The point at the angle, measured from +x towards +y (not a clockwise heading).</summary>
    public Vector3 PointOnCircumference(float degrees)
    {
        float r = degrees * Math.Deg2Rad;
        return position + new Vector3(Math.Cos(r) * radius, Math.Sin(r) * radius, 0f);
    }

    public AABB GetBounds() => new(
        new Vector2(position.x - radius, position.y - radius),
        new Vector2(position.x + radius, position.y + radius));
}
