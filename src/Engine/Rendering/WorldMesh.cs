using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Triangles in its object's space, drawn in one colour through the object's world placement. The
/// arrays are the mesh's own: set them once and rewrite their contents, or give new ones when the
/// sizes change.
/// </summary>
public sealed class WorldMesh : Behaviour, IDrawWorld
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private int[] triangles = Array.Empty<int>();
    private Vector3[] worldScratch = Array.Empty<Vector3>();

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Takes the arrays as the mesh's geometry (not copied); indices come in triples into the vertices.</summary>
    public void SetGeometry(Vector3[] newVertices, int[] newTriangles, Vector2[]? newUvs = null)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newTriangles);
        if (newTriangles.Length % 3 != 0) throw new ArgumentException("Mesh indices come in triples.", nameof(newTriangles));
        vertices = newVertices;
        triangles = newTriangles;
        uvs = newUvs ?? Array.Empty<Vector2>();
    }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        triangles = Array.Empty<int>();
        uvs = Array.Empty<Vector2>();
    }

    public void DrawWorld(DrawList draw)
    {
        if (triangles.Length == 0 || vertices.Length == 0) return;
        if (worldScratch.Length < vertices.Length) worldScratch = new Vector3[vertices.Length];
        Matrix4x4 toWorld = Transform.LocalToWorld;
        for (int i = 0; i < vertices.Length; i++) worldScratch[i] = Vector3.Transform(vertices[i], toWorld);
        draw.Mesh3D(worldScratch.AsSpan(0, vertices.Length), triangles, Color, SortingOrder);
    }
}
