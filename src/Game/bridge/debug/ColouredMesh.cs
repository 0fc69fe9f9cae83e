using System;
using System.Numerics;

namespace Skyhollow.Bridge.Debug;

/// <summary>One mesh slot of the overlay: vertex and colour arrays made once, indices re-made only when the shape count changes.</summary>
public sealed class ColouredMesh
{
    public ColouredMesh()
    {
        verts = new Vector3[DebugRenderer.nMaxMeshVerts];
        colors = new Vector4[DebugRenderer.nMaxMeshVerts];
        Clear();
    }

    public Vector3[] verts { get; }

    public Vector4[] colors { get; }

    public int[]? indices { get; private set; }

    /// <summary>Vertices in use since the last clear.</summary>
    public int VertexCount { get; set; }

    /// <summary>Vertices a shape uses in this slot (4 for lines, 17 for circles).</summary>
    public int VerticesPerShape { get; set; }

    public Vector3 BoundsCentre { get; set; }

    public Vector3 BoundsSize { get; set; }

    /// <summary>How often the index array was made; it is kept while the count stays.</summary>
    public int IndexArraysMade { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        BoundsCentre = Vector3.Zero;
        BoundsSize = Vector3.Zero;
    }

    public void RequiresIndices(int count)
    {
        if (indices == null || indices.Length != count)
        {
            indices = new int[count];
            IndexArraysMade++;
        }
    }

    public void SetBounds(Vector3 min, Vector3 max)
    {
        BoundsSize = max - min;
        BoundsCentre = min + (BoundsSize * 0.5f);
    }

    public ReadOnlySpan<int> Indices => indices ?? ReadOnlySpan<int>.Empty;
}
