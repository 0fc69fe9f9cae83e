using System;
using System.Globalization;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// A point or direction in the simulation plane. Headings are in degrees, clockwise when x points
/// right and y points up: (0, 1) has heading 0 and (1, 0) heading 90.
/// </summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector2(Vector2 other)
    {
        x = other.x;
        y = other.y;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);

    public static Vector2 operator *(Vector2 v, float f) => new(v.x * f, v.y * f);

    public static Vector2 operator *(float f, Vector2 v) => new(v.x * f, v.y * f);

    /// <summary>Componentwise product.</summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 operator /(Vector2 v, float f) => new(v.x / f, v.y / f);

    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Heading of the vector in degrees, in (-180, 180].</summary>
    public readonly float Rotation => Math.Atan2(x, y) * Math.Rad2Deg;

    public readonly float Dot(Vector2 v) => x * v.x + y * v.y;

    public readonly float MagnitudeSquared() => x * x + y * y;

    public readonly float Magnitude() => Math.Sqrt(x * x + y * y);

    /// <summary>Heading from this point to p in degrees, in [0, 360).</summary>
    public readonly float Heading(Vector2 p)
    {
        float h = Math.Atan2(p.x - x, p.y - y);
        if (h < 0f)
        {
            h += Math.TwoPI;
        }

        return h * Math.Rad2Deg;
    }

    /// <summary>Signed turn in degrees from this vector to v, positive clockwise, in [-180, 180].</summary>
    public readonly float AngleBetween(Vector2 v)
    {
        float d = Math.Atan2(v.y, v.x) - Math.Atan2(y, x);
        if (d > Math.PI)
        {
            d -= Math.TwoPI;
        }
        else if (d < -Math.PI)
        {
            d += Math.TwoPI;
        }

        return -d * Math.Rad2Deg;
    }

    /// <summary>Turns the vector clockwise in place; its <see cref="Rotation"/> grows by the angle.</summary>
    public void Rotate(float degrees)
    {
        float r = degrees * Math.Deg2Rad;
        float s = Math.Sin(r);
        float c = Math.Cos(r);
        float nx = c * x + s * y;
        float ny = c * y - s * x;
        x = nx;
        y = ny;
    }

    /// <summary>Makes the vector unit length in place; a zero vector stays as it is.</summary>
    public void Normalize()
    {
        float length = Magnitude();
        if (length > 0f)
        {
            x /= length;
            y /= length;
        }
    }

    public readonly float DistanceSquared(Vector2 p)
    {
        float dx = p.x - x;
        float dy = p.y - y;
        return dx * dx + dy * dy;
    }

    public readonly float Distance(Vector2 p) => Math.Sqrt(DistanceSquared(p));

    public readonly Vector3 ToVector3() => new(x, y, 0f);

    /// <summary>The same components as the display side's vector type.</summary>
    public readonly System.Numerics.Vector2 ToEngine() => new(x, y);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");
}
