using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>A line from its object (the tower end) to the point, optionally with an end object placed there.</summary>
public sealed class TowerToPointLineEffect : Behaviour, IPointDisplayEffect, IDrawWorld
{
    private Transform? cachedLineTransform;

    public Transform? endPoint;

    public Color color = Color.White;

    public float width = 0.6f;

    /// <summary>The line's last vertex, in the line's local space.</summary>
    public Vector3 LocalEnd { get; private set; }

    public void SetPoint(Vector3 point)
    {
        Transform line = cachedLineTransform ??= Transform;
        LocalEnd = line.InverseTransformPoint(point);
        if (endPoint is not null) endPoint.LocalPosition = LocalEnd;
    }

    public void DrawWorld(DrawList draw)
    {
        Transform line = cachedLineTransform ??= Transform;
        draw.Line3D(line.Position, line.TransformPoint(LocalEnd), width, color);
    }
}
