namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// An axis-aligned box in the plane. The derived fields are computed by the constructors; after
/// assigning a corner directly, call <see cref="Recalculate"/>.
/// </summary>
public sealed class AABB
{
    public Vector2 minBounds;
    public Vector2 maxBounds;
    public Vector2 center;
    public float width;
    public float height;

    public AABB()
    {
    }

    public AABB(Vector2 min, Vector2 max)
    {
        minBounds = min;
        maxBounds = max;
        Recalculate();
    }

    public void Recalculate()
    {
        center = (minBounds + maxBounds) / 2f;
        width = maxBounds.x - minBounds.x;
        height = maxBounds.y - minBounds.y;
    }

    public Vector2 GetCenter() => center;

    public float GetWidth() => width;

    public float GetHeight() => height;

    /// <summary>Whether a circle overlaps the box; one that only touches it does not.</summary>
    public bool CircleCollision(Vector2 position, float radius)
    {
        var nearest = new Vector2(
            Math.Clamp(position.x, minBounds.x, maxBounds.x),
            Math.Clamp(position.y, minBounds.y, maxBounds.y));
        return (position - nearest).MagnitudeSquared() < radius * radius;
    }

    public bool CircleCollision(Circle circle) =>
        CircleCollision(new Vector2(circle.position.x, circle.position.y), circle.radius);

    /// <summary>Whether the boxes overlap; boxes that only share an edge do not.</summary>
    public bool AABBCollision(AABB other) =>
        maxBounds.x > other.minBounds.x && minBounds.x < other.maxBounds.x
        && maxBounds.y > other.minBounds.y && minBounds.y < other.maxBounds.y;
}
