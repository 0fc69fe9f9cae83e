using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using SimColor = Skyhollow.Sim.Objects.Maths.Color;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.Bridge.Debug;

/// <summary>
/// A developer overlay of flat coloured circles and lines over the world. Shapes are queued with a lifetime;
/// late in each frame they are packed into a few meshes of at most 2000 vertices, faded by their alpha step
/// and dropped once their time is up, and the meshes are drawn with the world. A time of 0 shows a shape for
/// one frame, paused or not.
/// </summary>
public sealed partial class DebugRenderer : Behaviour, ILateUpdate, IDrawWorld, IDestroy
{
    public const string ObjectName = "DebugRenderer";
    public const int nMaxMeshVerts = 2000;
    public const int nLinesMeshVerts = 4;
    public const int nLinesMeshIndices = 6;
    public const int nCircleSubDivs = 16;
    public const int nCircleMeshVerts = 17;

    private static DebugRenderer? m_Instance;

    private readonly List<ColouredMesh> m_Meshes = new();
    private readonly List<DebugLine> m_Lines = new(100);
    private readonly List<DebugCircle> m_Circles = new(100);
    private readonly Vector2[] flat = new Vector2[nMaxMeshVerts];
    private int m_Reserved;

    public IReadOnlyList<DebugLine> Lines => m_Lines;

    public IReadOnlyList<DebugCircle> Circles => m_Circles;

    public IReadOnlyList<ColouredMesh> Meshes => m_Meshes;

    /// <summary>Mesh slots filled this frame.</summary>
    public int Reserved => m_Reserved;

    /// <summary>Sorting order the overlay draws at, above the world's sprites.</summary>
    public int SortingOrder { get; set; } = 30000;

    /// <summary>The one overlay of the host: the object named "DebugRenderer" with its component, made when missing.</summary>
    public static DebugRenderer Instance(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (m_Instance != null && !m_Instance.IsDestroyed && ReferenceEquals(m_Instance.Host, host))
        {
            return m_Instance;
        }

        m_Instance = host.FindObjectOfType<DebugRenderer>(includeInactive: true)
            ?? (host.Scenes.ActiveScene ?? host.Scenes.CreateScene(ObjectName)).CreateObject(ObjectName).AddComponent<DebugRenderer>();
        return m_Instance;
    }

    public static bool DoesExist() => m_Instance != null && !m_Instance.IsDestroyed;

    public static bool IsEnabled(EngineHost host) => Instance(host).IsActiveAndEnabled;

    /// <summary>A circle at a simulation position, turned into engine space.</summary>
    public void DrawCircle(SimVector3 pos, float radius, SimColor color, float time) => DrawCircle(Flip(pos), radius, ToVector(color), time);

    public void DrawCircle(Vector3 pos, float radius, Vector4 color, float time)
    {
        if (IsActiveAndEnabled)
        {
            m_Circles.Add(new DebugCircle { pos = pos, radius = radius, color = color, time = time, alphaStep = AlphaStep(time) });
        }
    }

    public void DrawLine(SimVector3 start, SimVector3 end, float width, SimColor color, float time) => DrawLine(Flip(start), Flip(end), width, ToVector(color), time);

    public void DrawLine(Vector3 start, Vector3 end, float width, Vector4 color, float time)
    {
        if (IsActiveAndEnabled)
        {
            m_Lines.Add(new DebugLine { start = start, end = end, width = width, color = color, time = time, alphaStep = AlphaStep(time) });
        }
    }

    public void LateUpdate() => RegenerateMeshes(Host.Time.DeltaTime);

    public void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this))
        {
            m_Instance = null;
        }
    }

    /// <summary>Simulation (x, y, z with z the negated height) to engine (x, height, y).</summary>
    public static Vector3 Flip(SimVector3 p) => new(p.x, -p.z, p.y);

    private static Vector4 ToVector(SimColor c) => new(c.r, c.g, c.b, c.a);

    private static float AlphaStep(float time) => time > 0f ? 1f / time : 1f;

    /// <summary>Packs the queued shapes into mesh slots, lines first, and ages them by the frame's scaled time.</summary>
    public void RegenerateMeshes(float deltaTime)
    {
        foreach (var mesh in m_Meshes)
        {
            mesh.Clear();
        }

        m_Reserved = 0;
        GenerateLines(deltaTime);
        GenerateCircles(deltaTime);
    }

    private void GenerateLines(float deltaTime)
    {
        var n = m_Lines.Count;
        if (n == 0)
        {
            return;
        }

        var first = ReserveMeshes(n, nLinesMeshVerts);
        const int PerMesh = nMaxMeshVerts / nLinesMeshVerts;
        for (var k = 0; k * PerMesh < n; k++)
        {
            GenerateLineMeshRange(m_Meshes[first + k], k * PerMesh, Math.Min(PerMesh, n - (k * PerMesh)), deltaTime);
        }

        for (var i = m_Lines.Count - 1; i >= 0; i--)
        {
            if (m_Lines[i].time <= 0f)
            {
                m_Lines.RemoveAt(i);
            }
        }
    }

    private void GenerateCircles(float deltaTime)
    {
        var n = m_Circles.Count;
        if (n == 0)
        {
            return;
        }

        var first = ReserveMeshes(n, nCircleMeshVerts);
        const int PerMesh = nMaxMeshVerts / nCircleMeshVerts;
        for (var k = 0; k * PerMesh < n; k++)
        {
            GenerateCircleMeshRange(m_Meshes[first + k], k * PerMesh, Math.Min(PerMesh, n - (k * PerMesh)), deltaTime);
        }

        // A circle whose time has run out goes as a line does; kept at time 0 it would be drawn for ever while
        // the game is paused, and the overlay would pile up a circle a frame.
        for (var i = m_Circles.Count - 1; i >= 0; i--)
        {
            if (m_Circles[i].time <= 0f)
            {
                m_Circles.RemoveAt(i);
            }
        }
    }

    private int ReserveMeshes(int objs, int objVertCount)
    {
        var perMesh = nMaxMeshVerts / objVertCount;
        var needed = (objs / perMesh) + (objs % perMesh > 0 ? 1 : 0);
        while (m_Meshes.Count - m_Reserved < needed)
        {
            m_Meshes.Add(new ColouredMesh());
        }

        var first = m_Reserved;
        m_Reserved += needed;
        return first;
    }
}
