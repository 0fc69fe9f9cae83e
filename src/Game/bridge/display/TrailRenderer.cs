using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// A streak behind a moving object: the points it passed in the last <see cref="time"/> seconds, drawn
/// as a line that stops where the object is. The points sit in a fixed ring, so a trail allocates
/// nothing once made.
/// </summary>
public sealed class TrailRenderer : Behaviour, ILateUpdate, IDrawWorld
{
    public const int Capacity = 32;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] ages = new float[Capacity];
    private int head;
    private int count;

    public float time = 0.25f;

    public float width = 0.3f;

    public Color color = Color.White;

    public int PointCount => count;

    /// <summary>Forgets the points passed so far: the trail starts again from where the object is.</summary>
    public void Clear()
    {
        count = 0;
        head = 0;
    }

    public void LateUpdate() => Record(Transform.Position, Host.Time.DeltaTime);

    public void Record(Vector3 at, float delta)
    {
        for (int i = 0; i < count; i++) ages[(head - 1 - i + Capacity) % Capacity] += delta;
        while (count > 0 && ages[(head - count + Capacity) % Capacity] > time) count--;
        points[head] = at;
        ages[head] = 0f;
        head = (head + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
    }

    public void DrawWorld(DrawList draw)
    {
        for (int i = count - 1; i > 0; i--)
        {
            Vector3 from = points[(head - 1 - i + Capacity) % Capacity];
            Vector3 to = points[(head - i + Capacity) % Capacity];
            draw.Line3D(from, to, width, color);
        }
    }
}
