namespace Skyhollow.Bridge.Maps;

/// <summary>One outline or hole of an area, in the area object's local space.</summary>
public sealed class PointArray
{
    public System.Numerics.Vector3[] points;

    public PointArray(System.Numerics.Vector3[] points)
    {
        this.points = points;
    }

    public int Length => points.Length;

    public System.Numerics.Vector3 this[int index]
    {
        get => points[index];
        set => points[index] = value;
    }
}
