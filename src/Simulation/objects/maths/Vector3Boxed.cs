using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects.Maths;

/// <summary>
/// One <see cref="Vector3"/> held by reference. A transform's position and scale live in boxes of
/// this kind and the display nodes keep the same boxes, so one write is seen by all of them without
/// copying. <see cref="Set(Vector3Boxed)"/> copies a value, never the reference; whoever wants an
/// independent copy makes a new box. Whoever keeps a transform's box in a field of its own says so with
/// <see cref="Hold"/> and <see cref="Release"/>, so the box can be recycled once no one holds it (see <see cref="BoxReserve"/>).
/// </summary>
public sealed class Vector3Boxed
{
    public Vector3 data;

    // The holders that keep it now, besides the transform that owns it.
    internal int holds;

    // The reserve the box goes to once its last holder lets go: set when its transform has let go first.
    internal BoxReserve? orphanedIn;

    public Vector3Boxed(float x, float y, float z)
    {
        data = new Vector3(x, y, z);
    }

    public Vector3Boxed(Vector3 value)
    {
        data = value;
    }

    public Vector3Boxed(Vector3Boxed other)
    {
        data = other.data;
    }

    public float X
    {
        get => data.x;
        set => data.x = value;
    }

    public float Y
    {
        get => data.y;
        set => data.y = value;
    }

    public float Z
    {
        get => data.z;
        set => data.z = value;
    }

    public float MagnitudeSquared => data.MagnitudeSquared;

    public float Magnitude => data.Magnitude;

    public float Rotation => data.Rotation;

    public static implicit operator Vector3(Vector3Boxed box) => box.data;

    public static implicit operator Optional<Vector3>(Vector3Boxed box) => box.data;

    public static Vector3 operator +(Vector3Boxed a, Vector3Boxed b) => a.data + b.data;

    public static Vector3 operator +(Vector3Boxed a, Vector3 b) => a.data + b;

    public static Vector3 operator +(Vector3 a, Vector3Boxed b) => a + b.data;

    public static Vector3 operator -(Vector3Boxed a, Vector3Boxed b) => a.data - b.data;

    public static Vector3 operator -(Vector3Boxed a, Vector3 b) => a.data - b;

    public static Vector3 operator -(Vector3 a, Vector3Boxed b) => a - b.data;

    public static Vector3 operator *(Vector3Boxed a, float f) => a.data * f;

    public float Dot(Vector3Boxed other) => data.Dot(other.data);

    public float DistanceSquared(Vector3Boxed other) => data.DistanceSquared(other.data);

    public float DistanceSquared(Vector3 point) => data.DistanceSquared(point);

    /// <summary>Distance to a plane point taken at height 0, so the box's own height counts in full.</summary>
    public float DistanceSquared(Vector2 point) => data.DistanceSquared(point.ToVector3());

    public float DistanceSquared2(Vector3Boxed other) => data.DistanceSquared2(other.data);

    public float DistanceSquared2(Vector3 point) => data.DistanceSquared2(point);

    public float DistanceSquared2(Vector2 point) => data.DistanceSquared2(point.ToVector3());

    public float Distance(Vector3Boxed other) => data.Distance(other.data);

    public float Distance(Vector3 point) => data.Distance(point);

    /// <summary>Distance to a plane point taken at height 0, so the box's own height counts in full.</summary>
    public float Distance(Vector2 point) => data.Distance(point.ToVector3());

    public float AngleBetween(Vector3Boxed other) => data.AngleBetween(other.data);

    public float AngleBetween(Vector3 v) => data.AngleBetween(v);

    public Vector2 ToVector2() => data.ToVector2();

    public Vector3 ToVector3() => data;

    public System.Numerics.Vector3 ToEngine() => data.ToEngine();

    public System.Numerics.Vector3 Flip(bool inverseYAxis) => data.Flip(inverseYAxis);

    /// <summary>Copies the other box's value; the two boxes stay separate.</summary>
    public void Set(Vector3Boxed other) => data = other.data;

    public void Set(float x, float y, float z) => data = new Vector3(x, y, z);

    public void Normalize() => data.Normalize();

    public void Rotate(float degrees) => data.Rotate(degrees);

    /// <summary>One more holder keeps this box.</summary>
    public void Hold() => holds++;

    /// <summary>A holder lets go; the last one hands an orphaned box to its reserve.</summary>
    public void Release()
    {
        if (holds <= 0)
        {
            return;
        }

        holds--;
        if (holds == 0 && orphanedIn is { } reserve)
        {
            reserve.Return(this);
        }
    }

    /// <summary>Points a holder's field at another box, releasing the one it held.</summary>
    public static void Exchange(ref Vector3Boxed? field, Vector3Boxed? value)
    {
        var old = field;
        if (ReferenceEquals(old, value))
        {
            return;
        }

        field = value;
        value?.Hold();
        old?.Release();
    }

    public override string ToString() => data.ToString();
}
