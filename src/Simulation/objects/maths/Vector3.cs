using System;
using System.Globalization;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// A point or direction in the simulation: x/y is the plane and z the height, growing more
/// negative upwards. Headings use x and y only, as for <see cref="Vector2"/>. Its JSON form is
/// always the three-number array, wherever it appears.
/// </summary>
[JsonConverter(typeof(Vector3JsonConverter))]
public partial struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(Vector3 other)
    {
        x = other.x;
        y = other.y;
        z = other.z;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator *(Vector3 v, float f) => new(v.x * f, v.y * f, v.z * f);

    public static Vector3 operator *(float f, Vector3 v) => new(v.x * f, v.y * f, v.z * f);

    public static Vector3 operator /(Vector3 v, float f) => new(v.x / f, v.y / f, v.z / f);

    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly float MagnitudeSquared => x * x + y * y + z * z;

    public readonly float Magnitude => Math.Sqrt(x * x + y * y + z * z);

    /// <summary>Heading of (x, y) in degrees, in (-180, 180]; height is ignored.</summary>
    public readonly float Rotation => Math.Atan2(x, y) * Math.Rad2Deg;

    /// <summary>Componentwise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public readonly float Dot(Vector3 v) => x * v.x + y * v.y + z * v.z;

    /// <summary>Turns x and y clockwise in place; z is unchanged.</summary>
    public void Rotate(float degrees)
    {
        var planar = new Vector2(x, y);
        planar.Rotate(degrees);
        x = planar.x;
        y = planar.y;
    }

    /// <summary>Signed clockwise turn in degrees between the two plane directions.</summary>
    public readonly float AngleBetween(Vector3 v) => new Vector2(x, y).AngleBetween(new Vector2(v.x, v.y));

    /// <summary>Makes the vector unit length in place; a zero vector stays as it is.</summary>
    public void Normalize()
    {
        float length = Magnitude;
        if (length > 0f)
        {
            x /= length;
            y /= length;
            z /= length;
        }
    }

    /// <summary>The unit vector, or (0, 0, 0) for a zero vector.</summary>
    public readonly Vector3 Normalized()
    {
        float length = Magnitude;
        return length > 0f ? new Vector3(x / length, y / length, z / length) : default;
    }

    public readonly float DistanceSquared(Vector3 p)
    {
        float dx = p.x - x;
        float dy = p.y - y;
        float dz = p.z - z;
        return dx * dx + dy * dy + dz * dz;
    }

    public readonly float Distance(Vector3 p) => Math.Sqrt(DistanceSquared(p));

    /// <summary>Squared distance in the plane, heights ignored.</summary>
    public readonly float DistanceSquared2(Vector3 p)
    {
        float dx = p.x - x;
        float dy = p.y - y;
        return dx * dx + dy * dy;
    }

    public readonly float Distance2(Vector3 p) => Math.Sqrt(DistanceSquared2(p));

    /// <summary>from + (to − from)·t per component, with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Vector3(
            from.x + (to.x - from.x) * t,
            from.y + (to.y - from.y) * t,
            from.z + (to.z - from.z) * t);
    }

    public readonly Vector2 ToVector2() => new(x, y);

    /// <summary>
    /// The display side's axis order: (x, z, y), the middle component negated when
    /// <paramref name="inverseYAxis"/> is set. <see cref="VectorExtensions.FlipToSimulation"/> undoes Flip(true).
    /// </summary>
    public readonly System.Numerics.Vector3 Flip(bool inverseYAxis) => new(x, inverseYAxis ? -z : z, y);

    /// <summary>The same components as the display side's vector type.</summary>
    public readonly System.Numerics.Vector3 ToEngine() => new(x, y, z);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}
