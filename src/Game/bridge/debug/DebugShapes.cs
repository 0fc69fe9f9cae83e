using System.Numerics;

namespace Skyhollow.Bridge.Debug;

/// <summary>A flat circle of the overlay, in engine space, fading by its alpha step a second.</summary>
public struct DebugCircle
{
    public Vector3 pos;
    public float radius;

    /// <summary>Red, green, blue and alpha from 0 to 1.</summary>
    public Vector4 color;

    /// <summary>Seconds left.</summary>
    public float time;
    public float alphaStep;
}

/// <summary>A flat band of the overlay from one point to another, in engine space.</summary>
public struct DebugLine
{
    public Vector3 start;
    public Vector3 end;
    public float width;
    public Vector4 color;
    public float time;
    public float alphaStep;
}
