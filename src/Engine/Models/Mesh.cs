using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Models;

/// <summary>
/// Triangles in 3D with one colour per corner (lighting is baked into the colours). Indices are
/// 16-bit, so a mesh holds at most 65,535 corners; the arrays are owned by the mesh once built.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name, Vector3[] positions, Color[] colors, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length == 0 || positions.Length > MaxVertices) throw new ArgumentException("A mesh has between 1 and 65,535 corners.", nameof(positions));
        if (colors.Length != positions.Length) throw new ArgumentException("A mesh has one colour per corner.", nameof(colors));
        if (indices.Length == 0 || indices.Length % 3 != 0) throw new ArgumentException("Mesh indices come in triples.", nameof(indices));
        foreach (ushort index in indices)
        {
            if (index >= positions.Length) throw new ArgumentOutOfRangeException(nameof(indices), index, "A mesh index points past its corners.");
        }

        foreach (Vector3 p in positions)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw new ArgumentException("Mesh corners are finite.", nameof(positions));
        }

        Name = name;
        Positions = positions;
        Colors = colors;
        Indices = indices;
    }

    public string Name { get; }

    public ReadOnlyMemory<Vector3> Positions { get; }

    public ReadOnlyMemory<Color> Colors { get; }

    public ReadOnlyMemory<ushort> Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
